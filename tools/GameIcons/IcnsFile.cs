using System.Buffers.Binary;
using System.Text;

namespace GustGolf.Tools.GameIcons;

/// <summary>
/// A macOS icon file whose entries are PNGs: the magic "icns" and the file's length, then per picture its four-letter
/// type, its length with that eight-byte head, and the PNG. All numbers big-endian.
/// </summary>
internal static class IcnsFile
{
    /// <summary>The types that hold PNGs, with the pixels a side each stands for (the @2x types are twice their points).</summary>
    public static readonly (string Type, int Pixels)[] Entries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    public static byte[] Write(IEnumerable<(string Type, byte[] Png)> pictures)
    {
        var file = new MemoryStream();
        file.Write("icns"u8);
        file.Write(new byte[4]); // the length, once known
        foreach (var (type, png) in pictures)
        {
            if (type.Length != 4) throw new ArgumentException($"an icns type has four letters, not '{type}'", nameof(pictures));
            file.Write(Encoding.ASCII.GetBytes(type));
            var length = new byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(length, checked((uint)(png.Length + 8)));
            file.Write(length);
            file.Write(png);
        }
        var bytes = file.ToArray();
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4), checked((uint)bytes.Length));
        return bytes;
    }
}
