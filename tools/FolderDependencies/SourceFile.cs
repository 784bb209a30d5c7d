namespace GustGolf.Tools.FolderDependencies;

/// <summary>One C# file of a project, with the folder it counts in (its first folder under the project, or "(root)").</summary>
public sealed record SourceFile(string Path, string Project, string Folder)
{
    public string FolderKey => $"{Project}/{Folder}";

    public static SourceFile Of(string projectDir, string path)
    {
        var relative = System.IO.Path.GetRelativePath(projectDir, path);
        var parts = relative.Split(System.IO.Path.DirectorySeparatorChar);
        var folder = parts.Length > 1 ? parts[0] : "(root)";
        var project = System.IO.Path.GetFileName(projectDir).Replace("GustGolf.", "", StringComparison.Ordinal);
        return new SourceFile(path, project, folder);
    }
}
