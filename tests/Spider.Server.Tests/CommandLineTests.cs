/*
 * Pins down what CommandLine.Parse accepts and refuses: a good line gives options and an empty
 * error, a bad one gives null and a reason.
 */
namespace Spider.Server.Tests;

public class CommandLineTests
{
    [Fact]
    public void The_documented_command_line_is_read()
    {
        // One --urls value holds several addresses split at the semicolon, and 0 is a valid number
        // of workers.
        var options = CommandLine.Parse(["--urls", "http://0.0.0.0:5080;http://[::]:5081", "--data-dir", "/srv/deals", "--workers", "0", "--pool-target", "500"], out var error, out var help);

        Assert.NotNull(options);
        Assert.Equal("", error);
        Assert.False(help);
        Assert.Equal(["http://0.0.0.0:5080", "http://[::]:5081"], options.Urls);
        Assert.Equal("/srv/deals", options.DataDir);
        Assert.Equal(0, options.Workers);
        Assert.Equal(500, options.PoolTarget);
    }

    /// <summary>
    /// Covers an unknown option, a missing or empty value, numbers out of range or not in plain
    /// digits, and a stray word. Zero is refused for --pool-target though --workers takes it.
    /// </summary>
    [Theory]
    [InlineData("--port", "5080")]
    [InlineData("--urls")]
    [InlineData("--urls", "")]
    [InlineData("--urls", "ftp://host:21")]
    [InlineData("--urls", "not a url")]
    [InlineData("--workers", "-1")]
    [InlineData("--workers", "2000")]
    [InlineData("--workers", "two")]
    [InlineData("--pool-target", "0")]
    [InlineData("--pool-target", "1e3")]
    [InlineData("stray")]
    public void A_bad_option_is_refused_with_a_reason(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error, out var help));
        Assert.False(help);
        Assert.NotEmpty(error);
    }
}
