using System.Text;

namespace GustGolf.Engine.Tests.Storage;

/// <summary>A fresh folder under the system temp path, deleted with everything in it afterwards.</summary>
internal sealed class TempDir : IDisposable
{
    public TempDir()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gustgolf-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Bytes of a string whose chars are all below 256, so tests can spell raw bytes such as "\u00FF".</summary>
    public static byte[] Latin1(string text) => Encoding.Latin1.GetBytes(text);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Best effort: a leftover temp folder must not fail a test.
        }
    }
}
