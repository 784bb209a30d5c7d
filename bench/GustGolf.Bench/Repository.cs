namespace GustGolf.Bench;

/// <summary>Where the repository the bench was built in lies, for the Release builds it times.</summary>
internal static class Repository
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "GustGolf.slnx"))) return dir.FullName;
        throw new InvalidOperationException("run this from inside the repository");
    }
}
