namespace Spider.Component.Page;

/// <summary>What the player is shown about the table: nothing, the question on its way, or its answer.</summary>
public enum WinnabilityState
{
    None,
    Thinking,
    Winnable,
    Lost,
    Unsure,
}
