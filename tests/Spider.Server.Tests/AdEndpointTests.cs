/*
 * Checks the ads served under /ads by asking a running server over HTTP and parsing the replies
 * with HouseAdReader. xUnit builds a new instance for each test case, so InitializeAsync gives
 * each case its own server and data folder. Afterwards DisposeAsync stops the server before
 * Dispose lets go of the folder it was started on.
 */
using System.Net;
using Spider.Ads;
using Spider.Server.Tests.Support;

namespace Spider.Server.Tests;

public sealed class AdEndpointTests : IAsyncLifetime, IDisposable
{
    private readonly TempDir _dir = new();
    private RunningServer _server = null!;

    public async Task InitializeAsync() => _server = await RunningServer.StartAsync(RunningServer.Options(_dir.Path));

    public async Task DisposeAsync() => await _server.DisposeAsync();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("/ads/banner")]
    [InlineData("/ads/interstitial")]
    public async Task Each_request_is_the_next_promotion_and_every_one_reads_as_an_ad_of_the_game(string path)
    {
        var seen = new List<HouseAd>();
        // Eight requests make two rounds of four, so ads 5 to 8 can be compared with ads 1 to 4.
        for (var i = 0; i < 8; i++)
        {
            var (status, body, type) = await _server.GetAsync(path);
            Assert.Equal(HttpStatusCode.OK, status);
            Assert.Equal("application/json", type);
            var ad = HouseAdReader.Read(body, out var reason);
            Assert.True(ad != null, reason);
            seen.Add(ad);
        }

        // Four promotions in turn: each feature once, then again in the same order.
        Assert.Equal(Enum.GetValues<HouseAdAction>().Order(), seen.Take(4).Select(a => a.Action).Order());
        Assert.Equal(seen.Take(4), seen.Skip(4));
    }

    [Fact]
    public async Task The_banner_and_the_interstitial_take_turns_of_their_own()
    {
        var (_, first, _) = await _server.GetAsync("/ads/banner");
        await _server.GetAsync("/ads/interstitial");
        var (_, second, _) = await _server.GetAsync("/ads/banner");

        Assert.NotEqual(HouseAdReader.Read(first, out _)!.Action, HouseAdReader.Read(second, out _)!.Action);
        Assert.Equal(HttpStatusCode.NotFound, (await _server.GetAsync("/ads/video")).Status);
    }

    [Fact]
    public async Task Every_language_of_the_game_has_its_own_promotions_and_one_the_server_lacks_is_answered_in_english()
    {
        // Takes one full round of four ads and sorts it by action, so two rounds can be compared
        // wherever in the rotation each began.
        async Task<List<HouseAd>> Four(string path)
        {
            var ads = new List<HouseAd>();
            for (var i = 0; i < 4; i++)
            {
                var (status, body, _) = await _server.GetAsync(path);
                Assert.Equal(HttpStatusCode.OK, status);
                var ad = HouseAdReader.Read(body, out var reason);
                Assert.True(ad != null, path + ": " + reason);
                ads.Add(ad);
            }

            return [.. ads.OrderBy(a => a.Action)];
        }

        var english = await Four("/ads/banner?lang=English");
        foreach (var language in Spider.Localisation.LanguageInfo.OwnNames.Keys.Where(l => l != "English"))
        {
            var own = await Four("/ads/banner?lang=" + language);
            // A translation may change the words only: the actions and their images must match the
            // English round.
            Assert.Equal(english.Select(a => (a.Action, a.Image)), own.Select(a => (a.Action, a.Image)));
            // Both lists are sorted by action, so Zip sets each title beside the English title for
            // the same action.
            Assert.All(own.Zip(english), pair => Assert.NotEqual(pair.Second.Title, pair.First.Title));
            Assert.Equal(4, (await Four("/ads/interstitial?lang=" + language)).Select(a => a.Title).Distinct().Count());
        }

        // No language, an unknown one, a path in place of a name and a repeated parameter must all
        // give the English ads, not an error.
        foreach (var other in new[] { "/ads/banner", "/ads/banner?lang=Klingon", "/ads/banner?lang=..%2Fsecrets", "/ads/banner?lang=German&lang=French" })
        {
            Assert.Equal(english, await Four(other));
        }
    }
}
