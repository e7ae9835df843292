/*
 * Prints a single line for an assembly without cycles, or else a count followed by a block for
 * each cycle, relying on the order CycleFinder and the graph already give.
 */
namespace Spider.NamespaceCycles;

/// <summary>Writes one assembly's cycles: their namespaces and an example use for each edge inside them.</summary>
internal static class CycleReport
{
    public static void Write(TextWriter output, string assemblyName, NamespaceGraph graph,
        IReadOnlyList<IReadOnlyList<string>> cycles)
    {
        if (cycles.Count == 0)
        {
            output.WriteLine($"{assemblyName}: no namespace cycles");
            return;
        }
        output.WriteLine($"{assemblyName}: {cycles.Count} namespace {(cycles.Count == 1 ? "cycle" : "cycles")}");
        foreach (var cycle in cycles)
        {
            output.WriteLine();
            output.WriteLine($"  {string.Join(", ", cycle)}");
            var members = cycle.ToHashSet(StringComparer.Ordinal);
            foreach (var user in cycle)
            {
                // Uses that leave the cycle are skipped. Each edge kept lies on some loop, since
                // its target can reach its user again.
                foreach (var used in graph.UsedBy(user).Where(members.Contains))
                {
                    output.WriteLine($"    {user} -> {used}  ({graph.Example(user, used)})");
                }
            }
        }
        output.WriteLine();
    }
}
