namespace Spider.Server.Storage;

/// <summary>What the deal database held at start: the proven numbers per type and the deals of days.</summary>
internal sealed record StoredDeals(
    IReadOnlyList<(int Type, long Number)> Pool,
    IReadOnlyList<(int Day, int Type, long Number)> Daily)
{
    public static readonly StoredDeals None = new([], []);
}
