/*
 * Checks when a node's components run, using a behaviour that writes its node's name to a list on
 * each update. The list therefore shows both which components ran in a frame and in what order.
 */
using Spider.Platform.Headless;
using Spider.Platform.Scene;

namespace Spider.Tests.Platform;

public class SceneComponentsTests
{
    [Fact]
    public void Each_engine_runs_only_the_components_in_its_own_scene()
    {
        // Both scenes write to one log, so a component run by the wrong engine would show up as an
        // extra name.
        var log = new List<string>();
        var left = new HeadlessHost();
        left.Engine.Root.AddChild(Named("left", log));
        var right = new HeadlessHost();
        right.Engine.Root.AddChild(Named("right", log));

        left.Step();
        Assert.Equal(["left"], log);
        right.Step();
        Assert.Equal(["left", "right"], log);
    }

    [Fact]
    public void A_component_off_stage_waits_for_its_node_to_join_a_scene_and_runs_in_the_order_it_was_added()
    {
        var log = new List<string>();
        var host = new HeadlessHost();
        var panel = Named("panel", log);
        var row = Named("row", log);
        var dropped = Named("dropped", log);
        var leaving = Named("leaving", log);
        panel.AddChild(row);
        row.AddChild(dropped);
        row.AddChild(leaving);
        // Neither node may run when the panel joins the scene: one is destroyed and the other now
        // hangs under a tree that is still off stage.
        dropped.Destroy();
        var elsewhere = new Node("elsewhere");
        leaving.SetParent(elsewhere);

        host.Step();
        Assert.Empty(log);
        host.Engine.Root.AddChild(panel);
        host.Step();
        Assert.Equal(["panel", "row"], log);
        Assert.Equal(2, host.Engine.Components.Count);

        log.Clear();
        // The moved node starts only now, and runs after the two that were already on stage.
        host.Engine.Root.AddChild(elsewhere);
        host.Step();
        Assert.Equal(["panel", "row", "leaving"], log);
    }

    private static Node Named(string name, List<string> log)
    {
        var node = new Node(name);
        node.AddComponent(new Logs(log));
        return node;
    }

    private sealed class Logs(List<string> log) : Behaviour
    {
        public override void Update(float deltaTime) => log.Add(Node.Name);
    }
}
