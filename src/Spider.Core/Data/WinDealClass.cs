using System.Text.Json;
using System.Text.Json.Serialization;

namespace Spider.Data;

/// <summary>A deal as the deal server delivers it: its name and its deal record text.</summary>
#pragma warning disable IDE1006 // The members carry the deal server's own names.
public sealed class WinDealClass
{
    [JsonPropertyName("name")]
    public string name { get; set; } = "";

    [JsonPropertyName("content")]
    public string content { get; set; } = "";
#pragma warning restore IDE1006

    /// <summary>The number shown to the player: the name with every ".json" removed.</summary>
    public string DealNumber => name.Replace(".json", "", StringComparison.Ordinal);

    /// <summary>Reads the JSON object; other members are ignored. Null when the text is not such an object.</summary>
    public static WinDealClass? FromJson(string json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, WinDealJson.Default.WinDealClass);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
