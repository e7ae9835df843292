/*
 * Checks which values the server option accepts: absolute http or https addresses without a query,
 * or the word embedded in either case.
 */
namespace Spider.Desktop.Tests.Host;

public class CommandLineServerTests
{
    [Theory]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("https://deals.example.org", true)]
    [InlineData("embedded", true)]
    [InlineData("EMBEDDED", true)]
    [InlineData("ftp://deals.example.org/", false)]
    [InlineData("deals.example.org", false)]
    [InlineData("http://deals.example.org/?type=1", false)]
    [InlineData("", false)]
    public void The_server_option_takes_an_http_address_or_embedded(string value, bool taken)
    {
        var (options, error) = CommandLine.Parse(["--server", value]);
        Assert.Equal(taken, options != null);
        if (taken)
        {
            // The value is kept as typed, so EMBEDDED stays in capitals and later readers must
            // compare it without regard to case.
            Assert.Equal(value, options!.Server);
        }
        else
        {
            Assert.Contains("--server", error, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Without_the_option_the_deployment_s_servers_are_used()
    {
        // Null stands for no choice made on the command line.
        Assert.Null(CommandLine.Parse([]).Options!.Server);
        Assert.Contains("--server", CommandLine.Usage, StringComparison.Ordinal);
    }
}
