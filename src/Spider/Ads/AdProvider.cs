using System.Text.Json.Serialization;

namespace Spider.Ads;

/// <summary>One ad network of the deployment and its unit ids; an empty id means that kind is not served.</summary>
public sealed record AdProvider
{
    [JsonPropertyName("name")]
    public string Name { get; set; } = "";

    [JsonPropertyName("appId")]
    public string AppId { get; set; } = "";

    [JsonPropertyName("bannerUnitId")]
    public string BannerUnitId { get; set; } = "";

    [JsonPropertyName("fullscreenUnitId")]
    public string FullscreenUnitId { get; set; } = "";

    [JsonPropertyName("videoUnitId")]
    public string VideoUnitId { get; set; } = "";

    public bool SupportAdType(AdType type) => type switch
    {
        AdType.Banner => !string.IsNullOrEmpty(BannerUnitId),
        AdType.Fullscreen => !string.IsNullOrEmpty(FullscreenUnitId),
        _ => false,
    };
}
