namespace Spider.Component.Page;

public sealed partial class GameController
{
    /// <summary>The undo button, also pressed by its key.</summary>
    public void OnPopStepRelease() => Undo.OnPopStepRelease();
}
