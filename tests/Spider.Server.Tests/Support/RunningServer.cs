using System.Net;
using System.Net.Http.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Spider.Data;
using Spider.Server.Configuration;

namespace Spider.Server.Tests.Support;

/// <summary>A deal server started on 127.0.0.1 port 0, spoken to over real HTTP.</summary>
internal sealed class RunningServer : IAsyncDisposable
{
    /// <summary>
    /// The tests' proof budget: small, so that their searches are short. Every server of one test uses the same,
    /// as every copy of a deployment must.
    /// </summary>
    public const long TestNodes = 60_000;

    private readonly WebApplication _app;

    private RunningServer(WebApplication app, LogLines log)
    {
        _app = app;
        Log = log;
        Http = new HttpClient { BaseAddress = ServerApp.BaseAddressOf(app), Timeout = TimeSpan.FromSeconds(60) };
    }

    public HttpClient Http { get; }

    public LogLines Log { get; }

    /// <summary>Quiet options for a test: no solver threads and no background search unless the test asks.</summary>
    public static ServerOptions Options(string dataDir) => new()
    {
        DataDir = dataDir,
        Urls = ["http://127.0.0.1:0"],
        Workers = 0,
        PrecomputeDaily = false,
        ProofNodes = TestNodes,
        LogLevel = Microsoft.Extensions.Logging.LogLevel.Warning,
        HandleSignals = false,
    };

    public static async Task<RunningServer> StartAsync(ServerOptions options)
    {
        var log = new LogLines();
        var app = ServerApp.Build(options with { ExtraLog = log });
        await app.StartAsync();
        return new RunningServer(app, log);
    }

    public async Task<(HttpStatusCode Status, string Body, string? Type)> GetAsync(string path)
    {
        using var response = await Http.GetAsync(new Uri(path, UriKind.Relative));
        return (response.StatusCode, await response.Content.ReadAsStringAsync(), response.Content.Headers.ContentType?.MediaType);
    }

    /// <summary>The whole answer, headers and all, to a request of any method.</summary>
    public async Task<HttpResponseMessage> SendAsync(HttpMethod method, string path)
    {
        using var request = new HttpRequestMessage(method, new Uri(path, UriKind.Relative));
        return await Http.SendAsync(request);
    }

    /// <summary>Every endpoint the server maps, as routing sees them.</summary>
    public IEnumerable<Endpoint> Endpoints => _app.Services.GetRequiredService<EndpointDataSource>().Endpoints;

    public async Task<WinDealClass> DealAsync(string path)
    {
        using var response = await Http.GetAsync(new Uri(path, UriKind.Relative));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        return await response.Content.ReadFromJsonAsync<WinDealClass>() ?? throw new InvalidDataException("null answer");
    }

    public async Task<int[]> PoolSizesAsync()
    {
        using var health = System.Text.Json.JsonDocument.Parse(await Http.GetStringAsync(new Uri("/health", UriKind.Relative)));
        var pool = health.RootElement.GetProperty("pool");
        return [pool.GetProperty("1").GetProperty("size").GetInt32(), pool.GetProperty("2").GetProperty("size").GetInt32(), pool.GetProperty("3").GetProperty("size").GetInt32()];
    }

    /// <summary>Stops the server and keeps the client, so an answer sent while stopping is still read.</summary>
    public Task StopAsync() => _app.StopAsync();

    public async ValueTask DisposeAsync()
    {
        // The app first: a request still waiting gets its answer before the client goes.
        await _app.StopAsync();
        await _app.DisposeAsync();
        Http.Dispose();
    }
}
