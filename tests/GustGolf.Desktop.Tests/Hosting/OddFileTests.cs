using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.Versioning;
using GustGolf.Desktop.Hosting;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Replays;
using GustGolf.Engine.Storage;
using GustGolf.Game.Runs;
using Moxa;

namespace GustGolf.Desktop.Tests.Hosting;

/// <summary>
/// Every file the game reads at its start, with something other than a regular file in its place: each is read as
/// damaged with one line, at once, rather than blocking on a pipe, filling memory from a device or failing the start.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class OddFileTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    private readonly TempFolder _temp = new();
    private Socket? _socket;

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (string reader in new[] { "window", "log", "links", "best run", "replay", "settings" })
        {
            foreach (string kind in new[] { "pipe", "device", "folder", "socket", "oversized" })
            {
                // Too large is no damage for a log: it is put aside (the test below).
                if (reader != "log" || kind != "oversized") cases.Add(reader, kind);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Is_refused_with_one_line_without_blocking(string reader, string kind)
    {
        string path = _temp.File(FileNameOf(reader));
        Make(path, kind);
        var log = Log.Quiet();

        var reading = Task.Run(() => Read(reader, path, log));
        var first = await Task.WhenAny(reading, Task.Delay(Limit, TestContext.Current.CancellationToken));
        Assert.True(first == reading, $"reading the {reader} file as a {kind} did not end within {Limit.TotalSeconds} s");

        var (usable, problem) = await reading;
        Assert.False(usable, $"the {reader} file as a {kind} was used");
        // The readers that log say so in one line; the others hand the reason up to be said once there.
        var lines = log.Recent.Where(l => l.StartsWith("[warn]", StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count + (problem.Length > 0 ? 1 : 0) == 1, $"{reader} as a {kind}: {string.Join(" | ", lines)} | {problem}");
    }

    [Fact]
    public void A_log_file_grown_too_large_is_put_aside_and_a_fresh_one_written()
    {
        string path = _temp.File(DataStore.LogFileName);
        Make(path, "oversized");
        using (var log = new Log(path, echoToStderr: false)) log.Info("fresh");
        Assert.True(new FileInfo(path + ".old").Length > Log.RotateBytes);
        Assert.EndsWith("[info] fresh", File.ReadAllText(path).Trim());
    }

    private static string FileNameOf(string reader) => reader switch
    {
        "window" => WindowMemory.FileName,
        "log" => DataStore.LogFileName,
        "links" => AppLinks.FileName,
        "best run" => BestRunFile.FileName,
        "replay" => "run.gustreplay",
        _ => Settings.FileName,
    };

    /// <summary>Whether the reader took the file as one it can use, and the problem it handed back, if it hands one.</summary>
    private (bool Usable, string Problem) Read(string reader, string path, Log log)
    {
        switch (reader)
        {
            case "window":
                return (new WindowMemory(Settings.Open(_temp.Path, Log.Quiet()).FileBeside(WindowMemory.FileName), log).Recalled is not null, "");
            case "log":
                using (var opened = new Log(path, echoToStderr: false))
                {
                    foreach (string line in opened.Recent) log.Warning(line);
                    return (opened.FilePath is not null, "");
                }
            case "links":
                return (AppLinks.Read(path, log) != new AppLinks(), "");
            case "best run":
                var bytes = Settings.Open(_temp.Path, Log.Quiet()).FileBeside(BestRunFile.FileName).Read(BestRunFile.MaxBytes, out string problem);
                return (bytes is not null, problem);
            case "replay":
                return (ReplayFile.TryRead(path, out string trouble) is not null, trouble);
            default:
                var settings = Settings.Open(_temp.Path, log);
                return (settings.Values().Count > 0, "");
        }
    }

    private void Make(string path, string kind)
    {
        switch (kind)
        {
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "socket":
                _socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                _socket.Bind(new UnixDomainSocketEndPoint(path));
                break;
            default:
                // Valid JSON, larger than any of the game's files may be (a replay's cap is the largest), so only the
                // size can be why it is refused.
                using (var file = File.Create(path))
                {
                    file.Write("{\"x\": \""u8);
                    file.Write(Enumerable.Repeat((byte)'a', ReplayFile.MaxBytes).ToArray());
                    file.Write("\"}"u8);
                }
                break;
        }
    }

    public void Dispose()
    {
        _socket?.Dispose();
        _temp.Dispose();
    }
}
