namespace GustGolf.Engine.Storage;

/// <summary>
/// The temporary files a save writes beside its target before renaming one over it. Only a save that crashed before
/// its rename leaves one behind, and the target is then still the last good file, so leftovers are simply deleted.
/// </summary>
internal static class SaveTemps
{
    /// <summary>A fresh temporary name beside <paramref name="target"/>.</summary>
    public static string NameFor(string target) => $"{target}.{Guid.NewGuid():N}.tmp";

    /// <summary>Deletes what earlier saves of <paramref name="target"/> left behind; never throws.</summary>
    public static void DeleteLeftovers(string target)
    {
        try
        {
            string folder = Path.GetDirectoryName(target) is { Length: > 0 } f ? f : ".";
            if (!Directory.Exists(folder)) return;
            foreach (string temp in Directory.EnumerateFiles(folder, Path.GetFileName(target) + ".*.tmp"))
                TryDelete(temp);
        }
        catch (Exception e) when (FolderAccess.IsFileSystemFailure(e))
        {
            // Unlistable folder or a broken link: the leftovers are harmless, never read.
        }
    }

    /// <summary>Deletes one file if it can; what stays is cleared by the next start.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (FolderAccess.IsFileSystemFailure(e))
        {
            // Left for the next start to clear.
        }
    }
}
