namespace Spider.Component.Page;

/// <summary>What an alert says.</summary>
public enum AlertStatus
{
    VegasAlert = 0,
    DailyNetFail = 1,
    DailyDataError = 2,
    EmptyDealCard = 3,
    ChangePlayMode = 4,
}
