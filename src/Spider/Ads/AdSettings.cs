using System.Text.Json.Serialization;

namespace Spider.Ads;

/// <summary>The ad networks of the deployment, the banner's refresh and where the house ads come from.</summary>
public sealed record AdSettings
{
    public const int DefaultRefreshInterval = 60;

    [JsonPropertyName("providers")]
    public Dictionary<string, AdProvider>? Providers { get; set; } = [];

    [JsonPropertyName("autoRefreshBanner")]
    public bool AutoRefreshBanner { get; set; }

    [JsonPropertyName("autoRefreshBannerInterval")]
    public int AutoRefreshBannerInterval { get; set; } = DefaultRefreshInterval;

    /// <summary>The house-ad server's base address; "embedded", or none (the default), is the server the game starts itself.</summary>
    [JsonPropertyName("homeAdUrl")]
    public string? HomeAdUrl { get; set; }

    /// <summary>The provider of a network, or null when the deployment names none.</summary>
    public AdProvider? this[string network] => Providers != null && Providers.TryGetValue(network, out var provider) ? provider : null;
}
