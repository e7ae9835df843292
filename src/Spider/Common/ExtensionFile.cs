using Spider.Platform.Scene;

namespace Spider.Common;

public static class ExtensionFile
{
    /// <summary>Shows or hides the node, touching it only when its visibility differs.</summary>
    public static void SetVisible(this Node node, bool visible)
    {
        if (node.ActiveSelf != visible)
        {
            node.SetActive(visible);
        }
    }
}
