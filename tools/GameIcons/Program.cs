using GustGolf.Game.Art;
using GustGolf.Tools.GameIcons;

// Makes the packages' icons from the game's ball: a PNG for Linux, an ICO for the Windows executable and an ICNS for
// the macOS bundle, each holding the ball drawn afresh at every size it carries (a small ball scaled down from a large
// one goes soft; the art is made for its size).
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: GameIcons OUTPUT-FOLDER");
    return 2;
}
string folder = args[0];
Directory.CreateDirectory(folder);
var drawn = new Dictionary<int, byte[]>();
byte[] Ball(int size)
{
    if (!drawn.TryGetValue(size, out var png)) drawn[size] = png = PngEncoder.Encode(CourseArt.Ball(size));
    return png;
}

File.WriteAllBytes(Path.Combine(folder, "gust-golf.png"), Ball(256));
File.WriteAllBytes(Path.Combine(folder, "gust-golf.ico"), IcoFile.Write(IcoFile.Sizes.Select(size => (size, Ball(size)))));
File.WriteAllBytes(Path.Combine(folder, "gust-golf.icns"), IcnsFile.Write(IcnsFile.Entries.Select(e => (e.Type, Ball(e.Pixels)))));
Console.WriteLine($"icons written to {folder}");
return 0;
