using System.Runtime.InteropServices;

namespace GustGolf.Desktop.Hosting;

/// <summary>
/// A logout, a shutdown, <c>kill</c> or Ctrl+C in the terminal (SIGHUP, SIGTERM, SIGINT) ends the game the way
/// closing its window does: the signal only asks the frame loop to stop, and the game saves on its own thread as it
/// leaves. A second signal while that is under way is left to end the process at once, for a game that hangs.
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly object _gate = new();
    private readonly List<PosixSignalRegistration> _registrations = new();
    private Action? _quit;
    private bool _received;

    public ShutdownSignals()
    {
        foreach (var signal in Handled) _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    /// <summary>Hands the signals to <paramref name="quit"/> from now on, and at once if one came before.</summary>
    public void Forward(Action quit)
    {
        lock (_gate)
        {
            _quit = quit;
            if (_received) quit();
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        lock (_gate)
        {
            if (_received) return;
            _received = true;
            context.Cancel = true;
            _quit?.Invoke();
        }
    }
}
