namespace Spider.Table;

/// <summary>When the game is won.</summary>
public static partial class Rules
{
    /// <summary>True when every run of the deal has left the table, <paramref name="removedCards"/> being the cards removed.</summary>
    public static bool AllRunsRemoved(int removedCards) => removedCards == CardCount;
}
