namespace Spider.Platform.Scene;

/// <summary>Runs every live component of one engine's scene once per frame, in the order they joined it.</summary>
public sealed class SceneComponents
{
    private readonly List<Behaviour> _all = [];

    public int Count => _all.Count;

    internal void Register(Behaviour component) => _all.Add(component);

    public void UpdateAll(float deltaTime)
    {
        // A component registered during an update is appended and still runs this frame.
        var removed = false;
        for (var i = 0; i < _all.Count; i++)
        {
            var c = _all[i];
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
            _all.RemoveAll(c => c.Node.Destroyed);
        }
    }
}
