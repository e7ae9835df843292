/*
 * Checks the cycle search and its report on small graphs built by hand, without reading an
 * assembly. Edges go in through AddUse, CycleFinder.Find turns the graph into sets of namespaces,
 * and CycleReport.Write prints those sets with their edges.
 */
namespace Spider.NamespaceCycles.Tests;

public class CycleFinderTests
{
    // Edges as "USER>USED", cycles as comma-joined namespaces separated by "|".
    [Theory]
    [InlineData("two", "A>B B>A", "A,B")]
    [InlineData("three, with a tail out of it", "A>B B>C C>A C>D", "A,B,C")]
    [InlineData("a chain", "A>B B>C C>D", "")]
    [InlineData("a self reference", "A>A A>B", "")]
    [InlineData("two cycles joined one way", "A>B B>A B>C C>D D>C", "A,B|C,D")]
    [InlineData("a cycle reached late", "Z>Y Y>X X>Y", "X,Y")]
    public void Finds_each_strongly_connected_set_of_namespaces(string shape, string edges, string expected)
    {
        var graph = new NamespaceGraph();
        foreach (var edge in edges.Split(' '))
        {
            var ends = edge.Split('>');
            // The edge's own text serves as its example, which this test never reads.
            graph.AddUse(ends[0], ends[1], edge);
        }

        var cycles = CycleFinder.Find(graph).Select(cycle => string.Join(",", cycle));

        // The comparison is exact, so order counts: Z>Y Y>X X>Y must give X,Y, with Z left out
        // because nothing leads back to it.
        Assert.True(expected == string.Join("|", cycles), $"{shape}: found {string.Join("|", cycles)}");
    }

    [Fact]
    public void The_report_names_each_edge_inside_a_cycle_with_its_example_and_leaves_out_the_rest()
    {
        var graph = new NamespaceGraph();
        graph.AddUse("Spider.Data", "Spider.Daily", "Spider.Data.Config.DailyUrl uses Spider.Daily.CalendarMonth");
        // The same edge a second time: the report must keep the first example.
        graph.AddUse("Spider.Data", "Spider.Daily", "a later use");
        graph.AddUse("Spider.Daily", "Spider.Data", "Spider.Daily.Calendar.Build uses Spider.Data.PlayerData");
        graph.AddUse("Spider.Daily", "Spider.Table", "Spider.Daily.Calendar.Deal uses Spider.Table.PlayCard");
        var output = new StringWriter();

        CycleReport.Write(output, "Spider.dll", graph, CycleFinder.Find(graph));

        // Daily comes before Data although Data was added first, and the edge to Spider.Table is
        // dropped since it leaves the cycle. The literal's line endings are matched to the
        // writer's.
        Assert.Equal(
            """
            Spider.dll: 1 namespace cycle

              Spider.Daily, Spider.Data
                Spider.Daily -> Spider.Data  (Spider.Daily.Calendar.Build uses Spider.Data.PlayerData)
                Spider.Data -> Spider.Daily  (Spider.Data.Config.DailyUrl uses Spider.Daily.CalendarMonth)


            """.ReplaceLineEndings(output.NewLine),
            output.ToString());
    }
}
