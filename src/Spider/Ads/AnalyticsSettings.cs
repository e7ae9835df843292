using System.Text.Json.Serialization;

namespace Spider.Ads;

/// <summary>The deployment's analytics switches; nothing is reported unless they say so.</summary>
public sealed record AnalyticsSettings
{
    [JsonPropertyName("performanceReportingEnabled")]
    public bool PerformanceReportingEnabled { get; set; }

    [JsonPropertyName("upid")]
    public string UPID { get; set; } = "";
}
