/*
 * Checks that DeploymentSettings.Load fills the addresses which Config builds its URLs from, and
 * that a broken or missing file leaves them empty.
 */
using Spider.Data;
using Spider.Platform;

namespace Spider.Tests.Data;

public class DeploymentSettingsTests
{
    [Fact]
    public void Server_addresses_come_from_the_deployment_file_and_stay_empty_without_one()
    {
        // One host ends in a slash and the other does not; both must give a single slash before
        // the path.
        DeploymentSettings.Load(new MemoryResourceLoader().Add("deployment", """{ "timeServerHost": "http://127.0.0.1:5000/", "dealServerBase": "http://deals.local:8080", "supportEmail": "help@example.org" }"""));
        Assert.Equal("http://127.0.0.1:5000/time", Config.TimeServer);
        Assert.Equal("http://deals.local:8080/get-with-type?type={0}", Config.WinDealLoadUrl);
        Assert.Equal("http://deals.local:8080/get-everyday?date={0}&type={1}", Config.DailyChallengeUrl);
        Assert.Equal("help@example.org", Config.Email);

        // Follows a good load on purpose: the earlier addresses must be cleared, not kept.
        DeploymentSettings.Load(new MemoryResourceLoader().Add("deployment", "{ not json"));
        Assert.Equal("", Config.TimeServer);
        DeploymentSettings.Load(new MemoryResourceLoader());
        Assert.Equal("", Config.WinDealLoadUrl);
    }

    [Fact]
    public void The_delivered_deployment_file_reads()
    {
        // Reads the real file beside the test executable, which must hold a support address.
        var settings = DeploymentSettings.Load(FileResourceLoader.NextToExecutable());
        Assert.NotEqual("", settings.SupportEmail);
    }
}
