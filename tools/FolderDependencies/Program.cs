using GustGolf.Tools.FolderDependencies;

// Which folder of our code uses which, counted from the compiler's own symbol binding:
//   dotnet run --project tools/FolderDependencies [-- ROOT]
// ROOT is the repository (default: the current folder). Prints the folder table, the cross-folder file edges and the
// folder cycles of each project under src/.
var root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
var src = Path.Combine(root, "src");
if (!Directory.Exists(src))
{
    Console.Error.WriteLine($"no src folder under {root}: give the repository's folder as the argument");
    return 2;
}

var map = DependencyMap.Build(src);
Console.Write(DependencyReport.Render(map));
return 0;
