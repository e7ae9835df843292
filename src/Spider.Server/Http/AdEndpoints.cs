using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Spider.Server.Ads;

namespace Spider.Server.Http;

/// <summary>
/// The house ads: one small JSON promotion per request, for the banner and for the interstitial, in the language
/// the game names with "lang" (English when it names none the server has).
/// </summary>
internal static class AdEndpoints
{
    private const string Json = "application/json";

    public static void Map(WebApplication app)
    {
        var banners = HousePromotions.Load("banner");
        var interstitials = HousePromotions.Load("interstitial");
        app.MapMethods("/ads/banner", ReadMethods.GetAndHead, (HttpRequest request) => Results.Bytes(banners.Next(request.Query["lang"]), Json));
        app.MapMethods("/ads/interstitial", ReadMethods.GetAndHead, (HttpRequest request) => Results.Bytes(interstitials.Next(request.Query["lang"]), Json));
    }
}
