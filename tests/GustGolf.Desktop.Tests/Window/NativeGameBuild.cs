using System.Diagnostics;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>The players' linux-x64 package compiled to native code, published once for the tests that play it.</summary>
public sealed class NativeGameBuild : IDisposable
{
    private static readonly TimeSpan PublishLimit = TimeSpan.FromMinutes(10);
    private readonly TempFolder _folder = new();

    public NativeGameBuild() => Executable = Publish(_folder.File("native"), _folder.File("build"));

    /// <summary>The path of the native executable.</summary>
    public string Executable { get; }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The players' linux-x64 package compiled to native code, published into <paramref name="output"/> from its
    /// locked restore, out of a copy of the sources in <paramref name="buildFolder"/>: that restore is for this one
    /// system and would stand in the way of the repository's own builds.
    /// </summary>
    private static string Publish(string output, string buildFolder)
    {
        string root = ExecutableTests.RepositoryRoot();
        foreach (string file in new[] { "Directory.Build.props", "Directory.Packages.props", "global.json", ".editorconfig" })
            if (File.Exists(Path.Combine(root, file))) CopyInto(buildFolder, root, Path.Combine(root, file));
        // The game's sources and the physics library built from its own.
        foreach (string folder in new[] { "src", "vendor" })
            foreach (string file in Directory.EnumerateFiles(Path.Combine(root, folder), "*", SearchOption.AllDirectories))
            {
                string relative = Path.GetRelativePath(root, file);
                if (!relative.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj")) CopyInto(buildFolder, root, file);
            }

        var publish = new ProcessStartInfo(GameProcess.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = buildFolder,
        };
        foreach (var arg in new[]
        {
            "publish", Path.Combine(buildFolder, "src", "GustGolf.Desktop"), "-c", "Release", "-r", "linux-x64",
            "-p:PlayerPackage=true", "-p:NativePackage=true", "-p:RestoreLockedMode=true", "-o", output,
        }) publish.ArgumentList.Add(arg);
        var (code, outputText, _) = Run(publish, PublishLimit);
        Assert.True(code == 0, $"the native publish failed with {code}:\n{outputText}");
        Assert.Contains("Generating native code", outputText);
        string executable = Path.Combine(output, "gust-golf");
        Assert.True(File.Exists(executable), $"no executable in {output}");
        return executable;
    }

    private static void CopyInto(string folder, string root, string file)
    {
        string target = Path.Combine(folder, Path.GetRelativePath(root, file));
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(file, target);
    }

    /// <summary>Runs a program to its end, or fails the test when it takes longer than <paramref name="limit"/>.</summary>
    internal static (int Code, string Output, string Error) Run(ProcessStartInfo start, TimeSpan limit)
    {
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{start.FileName} did not finish within {limit.TotalMinutes:0} minutes");
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result, error.Result);
    }
}
