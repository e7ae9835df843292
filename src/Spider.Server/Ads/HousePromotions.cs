using System.Text.Json;
using Spider.Ads;

namespace Spider.Server.Ads;

/// <summary>
/// The game's promotions of its own features, answered in turn: each request takes the next, so every player
/// sees all of them. Their texts come in each of the game's languages; a request names its language by the
/// game's folder name ("German"), and one the server has no texts for is answered in English. The answers are
/// made once; a request only picks one.
/// </summary>
internal sealed class HousePromotions
{
    public const string DefaultLanguage = "English";

    /// <summary>The features promoted, in the order of the texts' files, each with the icon drawn beside it.</summary>
    public static readonly IReadOnlyList<(HouseAdAction Action, string Image)> Features =
    [
        (HouseAdAction.Daily, "icon_daily"),
        (HouseAdAction.Trophies, "icon_trophy"),
        (HouseAdAction.CardBack, "icon_cardback"),
        (HouseAdAction.WinningDeal, "icon_score"),
    ];

    private readonly Dictionary<string, byte[][]> _answers;
    private int _next = -1;

    private HousePromotions(Dictionary<string, byte[][]> answers) => _answers = answers;

    /// <summary>The promotions of one kind ("banner" or "interstitial") in every language delivered.</summary>
    public static HousePromotions Load(string kind) => new(PromotionTexts.All.ToDictionary(
        pair => pair.Key,
        pair => pair.Value.Of(kind).Select((text, i) => Json(new HouseAd(text.Title, text.Text, Features[i].Image, Features[i].Action))).ToArray(),
        StringComparer.OrdinalIgnoreCase));

    public int Count => _answers[DefaultLanguage].Length;

    /// <summary>The next promotion, in <paramref name="language"/> when the server has it.</summary>
    public byte[] Next(string? language)
    {
        var answers = language != null && _answers.TryGetValue(language, out var found) ? found : _answers[DefaultLanguage];
        return answers[(int)((uint)Interlocked.Increment(ref _next) % (uint)answers.Length)];
    }

    public static byte[] Json(HouseAd ad) => JsonSerializer.SerializeToUtf8Bytes(
        new Dictionary<string, string>
        {
            ["title"] = ad.Title,
            ["text"] = ad.Text,
            ["image"] = ad.Image,
            ["action"] = HouseAdActions.Name(ad.Action),
        },
        PromotionJson.Default.DictionaryStringString);
}
