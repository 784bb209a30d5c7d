using System.Text;

namespace Moxa;

/// <summary>Escapes text for a link's query: UTF-8 bytes, lower-case percent escapes, spaces as %20.</summary>
internal static class UrlEscaper
{
    private const string ReservedAscii = "!\"#$%&'+,/:;<=>?@[\\]^`{|}";
    private const string HexDigits = "0123456789abcdef";

    public static string Escape(string text)
    {
        var escaped = new StringBuilder(text.Length * 3);
        foreach (byte b in Encoding.UTF8.GetBytes(text)) Append(escaped, b);
        return escaped.ToString();
    }

    private static void Append(StringBuilder escaped, byte b)
    {
        // Spaces go out as %20, not "+": mail clients show a "+" in the subject literally.
        if (b == (byte)' ') escaped.Append("%20");
        else if (NeedsEscape(b)) escaped.Append('%').Append(HexDigits[b >> 4]).Append(HexDigits[b & 0xF]);
        else escaped.Append((char)b);
    }

    private static bool NeedsEscape(byte b) => b < 0x20 || b > 0x7E || ReservedAscii.Contains((char)b);
}
