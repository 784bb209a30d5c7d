using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace GustGolf.Tools.FolderDependencies;

/// <summary>
/// The file-to-file uses of every project under src/: all sources go into one compilation (so the game's uses of the
/// engine bind), and every name is bound by the semantic model to the file that declares it.
/// </summary>
public sealed class DependencyMap
{
    private DependencyMap(IReadOnlyList<SourceFile> files, IReadOnlySet<(SourceFile From, SourceFile To)> edges)
    {
        Files = files;
        Edges = edges;
    }

    public IReadOnlyList<SourceFile> Files { get; }

    /// <summary>Distinct (user, used) file pairs, a file never counted as using itself.</summary>
    public IReadOnlySet<(SourceFile From, SourceFile To)> Edges { get; }

    public static DependencyMap Build(string srcDir)
    {
        var files = new List<SourceFile>();
        foreach (var projectDir in Directory.GetDirectories(srcDir).Order(StringComparer.Ordinal))
        {
            if (Directory.GetFiles(projectDir, "*.csproj").Length == 0) continue;
            files.AddRange(Directory.EnumerateFiles(projectDir, "*.cs", SearchOption.AllDirectories)
                .Where(p => !IsBuildOutput(projectDir, p))
                .Order(StringComparer.Ordinal)
                .Select(p => SourceFile.Of(projectDir, p)));
        }

        var byTree = new Dictionary<SyntaxTree, SourceFile>();
        var options = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Preview);
        foreach (var f in files) byTree[CSharpSyntaxTree.ParseText(File.ReadAllText(f.Path), options, f.Path)] = f;
        var usings = CSharpSyntaxTree.ParseText(ImplicitUsings, options, "(global usings)");

        var compilation = CSharpCompilation.Create(
            "FolderDependencies",
            byTree.Keys.Append(usings),
            FrameworkReferences(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true));

        var edges = new HashSet<(SourceFile, SourceFile)>();
        foreach (var (tree, from) in byTree)
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var info = model.GetSymbolInfo(node);
                var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                // A namespace is declared in every file that opens it: naming one says nothing of which file is used.
                if (symbol is null or INamespaceSymbol) continue;
                foreach (var reference in Declarations(symbol))
                    if (byTree.TryGetValue(reference.SyntaxTree, out var to) && to != from) edges.Add((from, to));
            }
        }
        return new DependencyMap(files, edges);
    }

    // A constructed generic or a reduced extension method is declared where its original definition is.
    private static System.Collections.Immutable.ImmutableArray<SyntaxReference> Declarations(ISymbol symbol) =>
        (symbol.OriginalDefinition ?? symbol).DeclaringSyntaxReferences;

    private static bool IsBuildOutput(string projectDir, string path)
    {
        var first = Path.GetRelativePath(projectDir, path).Split(Path.DirectorySeparatorChar)[0];
        return first is "bin" or "obj";
    }

    // The framework's own assemblies are enough: names of third-party packages stay unbound, and those are not ours.
    private static IEnumerable<MetadataReference> FrameworkReferences()
    {
        var dir = Path.GetDirectoryName(typeof(object).Assembly.Location)!;
        return Directory.EnumerateFiles(dir, "*.dll")
            .Where(p => Path.GetFileName(p).StartsWith("System", StringComparison.Ordinal) || Path.GetFileName(p) == "netstandard.dll")
            .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p));
    }

    // What Directory.Build.props and the SDK's implicit usings give every project.
    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        global using System.Numerics;
        global using Vec2 = System.Numerics.Vector2;
        global using Vec3 = System.Numerics.Vector3;
        """;
}
