/*
 * Finds the groups of namespaces that can all reach one another. Find starts a depth-first Search
 * at each namespace not yet visited, so unconnected parts of the graph are covered, then sorts the
 * groups to make the output stable.
 */
namespace Spider.NamespaceCycles;

/// <summary>Tarjan's strongly connected components, keeping those of more than one namespace.</summary>
internal static class CycleFinder
{
    /// <returns>each cycle's namespaces in ordinal order, the cycles ordered by their first namespace.</returns>
    public static IReadOnlyList<IReadOnlyList<string>> Find(NamespaceGraph graph)
    {
        var search = new Search(graph);
        foreach (var name in graph.Namespaces)
        {
            if (!search.Visited(name))
            {
                search.Visit(name);
            }
        }
        return search.Cycles
            .Select(cycle => (IReadOnlyList<string>)[.. cycle.Order(StringComparer.Ordinal)])
            .OrderBy(cycle => cycle[0], StringComparer.Ordinal)
            .ToList();
    }

    private sealed class Search(NamespaceGraph graph)
    {
        private readonly Dictionary<string, int> _index = [];
        private readonly Dictionary<string, int> _lowLink = [];
        private readonly Stack<string> _stack = new();
        private readonly HashSet<string> _onStack = [];

        public List<List<string>> Cycles { get; } = [];

        public bool Visited(string name) => _index.ContainsKey(name);

        // Recursion is as deep as the longest path of namespaces: a few dozen at most.
        public void Visit(string name)
        {
            // Count is read before the entry is added, so numbering starts at 0.
            _index[name] = _lowLink[name] = _index.Count;
            _stack.Push(name);
            _onStack.Add(name);
            foreach (var used in graph.UsedBy(name))
            {
                if (!Visited(used))
                {
                    Visit(used);
                    _lowLink[name] = Math.Min(_lowLink[name], _lowLink[used]);
                }
                else if (_onStack.Contains(used))
                {
                    _lowLink[name] = Math.Min(_lowLink[name], _index[used]);
                }
            }
            // With A and B using each other, A gets index 0 and B index 1. B sees A on the stack,
            // drops to link 0 and returns, staying on the stack. A still has link 0, so it pops
            // both as one group.
            if (_lowLink[name] != _index[name])
            {
                return;
            }
            var component = new List<string>();
            string member;
            do
            {
                member = _stack.Pop();
                _onStack.Remove(member);
                component.Add(member);
            }
            while (member != name);
            // A group of one is no cycle, as the graph refuses a namespace using itself.
            if (component.Count > 1)
            {
                Cycles.Add(component);
            }
        }
    }
}
