/*
 * Starts EmbeddedDealServer as a host program would and talks to it with a plain HttpClient
 * through the BaseAddress it reports.
 */
using System.Net;
using Spider.Server.Tests.Support;

namespace Spider.Server.Tests;

public class EmbeddedTests
{
    [Fact]
    public async Task The_embedded_server_listens_on_a_loopback_port_of_its_own_until_disposed()
    {
        using var dir = new TempDir();
        // Declared outside the server's block, like the client, so the same address can be tried
        // again once the server is gone.
        Uri address;
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        await using (var server = await EmbeddedDealServer.StartAsync(dir.Path))
        {
            address = server.BaseAddress;
            Assert.Equal("127.0.0.1", address.Host);
            Assert.NotEqual(0, address.Port);
            Assert.EndsWith("/", address.AbsoluteUri, StringComparison.Ordinal);

            var seconds = long.Parse(await http.GetStringAsync(new Uri(address, "time")), System.Globalization.CultureInfo.InvariantCulture);
            // The server runs on the real clock here, so five seconds either way are allowed.
            Assert.InRange(seconds, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 5, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 5);
            using var deal = await http.GetAsync(new Uri(address, "get-with-type?type=3"));
            Assert.Equal(HttpStatusCode.OK, deal.StatusCode);
        }

        // With the listener closed the connection itself fails, which HttpClient reports as an
        // exception rather than a status.
        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetStringAsync(new Uri(address, "time")));
    }

    [Fact]
    public async Task Two_embedded_servers_take_different_ports()
    {
        using var dirA = new TempDir();
        using var dirB = new TempDir();
        await using var a = await EmbeddedDealServer.StartAsync(dirA.Path);
        await using var b = await EmbeddedDealServer.StartAsync(dirB.Path);

        // Both servers are still running at this point, and as both use the loopback host it is
        // the port that must differ.
        Assert.NotEqual(a.BaseAddress, b.BaseAddress);
    }
}
