/*
 * Starts the real server process on addresses it cannot bind and checks its exit code and its one
 * line of error text. The test holds a loopback port open for the whole run, so the clash is
 * certain.
 */
using System.Net;
using System.Net.Sockets;
using Spider.Server.Tests.Support;

namespace Spider.Server.Tests;

/// <summary>An address the server cannot have is the operator's to fix: one line that says why, and exit code 1.</summary>
public class ListenTests
{
    /// <summary>
    /// The second row puts a free address first, so one usable address must not hide the failure of
    /// the other. The third uses an address reserved for documentation, and its expected text stops
    /// at the colon because the system's reason follows.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:{held}", "address 127.0.0.1:{held} is already in use")]
    [InlineData("http://127.0.0.1:{free};http://127.0.0.1:{held}", "address 127.0.0.1:{held} is already in use")]
    [InlineData("http://192.0.2.1:{held}", "cannot listen on 192.0.2.1:{held}: ")]
    public async Task An_address_that_cannot_be_had_is_told_in_one_line_and_exits_with_1(string urls, string line)
    {
        using var dir = new TempDir();
        // Port 0 lets the system pick a port; its number is known only after Start.
        using var held = new TcpListener(IPAddress.Loopback, 0);
        held.Start();
        var heldPort = ((IPEndPoint)held.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var freePort = FreePort().ToString(System.Globalization.CultureInfo.InvariantCulture);
        string Fill(string text) => text.Replace("{held}", heldPort, StringComparison.Ordinal).Replace("{free}", freePort, StringComparison.Ordinal);

        var (exitCode, output, error) = await ServerProcess.RunAsync("--urls", Fill(urls), "--data-dir", dir.Path, "--workers", "0");

        Assert.Equal(1, exitCode);
        Assert.StartsWith(Fill(line), error, StringComparison.Ordinal);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.DoesNotContain("Exception", output + error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", output + error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The probe is closed on return, which leaves the port for the server to bind.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
