namespace GustGolf.Harness;

/// <summary>"settings-writer DIR": the one command this program has, for tests that kill it mid-save.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["settings-writer", ..]) return SettingsWriter.Command(args);
        Console.Error.WriteLine("usage: GustGolf.Harness settings-writer DIR");
        return 2;
    }
}
