using System.Text.Json;
using System.Text.Json.Serialization;

namespace Spider.Server.Ads;

/// <summary>
/// The promotions' titles and lines in one language, read from the server's own delivered files: a banner and
/// an interstitial text for each promoted feature, in the order of <see cref="HousePromotions.Features"/>.
/// </summary>
internal sealed class PromotionTexts
{
    [JsonPropertyName("banner")]
    public List<PromotionText> Banner { get; init; } = [];

    [JsonPropertyName("interstitial")]
    public List<PromotionText> Interstitial { get; init; } = [];

    /// <summary>Every delivered language's texts by language name; a file that does not fit is a build fault and stops the server.</summary>
    public static IReadOnlyDictionary<string, PromotionTexts> All { get; } = Read();

    public IReadOnlyList<PromotionText> Of(string kind) => kind == "banner" ? Banner : Interstitial;

    private static Dictionary<string, PromotionTexts> Read()
    {
        var assembly = typeof(PromotionTexts).Assembly;
        var all = new Dictionary<string, PromotionTexts>(StringComparer.OrdinalIgnoreCase);
        foreach (var name in assembly.GetManifestResourceNames().Where(n => n.StartsWith("Promotions.", StringComparison.Ordinal)))
        {
            using var stream = assembly.GetManifestResourceStream(name)!;
            var texts = JsonSerializer.Deserialize(stream, PromotionJson.Default.PromotionTexts)
                ?? throw new InvalidDataException(name + " is empty.");
            var language = name["Promotions.".Length..^".json".Length];
            if (texts.Banner.Count != HousePromotions.Features.Count || texts.Interstitial.Count != HousePromotions.Features.Count
                || texts.Banner.Concat(texts.Interstitial).Any(t => string.IsNullOrWhiteSpace(t.Title) || string.IsNullOrWhiteSpace(t.Text)))
            {
                throw new InvalidDataException($"{name} needs a title and a text for each of the {HousePromotions.Features.Count} promotions of both kinds.");
            }

            all[language] = texts;
        }

        return all.ContainsKey(HousePromotions.DefaultLanguage) ? all : throw new InvalidDataException("The English promotions are missing.");
    }
}

internal sealed record PromotionText([property: JsonPropertyName("title")] string Title, [property: JsonPropertyName("text")] string Text);
