using GustGolf.Desktop.Rendering;

namespace GustGolf.Desktop.Tests.Rendering;

public class PremultipliedAlphaTests
{
    [Fact]
    public void Every_colour_and_alpha_is_scaled_and_rounded_and_the_alpha_kept()
    {
        // One pixel for each colour and alpha, the colour in red, its inverse in green and a third in blue.
        byte[] pixels = new byte[256 * 256 * 4];
        for (int a = 0; a < 256; a++)
            for (int c = 0; c < 256; c++)
            {
                int i = (a * 256 + c) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)c, (byte)(255 - c), (byte)(c / 3), (byte)a);
            }
        byte[] result = new byte[pixels.Length + 8];

        PremultipliedAlpha.Convert(pixels, result);

        for (int i = 0; i < pixels.Length; i += 4)
        {
            int a = pixels[i + 3];
            for (int channel = 0; channel < 3; channel++)
                Assert.Equal((pixels[i + channel] * a + 127) / 255, result[i + channel]);
            Assert.Equal(a, result[i + 3]);
        }
        // The target may be longer (the mip levels follow); nothing past the picture is written.
        Assert.Equal(new byte[8], result[pixels.Length..]);
    }
}
