/*
 * Covers reading a deployment file chosen on the command line and laying it over the delivered
 * resources. The path goes from the parsed option to the read, which returns either the text or
 * null with a problem, and the text then wraps the delivered loader. Each test writes its own
 * input into a temporary folder that is deleted afterwards.
 */
using Spider.Deployment;
using Spider.Desktop.Host;
using Spider.Platform;

namespace Spider.Desktop.Tests.Host;

/// <summary>A deployment file named on the command line: read in place of the delivered one, or refused with why.</summary>
public sealed class DeploymentFileTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("spider-deployment-");

    public void Dispose() => _dir.Delete(recursive: true);

    [Fact]
    public void A_readable_file_replaces_the_delivered_deployment_and_nothing_else()
    {
        var path = Path.Combine(_dir.FullName, "deployment.json");
        File.WriteAllText(path, """{"dealServerBase":"http://127.0.0.1:9/","bannerAdUnitId":"","interstitialAdUnitId":""}""");
        Assert.Equal(path, CommandLine.Parse(["--deployment", path]).Options!.Deployment);

        var text = DeploymentOverride.Read(path, out var problem);
        Assert.NotNull(text);
        Assert.Equal("", problem);
        // The delivered deployment is an empty object, so the server address asserted below can
        // come only from the file. The second resource shows that other paths still reach the
        // delivered loader.
        var delivered = new MemoryResourceLoader().Add(DeploymentSettings.ResourcePath, "{}").Add("LocalizationConfig", "{\"Default\":\"English\"}");
        var resources = new DeploymentOverride(delivered, text);
        var settings = DeploymentSettings.Parse(resources.LoadText(DeploymentSettings.ResourcePath)!, out _)!;
        Assert.Equal("http://127.0.0.1:9/", settings.DealServerBase);
        Assert.Equal("no ad units", settings.AdManager.Problem());
        Assert.Equal("{\"Default\":\"English\"}", resources.LoadText("LocalizationConfig"));
    }

    [Theory]
    [InlineData("missing", "no such file")]
    [InlineData("folder", "it is a folder")]
    [InlineData("pipe", "it is a pipe, not a file")]
    [InlineData("not json", "not a deployment file")]
    [InlineData("a list", "not a deployment file")]
    [InlineData("huge", "more than a deployment file's")]
    public void A_file_that_is_not_a_deployment_is_refused_with_the_reason(string kind, string reason)
    {
        var path = Path.Combine(_dir.FullName, "deployment.json");
        // The "missing" kind has no case on purpose of the switch: nothing is created, so the path
        // does not exist.
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "pipe":
                // Never written to: a read that waits for a writer would hold the start for ever.
                Spider.Tests.Support.OddFiles.Make("a pipe", path);
                break;
            case "not json":
                File.WriteAllText(path, "servers: embedded");
                break;
            case "a list":
                // Valid JSON whose root is an array, so parsing alone is not enough to accept a
                // file.
                File.WriteAllText(path, "[1, 2]");
                break;
            case "huge":
                // Well-formed JSON of just over 70,000 bytes, so its size is what gets it refused.
                File.WriteAllText(path, "{\"supportEmail\":\"" + new string('a', 70_000) + "\"}");
                break;
        }

        // Refusal is a null result with the reason in the out parameter, not an exception.
        Assert.Null(DeploymentOverride.Read(path, out var problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void The_option_needs_a_path()
    {
        // With no value after it, the option must produce an error that names it.
        Assert.Contains("--deployment", CommandLine.Parse(["--deployment"]).Error, StringComparison.Ordinal);
        Assert.Contains("--deployment FILE", CommandLine.Usage, StringComparison.Ordinal);
    }
}
