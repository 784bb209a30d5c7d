/*
 * Paints each named picture and compares a short SHA-256 fingerprint of its pixels with a recorded
 * one. The Pictures table and the InlineData rows are joined by name, so a new picture needs an
 * entry in both: an entry without a row is never painted. One changed byte fails the test, which
 * says which picture differs but not where; CanvasBoxTests checks single shapes.
 */
using System.Security.Cryptography;
using GustGolf.Engine.Rendering;
using GustGolf.Game.Art;

namespace GustGolf.Game.Tests.Art;

/// <summary>
/// Every picture the shape painter makes, byte for byte as the painter that visited every pixel for every shape made
/// it: the checksums were taken from that painter, so painting only inside each shape's box loses and adds nothing.
/// </summary>
public sealed class CanvasPicturesTests
{
    /// <summary>
    /// Holds functions, not images, so a picture is painted only when its own row runs. Sizes and
    /// on/off states have entries of their own, since each gives different pixels.
    /// </summary>
    private static readonly Dictionary<string, Func<Image>> Pictures = new()
    {
        ["ball"] = () => CourseArt.Ball(),
        ["ball-96"] = () => CourseArt.Ball(96),
        ["ball-rim"] = () => CourseArt.BallRim(),
        ["arrow-body"] = () => CourseArt.ArrowBody(),
        ["arrow-head"] = () => CourseArt.ArrowHead(),
        ["gear"] = () => UiArt.Gear(),
        ["gift"] = () => UiArt.Gift(),
        ["gift-256"] = () => UiArt.Gift(256),
        ["star"] = () => UiArt.Star(),
        ["sound-on"] = () => UiArt.Speaker(true),
        ["sound-off"] = () => UiArt.Speaker(false),
        ["music-on"] = () => UiArt.Note(true),
        ["music-off"] = () => UiArt.Note(false),
        ["coin"] = () => UiArt.Coin(),
        ["coin-64"] = () => UiArt.Coin(64),
        ["coin-128"] = () => UiArt.Coin(128),
        ["sunburst"] = () => UiArt.Sunburst(),
        ["padlock"] = () => CharacterArt.Padlock(),
        ["back-arrow"] = () => CharacterArt.BackArrow(),
        ["floor-shadow"] = () => CharacterArt.FloorShadow(),
    };

    [Theory]
    [InlineData("ball", "6893E76AFE5C2A76")]
    [InlineData("ball-96", "E463E996C13D725F")]
    [InlineData("ball-rim", "24DE9748AF8A229F")]
    [InlineData("arrow-body", "154A612F46D56EEE")]
    [InlineData("arrow-head", "C40AFE63AFFB0A2C")]
    [InlineData("gear", "19A45B34CF231972")]
    [InlineData("gift", "76D4CF0408065418")]
    [InlineData("gift-256", "459B0C58AE98C065")]
    [InlineData("star", "3CDFAD0FFBED41E0")]
    [InlineData("sound-on", "198A5067AB1893D3")]
    [InlineData("sound-off", "20CB8372D92DC026")]
    [InlineData("music-on", "D3EFB16C4585B4DD")]
    [InlineData("music-off", "937A1E68A11AA70B")]
    [InlineData("coin", "64B7442BB8A3E093")]
    [InlineData("coin-64", "8A3492DCC5BA595E")]
    [InlineData("coin-128", "6BB0773EEF71EC4E")]
    [InlineData("sunburst", "E75A7D47A88445D5")]
    [InlineData("padlock", "8A7CD0592ACC4B96")]
    [InlineData("back-arrow", "7BFCAC54DA926A91")]
    [InlineData("floor-shadow", "8110750CC9007558")]
    public void A_picture_comes_out_as_the_full_scan_painted_it(string picture, string checksum)
    {
        // A row whose name is not in the table fails here with a KeyNotFoundException.
        var image = Pictures[picture]();
        // ToHexString gives 64 upper-case digits and the first 16, which are the first 8 bytes of
        // the hash, are kept. Recorded checksums must therefore be upper case and 16 digits long.
        Assert.Equal(checksum, Convert.ToHexString(SHA256.HashData(image.Pixels))[..16]);
    }
}
