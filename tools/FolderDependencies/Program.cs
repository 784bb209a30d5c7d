using GustGolf.Tools.FolderDependencies;

// Which folder of our code uses which, counted from the compiler's own symbol binding:
//   dotnet run --project tools/FolderDependencies [-- ROOT]
// ROOT is the repository (default: the current folder). Prints the folder table, the cross-folder file edges and the
// folder cycles of each project under src/, each with the reason tools/FolderDependencies/allowed-cycles.txt gives
// for it and the file edges that make it; exits with 1 when a cycle has no reason or a listed cycle is gone.
var root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
var src = Path.Combine(root, "src");
if (!Directory.Exists(src))
{
    Console.Error.WriteLine($"no src folder under {root}: give the repository's folder as the argument");
    return 2;
}

var list = Path.Combine(root, "tools", "FolderDependencies", "allowed-cycles.txt");
var allowed = File.Exists(list) ? AllowedCycles.Parse(File.ReadAllText(list)) : AllowedCycles.None;
var map = DependencyMap.Build(src);
Console.Write(DependencyReport.Render(map, allowed, out int disallowed));
if (disallowed > 0) Console.Error.WriteLine($"{disallowed} folder cycle(s) not as {list} lists them: with no reason there, or listed and gone");
return disallowed > 0 ? 1 : 0;
