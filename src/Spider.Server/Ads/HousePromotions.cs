using System.Text.Json;
using Spider.Ads;

namespace Spider.Server.Ads;

/// <summary>
/// The game's promotions of its own features, answered in turn: each request takes the next, so every player
/// sees all of them. The answers are made once; a request only picks one.
/// </summary>
internal sealed class HousePromotions
{
    public static readonly IReadOnlyList<HouseAd> Banners =
    [
        new("Today's Daily Challenge", "A new deal every day. Can you win today's?", "icon_daily", HouseAdAction.Daily),
        new("Your Trophies", "Win daily challenges to fill this month's trophy.", "icon_score", HouseAdAction.Trophies),
        new("A New Card Back", "Try a card back you have not played with yet.", "icon_settings", HouseAdAction.CardBack),
        new("A Winning Deal", "Every winning deal has been solved. Play one now.", "icon_flag", HouseAdAction.WinningDeal),
    ];

    public static readonly IReadOnlyList<HouseAd> Interstitials =
    [
        new("Play Today's Daily Challenge", "One deal a day, the same for everyone. Win it to earn today's crown.", "icon_daily", HouseAdAction.Daily),
        new("Collect This Month's Trophy", "Every daily challenge you win brings the month's trophy closer.", "icon_score", HouseAdAction.Trophies),
        new("Give the Table a New Look", "There are card backs you have not tried yet. Pick one for your next game.", "icon_settings", HouseAdAction.CardBack),
        new("Try a Winning Deal", "Each winning deal is known to be solvable. Only your moves stand in the way.", "icon_flag", HouseAdAction.WinningDeal),
    ];

    private readonly byte[][] _answers;
    private int _next = -1;

    public HousePromotions(IReadOnlyList<HouseAd> ads) => _answers = [.. ads.Select(Json)];

    public int Count => _answers.Length;

    public byte[] Next() => _answers[(int)((uint)Interlocked.Increment(ref _next) % (uint)_answers.Length)];

    public static byte[] Json(HouseAd ad) => JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string>
    {
        ["title"] = ad.Title,
        ["text"] = ad.Text,
        ["image"] = ad.Image,
        ["action"] = HouseAdActions.Name(ad.Action),
    });
}
