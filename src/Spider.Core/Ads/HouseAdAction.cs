namespace Spider.Ads;

/// <summary>What tapping a house ad opens: one of the game's own features, never an address or a command.</summary>
public enum HouseAdAction
{
    /// <summary>Today's daily challenge.</summary>
    Daily,

    /// <summary>The trophies of the daily challenge.</summary>
    Trophies,

    /// <summary>The card back chooser, for a back not yet tried.</summary>
    CardBack,

    /// <summary>A deal known to be winnable.</summary>
    WinningDeal,
}

/// <summary>The actions as they are written in an ad's JSON.</summary>
public static class HouseAdActions
{
    private static readonly Dictionary<string, HouseAdAction> ByName = new(StringComparer.Ordinal)
    {
        ["daily"] = HouseAdAction.Daily,
        ["trophies"] = HouseAdAction.Trophies,
        ["cardback"] = HouseAdAction.CardBack,
        ["winningdeal"] = HouseAdAction.WinningDeal,
    };

    public static string Name(HouseAdAction action) => ByName.First(pair => pair.Value == action).Key;

    /// <summary>Only the exact names above; anything else is no action.</summary>
    public static bool TryParse(string? name, out HouseAdAction action) => ByName.TryGetValue(name ?? "", out action);
}
