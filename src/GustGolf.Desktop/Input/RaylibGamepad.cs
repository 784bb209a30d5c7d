using GustGolf.Engine.Diagnostics;
using Raylib_cs;

namespace GustGolf.Desktop.Input;

/// <summary>
/// The first gamepad raylib has, read once a frame. A pad plugged in or pulled out mid-run is simply there or not
/// from that frame on: pulled out, its buttons read as let go. The log says when one comes and goes.
/// </summary>
internal sealed class RaylibGamepad(Log log)
{
    private const int Slots = 4;
    private readonly HashSet<GamepadButton> _held = new();
    private int _slot = -1;

    /// <summary>The pad's state now, or null when none is plugged in.</summary>
    public PadReading? Read()
    {
        for (int slot = 0; slot < Slots; slot++)
        {
            if (!Raylib.IsGamepadAvailable(slot)) continue;
            if (slot != _slot) log.Info($"gamepad {slot} in use: {Raylib.GetGamepadName_(slot)}");
            _slot = slot;
            _held.Clear();
            foreach (var (button, _) in GamepadMap.Buttons)
                if (Raylib.IsGamepadButtonDown(slot, button)) _held.Add(button);
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
            return new PadReading(_held, stick);
        }
        if (_slot >= 0) log.Info($"gamepad {_slot} gone");
        _slot = -1;
        return null;
    }
}
