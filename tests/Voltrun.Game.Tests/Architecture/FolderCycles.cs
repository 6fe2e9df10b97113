/*
 * Finds folder cycles in two passes: it walks the edges from each folder to collect what that
 * folder can reach, then groups the folders that reach each other.
 */
namespace Voltrun.Game.Tests.Architecture;

/// <summary>The groups of folders that reach one another through their edges (strongly connected, more than one).</summary>
public static class FolderCycles
{
    public static IReadOnlyList<IReadOnlyList<string>> Of(IReadOnlyCollection<(string From, string To)> edges)
    {
        var next = edges.GroupBy(edge => edge.From).ToDictionary(group => group.Key, group => group.Select(edge => edge.To).ToList());
        var reaches = new Dictionary<string, HashSet<string>>();
        foreach (var start in edges.SelectMany(edge => new[] { edge.From, edge.To }).Distinct())
        {
            // The start is not added up front, so it lands in its own set just when a path leads
            // back to it.
            var seen = new HashSet<string>();
            var todo = new Stack<string>([start]);
            while (todo.TryPop(out var folder))
            {
                foreach (var to in next.GetValueOrDefault(folder) ?? [])
                {
                    if (seen.Add(to))
                    {
                        todo.Push(to);
                    }
                }
            }
            reaches[start] = seen;
        }
        // With a>b b>a both folders build the same sorted group, and one copy is kept. A folder
        // whose only edge is to itself makes a group of one and drops out.
        return [.. reaches.Keys
            .Select(folder => (IReadOnlyList<string>)[.. reaches.Keys.Where(other => reaches[folder].Contains(other) && reaches[other].Contains(folder)).Order(StringComparer.Ordinal)])
            .Where(group => group.Count > 1)
            .DistinctBy(group => string.Join("|", group))];
    }
}
