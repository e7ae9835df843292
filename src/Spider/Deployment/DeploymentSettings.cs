using System.Text.Json;
using System.Text.Json.Serialization;
using Spider.Ads;
using Spider.Platform;

namespace Spider.Deployment;

/// <summary>
/// Values that belong to a deployment, not to the code: the servers' addresses, the support mail, the privacy
/// page and the ad units. They are read from "deployment.json" in the delivered data; an empty address turns
/// the feature that needs it off. A server address is a URL (http://HOST:PORT/), or "embedded" for the server
/// the game starts inside itself (the delivered default; see <see cref="ServerAddresses"/>). The app reads
/// them once, at its start, and hands on what each part needs.
/// </summary>
public sealed class DeploymentSettings
{
    public const string ResourcePath = "deployment";

    [JsonPropertyName("timeServerHost")]
    public string TimeServerHost { get; set; } = "";

    [JsonPropertyName("dealServerBase")]
    public string DealServerBase { get; set; } = "";

    [JsonPropertyName("supportEmail")]
    public string SupportEmail { get; set; } = "";

    [JsonPropertyName("privacyPolicyUrl")]
    public string PrivacyPolicyUrl { get; set; } = "";

    [JsonPropertyName("bannerAdUnitId")]
    public string BannerAdUnitId { get; set; } = "";

    [JsonPropertyName("interstitialAdUnitId")]
    public string InterstitialAdUnitId { get; set; } = "";

    /// <summary>The ad manager's cool-down, banner place and starting switches; the units are the two keys above.</summary>
    [JsonPropertyName("adManager")]
    public AdManagerSettings? AdPolicy { get; set; }

    [JsonPropertyName("ads")]
    public AdSettings? Ads { get; set; }

    [JsonPropertyName("analytics")]
    public AnalyticsSettings? Analytics { get; set; }

    /// <summary>The ad manager's whole configuration: its section with the deployment's two ad units.</summary>
    [JsonIgnore]
    public AdManagerSettings AdManager => (AdPolicy ?? new AdManagerSettings()) with
    {
        BannerAndroidAdUnitId = BannerAdUnitId?.Trim() ?? "",
        InterstitialAndroidAdUnitId = InterstitialAdUnitId?.Trim() ?? "",
    };

    [JsonIgnore]
    public AdSettings AdSettings => Ads ?? new AdSettings();

    [JsonIgnore]
    public AnalyticsSettings AnalyticsSettings => Analytics ?? new AnalyticsSettings();

    /// <summary>Reads the file; a missing or malformed one leaves every value empty, with one warning.</summary>
    public static DeploymentSettings Load(IResourceLoader resources)
    {
        var text = resources.LoadText(ResourcePath);
        if (text == null)
        {
            Debugger.Warning("No deployment.json: servers, mail and ads are off.");
            return new DeploymentSettings();
        }

        if (Parse(text, out var error) is { } settings)
        {
            return settings;
        }

        Debugger.Warning("deployment.json could not be read (" + error + "): servers, mail and ads are off.");
        return new DeploymentSettings();
    }

    /// <summary>The values of a deployment file's text, or null with the reason.</summary>
    public static DeploymentSettings? Parse(string text, out string error)
    {
        error = "";
        try
        {
            if (JsonSerializer.Deserialize(text, DeploymentJson.Default.DeploymentSettings) is { } settings)
            {
                return settings;
            }

            error = "it holds null";
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            error = e.Message;
        }

        return null;
    }
}
