using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Spider.Server.Ads;

namespace Spider.Server.Http;

/// <summary>The house ads: one small JSON promotion per request, for the banner and for the interstitial.</summary>
internal static class AdEndpoints
{
    private const string Json = "application/json";

    public static void Map(WebApplication app)
    {
        var banners = new HousePromotions(HousePromotions.Banners);
        var interstitials = new HousePromotions(HousePromotions.Interstitials);
        app.MapGet("/ads/banner", () => Results.Bytes(banners.Next(), Json));
        app.MapGet("/ads/interstitial", () => Results.Bytes(interstitials.Next(), Json));
    }
}
