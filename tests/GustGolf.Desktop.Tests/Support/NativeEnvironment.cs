using System.Runtime.InteropServices;

namespace GustGolf.Desktop.Tests.Support;

/// <summary>
/// Sets a variable where native libraries look (the C environment) as well as in .NET's own copy, which is all
/// that Environment.SetEnvironmentVariable changes on Linux.
/// </summary>
public static partial class NativeEnvironment
{
    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (setenv(name, value, 1) != 0) throw new InvalidOperationException($"setenv {name} failed");
    }

    public static void Unset(string name)
    {
        Environment.SetEnvironmentVariable(name, null);
        if (unsetenv(name) != 0) throw new InvalidOperationException($"unsetenv {name} failed");
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}
