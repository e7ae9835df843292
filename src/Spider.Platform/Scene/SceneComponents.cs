namespace Spider.Platform.Scene;

/// <summary>Runs every live component once per frame, in the order they were added.</summary>
public static class SceneComponents
{
    private static readonly List<Behaviour> All = [];

    internal static void Register(Behaviour component) => All.Add(component);

    /// <summary>Forgets every component (a new host starts with an empty scene).</summary>
    public static void Reset() => All.Clear();

    public static int Count => All.Count;

    public static void UpdateAll(float deltaTime)
    {
        var removed = false;
        for (var i = 0; i < All.Count; i++)
        {
            var c = All[i];
            if (c.Node.Destroyed)
            {
                removed = true;
                continue;
            }

            if (c.Enabled && c.Node.ActiveInHierarchy)
            {
                c.Update(deltaTime);
            }
        }

        if (removed)
        {
            All.RemoveAll(c => c.Node.Destroyed);
        }
    }
}
