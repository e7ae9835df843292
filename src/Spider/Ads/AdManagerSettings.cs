using System.Text.Json.Serialization;

namespace Spider.Ads;

/// <summary>
/// The ad manager's configuration: the two ad units (from the deployment's "bannerAdUnitId" and
/// "interstitialAdUnitId"), the cool-down bounds in seconds, the banner's place and the starting switches.
/// Empty units turn the ads off.
/// </summary>
public sealed record AdManagerSettings
{
    /// <summary>The longest cool-down a deployment may ask for: a day.</summary>
    public const int MaxCoolDown = 24 * 60 * 60;

    private const int MaxUnitLength = 200;

    [JsonIgnore]
    public string BannerAndroidAdUnitId { get; init; } = "";

    [JsonIgnore]
    public string InterstitialAndroidAdUnitId { get; init; } = "";

    [JsonPropertyName("minimumToShowInt")]
    public int MinimumToShowInt { get; set; } = 60;

    [JsonPropertyName("maxmumToShowInt")]
    public int MaxmumToShowInt { get; set; } = 120;

    /// <summary>"bottom" or "top".</summary>
    [JsonPropertyName("bannerAdPosition")]
    public string? BannerPosition { get; set; } = "bottom";

    [JsonPropertyName("canShowInt")]
    public bool CanShowInt { get; set; } = true;

    [JsonPropertyName("canShowBanner")]
    public bool CanShowBanner { get; set; } = true;

    [JsonIgnore]
    public bool HasBanner => BannerAndroidAdUnitId.Length > 0;

    [JsonIgnore]
    public bool HasInterstitial => InterstitialAndroidAdUnitId.Length > 0;

    [JsonIgnore]
    public AdPosition BannerAdPosition => string.Equals(BannerPosition, "top", StringComparison.OrdinalIgnoreCase) ? AdPosition.Top : AdPosition.Bottom;

    /// <summary>Why these values cannot be used (the ads are then off), or null when they can.</summary>
    public string? Problem()
    {
        if (!HasBanner && !HasInterstitial)
        {
            return "no ad units";
        }

        if (!IsUnit(BannerAndroidAdUnitId) || !IsUnit(InterstitialAndroidAdUnitId))
        {
            return "an ad unit id that is too long or holds control characters";
        }

        if (MinimumToShowInt < 0 || MaxmumToShowInt > MaxCoolDown || MaxmumToShowInt < MinimumToShowInt)
        {
            return $"cool-down bounds {MinimumToShowInt}..{MaxmumToShowInt} s are not 0 <= minimum <= maximum <= {MaxCoolDown}";
        }

        if (BannerPosition is not null && !string.Equals(BannerPosition, "top", StringComparison.OrdinalIgnoreCase)
            && !string.Equals(BannerPosition, "bottom", StringComparison.OrdinalIgnoreCase))
        {
            return "a banner position that is neither \"top\" nor \"bottom\"";
        }

        return null;
    }

    private static bool IsUnit(string id) => id.Length <= MaxUnitLength && !id.Any(char.IsControl);
}
