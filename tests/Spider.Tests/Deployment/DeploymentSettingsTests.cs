using Spider.Deployment;
using Spider.Platform;

namespace Spider.Tests.Deployment;

public class DeploymentSettingsTests
{
    private static ServerAddresses Deployed(MemoryResourceLoader resources) => new(DeploymentSettings.Load(resources));

    [Fact]
    public void Server_addresses_come_from_the_deployment_file_and_stay_empty_without_one()
    {
        var addresses = Deployed(new MemoryResourceLoader().Add("deployment", """{ "timeServerHost": "http://127.0.0.1:5000/", "dealServerBase": "http://deals.local:8080", "supportEmail": "help@example.org" }"""));
        Assert.Equal("http://127.0.0.1:5000/time", addresses.TimeServer);
        Assert.Equal("http://deals.local:8080/get-with-type?type={0}", addresses.WinDealLoadUrl);
        Assert.Equal("http://deals.local:8080/get-everyday?date={0}&type={1}", addresses.DailyChallengeUrl);
        Assert.Equal("help@example.org", addresses.SupportEmail);

        Assert.Equal("", Deployed(new MemoryResourceLoader().Add("deployment", "{ not json")).TimeServer);
        Assert.Equal("", Deployed(new MemoryResourceLoader()).WinDealLoadUrl);
    }

    [Fact]
    public void The_delivered_deployment_file_reads()
    {
        var settings = DeploymentSettings.Load(FileResourceLoader.NextToExecutable());
        Assert.NotEqual("", settings.SupportEmail);
    }
}
