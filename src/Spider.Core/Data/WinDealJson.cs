using System.Text.Json.Serialization;

namespace Spider.Data;

/// <summary>The deal server's answers read without reflection, so a native image reads them as every build does.</summary>
[JsonSerializable(typeof(WinDealClass))]
internal sealed partial class WinDealJson : JsonSerializerContext;
