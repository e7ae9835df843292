/*
 * Pins how deployment JSON becomes DeploymentSettings and, through ServerAddresses, the URLs of a
 * run. Load is tested for falling back to empty addresses, and Parse for agreeing with the
 * reflection-based JsonSerializer, whose result Reflected supplies. Two tests read the deployment
 * file beside the executable, so they need it in the test output.
 */
using System.Text.Json;
using Spider.Deployment;
using Spider.Platform;

namespace Spider.Tests.Deployment;

public class DeploymentSettingsTests
{
    private static ServerAddresses Deployed(MemoryResourceLoader resources) => new(DeploymentSettings.Load(resources));

    [Fact]
    public void Server_addresses_come_from_the_deployment_file_and_stay_empty_without_one()
    {
        // One host ends in a slash and the other does not, yet both are joined to their path by a
        // single slash. The {0} and {1} stay unfilled.
        var addresses = Deployed(new MemoryResourceLoader().Add("deployment", """{ "timeServerHost": "http://127.0.0.1:5000/", "dealServerBase": "http://deals.local:8080", "supportEmail": "help@example.org" }"""));
        Assert.Equal("http://127.0.0.1:5000/time", addresses.TimeServer);
        Assert.Equal("http://deals.local:8080/get-with-type?type={0}", addresses.WinDealLoadUrl);
        Assert.Equal("http://deals.local:8080/get-everyday?date={0}&type={1}", addresses.DailyChallengeUrl);
        Assert.Equal("help@example.org", addresses.SupportEmail);

        // Unreadable JSON and a missing resource both give an empty address without an exception,
        // not a bare "/time".
        Assert.Equal("", Deployed(new MemoryResourceLoader().Add("deployment", "{ not json")).TimeServer);
        Assert.Equal("", Deployed(new MemoryResourceLoader()).WinDealLoadUrl);
    }

    [Fact]
    public void The_delivered_deployment_file_reads()
    {
        var settings = DeploymentSettings.Load(FileResourceLoader.NextToExecutable());
        Assert.NotEqual("", settings.SupportEmail);
    }

    // The reader the game used before it had to run as a native image: the generated one must agree with it.
    private static string Reflected(string text, out string error)
    {
        error = "";
        try
        {
            return JsonSerializer.Serialize(JsonSerializer.Deserialize<DeploymentSettings>(text));
        }
        catch (JsonException e)
        {
            error = e.Message;
            return "";
        }
    }

    /// <summary>
    /// Rows hold input only, as Reflected works out what to expect. The serializer's default
    /// options refuse comments and trailing commas, so Parse must refuse them with the same
    /// message.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{ "supportEmail": "a@b.c", "adManager": { "canShowInt": false }, "ads": { "providers": { "house": { "name": "house" } } }, "analytics": {} }""")]
    [InlineData("""{ "TimeServerHost": "http://x/", "unknown": [1, { "a": 2 }], "bannerAdUnitId": null }""")]
    [InlineData("""{ "ads": { "autoRefreshBannerInterval": "soon" } }""")]
    [InlineData("""{ "adManager": 5 }""")]
    [InlineData("""{ "supportEmail": "a@b.c", }""")]
    [InlineData("{ // a note\n \"supportEmail\": \"a@b.c\" }")]
    [InlineData("[1, 2]")]
    [InlineData("{ not json")]
    public void A_file_reads_as_the_reflection_reader_read_it_with_the_same_defaults_and_errors(string text)
    {
        var expected = Reflected(text, out var expectedError);
        var settings = DeploymentSettings.Parse(text, out var error);

        // Parse signals refusal with null, turned here into the empty text that Reflected returns.
        Assert.Equal(expected, settings == null ? "" : JsonSerializer.Serialize(settings));
        Assert.Equal(expectedError, error);
    }

    [Fact]
    public void The_delivered_file_reads_as_the_reflection_reader_read_it()
    {
        var text = FileResourceLoader.NextToExecutable().LoadText(DeploymentSettings.ResourcePath)!;
        // A file that both readers refused would still fail here, because Reflected gives an empty
        // text and serializing null gives "null".
        Assert.Equal(Reflected(text, out _), JsonSerializer.Serialize(DeploymentSettings.Parse(text, out _)));
    }
}
