/*
 * Turns a DependencyMap into Markdown text, one section per project, and counts the folder cycles
 * that break the allowed list. Render reduces the file edges inside a project to weighted folder
 * pairs, prints them as a table, then hands the pairs to StronglyConnected. Components of two or
 * more folders are the cycles, which are compared with AllowedCycles in both directions: found but
 * not listed, and listed but not found. Edges that leave the project only appear in a closing
 * summary line.
 */
using System.Globalization;
using System.Text;

namespace GustGolf.Tools.FolderDependencies;

/// <summary>The folder table of each project, its cross-folder file edges, and the folders that use each other in a cycle.</summary>
public static class DependencyReport
{
    /// <summary>
    /// Passes the empty list, so a cycle found here prints as NOT ALLOWED, and the count is
    /// dropped.
    /// </summary>
    public static string Render(DependencyMap map) => Render(map, AllowedCycles.None, out _);

    /// <summary>
    /// The report, each cycle marked with its reason and the file edges that make it, or as not allowed;
    /// <paramref name="disallowed"/> counts the cycles not allowed and the listed ones that are gone.
    /// </summary>
    public static string Render(DependencyMap map, AllowedCycles allowed, out int disallowed)
    {
        disallowed = 0;
        var text = new StringBuilder();
        foreach (var project in map.Files.Select(f => f.Project).Distinct())
        {
            var inside = map.Edges.Where(e => e.From.Project == project && e.To.Project == project && e.From.Folder != e.To.Folder).ToList();
            // Taken from the files rather than the edges, so a folder that uses no other still
            // gets a row, with an empty second cell.
            var folders = map.Files.Where(f => f.Project == project).Select(f => f.Folder).Distinct().Order(StringComparer.Ordinal).ToList();
            // Edges are distinct file pairs, so a count is of file pairs: one file naming another
            // ten times adds 1.
            var uses = inside.GroupBy(e => (e.From.Folder, e.To.Folder)).ToDictionary(g => g.Key, g => g.Count());

            text.AppendLine(CultureInfo.InvariantCulture, $"## {project}: {inside.Count} file-to-file edges cross its folders");
            text.AppendLine();
            text.AppendLine("| folder | uses (file edges) |");
            text.AppendLine("|---|---|");
            foreach (var from in folders)
            {
                var used = uses.Where(u => u.Key.Item1 == from).OrderBy(u => u.Key.Item2, StringComparer.Ordinal)
                    .Select(u => $"{u.Key.Item2} {u.Value}");
                text.AppendLine(CultureInfo.InvariantCulture, $"| {from} | {string.Join(", ", used)} |");
            }
            text.AppendLine();

            var cycles = StronglyConnected(folders, uses.Keys.ToList()).Where(c => c.Count > 1).ToList();
            if (cycles.Count == 0) text.AppendLine("No folder cycles.");
            foreach (var cycle in cycles)
            {
                string reason = allowed.Reason(project, cycle) ?? "NOT ALLOWED: no reason is listed for it";
                if (allowed.Reason(project, cycle) is null) disallowed++;
                text.AppendLine(CultureInfo.InvariantCulture, $"Folder cycle: {string.Join(" ↔ ", cycle.Order(StringComparer.Ordinal))} ({reason})");
                text.AppendLine("The file edges between its folders, to weigh against the reason:");
                foreach (var edge in inside.Where(e => cycle.Contains(e.From.Folder) && cycle.Contains(e.To.Folder)).Select(Describe).Order(StringComparer.Ordinal))
                    text.AppendLine(CultureInfo.InvariantCulture, $"  {edge}");
            }
            // A listed cycle that is gone would let a new cycle of the same folders through unexamined.
            foreach (var gone in allowed.Listed(project).Where(listed => !cycles.Any(c => c.Order(StringComparer.Ordinal).SequenceEqual(listed))))
            {
                // A listed cycle that grows counts twice: with A ↔ B listed and C joining, A ↔ B ↔
                // C has no reason and A ↔ B is gone, so this rises by 2.
                disallowed++;
                text.AppendLine(CultureInfo.InvariantCulture, $"Listed but no longer a cycle: {string.Join(" ↔ ", gone)} (NOT ALLOWED: take it off the list)");
            }
            text.AppendLine();

            var across = map.Edges.Where(e => e.From.Project == project && e.To.Project != project)
                .GroupBy(e => e.To.FolderKey).OrderBy(g => g.Key, StringComparer.Ordinal)
                .Select(g => $"{g.Key} {g.Count()}");
            text.AppendLine(CultureInfo.InvariantCulture, $"Uses of other projects (file edges): {string.Join(", ", across)}");
            text.AppendLine();
        }
        return text.ToString();
    }

    private static string Describe((SourceFile From, SourceFile To) edge) =>
        $"{edge.From.Folder}/{Path.GetFileName(edge.From.Path)} → {edge.To.Folder}/{Path.GetFileName(edge.To.Path)}";

    /// <summary>Tarjan's strongly connected components over the folder graph.</summary>
    public static List<List<string>> StronglyConnected(IReadOnlyList<string> nodes, IReadOnlyList<(string From, string To)> edges)
    {
        // Nodes must be distinct, or ToDictionary throws, and must include the target of each edge
        // followed, or next[v] throws in Visit.
        var next = nodes.ToDictionary(n => n, n => edges.Where(e => e.From == n).Select(e => e.To).ToList());
        var index = new Dictionary<string, int>();
        // The smallest visit number a node is known to reach among nodes still on the stack.
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var result = new List<List<string>>();
        int counter = 0;

        void Visit(string v)
        {
            index[v] = low[v] = counter++;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in next[v])
            {
                if (index.TryGetValue(w, out int seen))
                {
                    // A visited node that has left the stack belongs to a finished component;
                    // counting it would merge folders joined one way only.
                    if (onStack.Contains(w)) low[v] = Math.Min(low[v], seen);
                }
                else
                {
                    Visit(w);
                    low[v] = Math.Min(low[v], low[w]);
                }
            }
            // Only the first visited node of a component keeps low equal to index. For A → B → C →
            // A the indexes are 0, 1, 2; C sees A and gets low 0, which passes back to B, so only
            // A goes on and pops C, B, A.
            if (low[v] != index[v]) return;
            var component = new List<string>();
            string x;
            do
            {
                x = stack.Pop();
                onStack.Remove(x);
                component.Add(x);
            } while (x != v);
            result.Add(component);
        }

        // One start may not reach every folder, so each one still unvisited starts its own search.
        foreach (var n in nodes)
            if (!index.ContainsKey(n)) Visit(n);
        return result;
    }
}
