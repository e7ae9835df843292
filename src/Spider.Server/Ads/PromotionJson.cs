using System.Text.Json.Serialization;

namespace Spider.Server.Ads;

/// <summary>The promotions' JSON, written and read by generated code, so the server compiles to a native image.</summary>
[JsonSerializable(typeof(PromotionTexts))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class PromotionJson : JsonSerializerContext;
