using System.Buffers.Binary;

namespace GustGolf.Tools.GameIcons;

/// <summary>
/// A Windows icon file whose entries are PNGs, as Windows has read them since Vista: a six-byte header, a sixteen-byte
/// directory entry per picture, then the pictures.
/// </summary>
internal static class IcoFile
{
    /// <summary>The sizes Explorer, the task bar and the title bar ask for at the usual display scales.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    public static byte[] Write(IEnumerable<(int Size, byte[] Png)> pictures)
    {
        var entries = pictures.ToArray();
        const int headerLength = 6, entryLength = 16;
        var file = new MemoryStream();
        var header = new byte[headerLength + entryLength * entries.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), checked((ushort)entries.Length));
        int offset = header.Length;
        for (int i = 0; i < entries.Length; i++)
        {
            var (size, png) = entries[i];
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(pictures), size, "an icon entry is 1 to 256 pixels a side");
            var entry = header.AsSpan(headerLength + entryLength * i, entryLength);
            entry[0] = (byte)(size == 256 ? 0 : size); // 0 stands for 256
            entry[1] = (byte)(size == 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits a pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            offset += png.Length;
        }
        file.Write(header);
        foreach (var (_, png) in entries) file.Write(png);
        return file.ToArray();
    }
}
