using System.Runtime.InteropServices;
using ELFSharp.ELF;
using ELFSharp.ELF.Sections;
using Raylib_cs;

namespace GustGolf.Desktop.Input;

/// <summary>
/// Functions compiled into the raylib library but not exported from it (its own copy of GLFW), found by name in the
/// library file's symbol table and placed where the library is loaded.
/// </summary>
internal static partial class RaylibInternals
{
    // Exported, so the loader tells where it sits; the distance from it to any other symbol is the one in the file.
    private const string Landmark = "InitWindow";

    /// <summary>
    /// Where each named function sits in this process, or null when one cannot be found: a library without its
    /// symbol table (stripped), or not an ELF file (another system).
    /// </summary>
    public static IReadOnlyDictionary<string, nint>? Find(params string[] names)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, Landmark, out var landmark)) return null;
        if (dladdr(landmark, out var info) == 0 || info.FileName == 0) return null;
        string? path = Marshal.PtrToStringUTF8(info.FileName);
        if (path is null || !ELFReader.TryLoad(path, out ELF<ulong> elf)) return null;
        using (elf)
        {
            if (!elf.TryGetSection(".symtab", out var section) || section is not SymbolTable<ulong> symbols) return null;
            var values = new Dictionary<string, ulong>();
            foreach (var entry in symbols.Entries)
                if (entry.Type == SymbolType.Function && (entry.Name == Landmark || names.Contains(entry.Name)))
                    values.TryAdd(entry.Name, entry.Value);
            if (!values.TryGetValue(Landmark, out ulong landmarkValue)) return null;
            var found = new Dictionary<string, nint>();
            foreach (string name in names)
            {
                if (!values.TryGetValue(name, out ulong value)) return null;
                found[name] = (nint)((ulong)landmark - landmarkValue + value);
            }
            return found;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct DlInfo
    {
        public readonly nint FileName;
        public readonly nint FileBase;
        public readonly nint SymbolName;
        public readonly nint SymbolAddress;
    }

    [LibraryImport("libc")]
    private static partial int dladdr(nint address, out DlInfo info);
}
