using GustGolf.Desktop.Cli;

namespace GustGolf.Desktop.Tests.Cli;

public class CommandLineTests
{
    private const string DefaultDir = "/data/default";

    private sealed class Outcome
    {
        public int ExitCode { get; init; }
        public string Output { get; init; } = "";
        public string Error { get; init; } = "";
        public LaunchOptions? Launched { get; init; }
    }

    private static Outcome Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        LaunchOptions? launched = null;
        int code = CommandLine.Run(args, output, error, o =>
        {
            launched = o;
            return 7;
        }, DefaultDir);
        return new Outcome { ExitCode = code, Output = output.ToString(), Error = error.ToString(), Launched = launched };
    }

    [Fact]
    public void Help_lists_every_option_and_starts_nothing()
    {
        var run = Run("--help");

        Assert.Equal(0, run.ExitCode);
        Assert.Null(run.Launched);
        foreach (var option in new[] { "--data-dir", "--seed", "--frames", "--screenshot", "--window", "--fullscreen", "--autoplay", "--demo" })
            Assert.Contains(option, run.Output);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--window", "12x")]
    [InlineData("--window", "50x50")]
    [InlineData("--frames", "0")]
    [InlineData("--seed", "abc")]
    [InlineData("stray-word")]
    public void A_bad_command_line_fails_with_one_line_and_starts_nothing(params string[] args)
    {
        var run = Run(args);

        Assert.NotEqual(0, run.ExitCode);
        Assert.Null(run.Launched);
        Assert.Empty(run.Output);
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("gust-golf: ", lines[0]);
    }

    [Fact]
    public void Unknown_option_is_named_in_the_error()
    {
        Assert.Contains("--bogus", Run("--bogus").Error);
    }

    [Fact]
    public void Options_reach_the_launch_and_its_exit_code_comes_back()
    {
        var run = Run("--data-dir", "/tmp/d", "--seed", "42", "--frames", "120", "--screenshot", "out.png",
            "--window", "600x900", "--fullscreen", "--autoplay", "--demo");

        Assert.Equal(7, run.ExitCode);
        Assert.Equal(new LaunchOptions
        {
            DataDir = "/tmp/d", Seed = 42, Frames = 120, Screenshot = "out.png", Window = new WindowSize(600, 900),
            Fullscreen = true, Autoplay = true, Demo = true,
        }, run.Launched);
    }

    [Fact]
    public void Defaults_fill_in_what_is_not_given()
    {
        var launched = Run().Launched;

        Assert.Equal(new LaunchOptions { DataDir = DefaultDir, Window = WindowSize.Default }, launched);
    }
}
