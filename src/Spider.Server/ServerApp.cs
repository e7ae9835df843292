using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Spider.Server.Configuration;
using Spider.Server.Deals;
using Spider.Server.Hosting;
using Spider.Server.Http;

namespace Spider.Server;

/// <summary>
/// The deal and time service: /time, /get-with-type, /get-everyday, /get-by-name, /health and the house ads
/// (/ads/banner, /ads/interstitial) on Kestrel. It keeps
/// no state per player, so a deployment runs as many copies as it needs behind any load balancer.
/// </summary>
public static class ServerApp
{
    private const string LogCategory = "Spider.Server";

    /// <summary>
    /// Builds the service, reading the deal database (or rebuilding it) on the way; nothing listens and no
    /// solver runs until the app is started.
    /// </summary>
    public static WebApplication Build(ServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        options.Validate();

        // The empty builder reads no settings files and no environment: a copy behaves as its options say, and
        // one inside the game picks up nothing from the game's folder.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            var limits = kestrel.Limits;

            // Requests are a short GET line; nothing is read from a body.
            limits.MaxRequestBodySize = 0;
            limits.MaxRequestLineSize = 2 * 1024;
            limits.MaxRequestHeadersTotalSize = 16 * 1024;
            limits.MaxRequestHeaderCount = 64;
            limits.RequestHeadersTimeout = TimeSpan.FromSeconds(10);
            limits.KeepAliveTimeout = TimeSpan.FromSeconds(120);
            limits.MaxConcurrentConnections = options.MaxConnections;
            limits.MaxConcurrentUpgradedConnections = 0;
        });
        builder.WebHost.UseUrls([.. options.Urls]);
        builder.Services.AddRoutingCore();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(5));
        builder.Logging.AddSimpleConsole(console =>
        {
            console.SingleLine = true;
            console.UseUtcTimestamp = true;
            console.TimestampFormat = "yyyy-MM-dd HH:mm:ss ";
        });
        if (options.ExtraLog is { } extra)
        {
            builder.Logging.AddProvider(extra);
        }

        builder.Logging.SetMinimumLevel(options.LogLevel);
        builder.Logging.AddFilter("Microsoft", level => level >= LogLevel.Warning && level >= options.LogLevel);

        // The host logs a failure to start, stack trace and all, before it throws it to whoever started it (the
        // program, which tells an operator in one line, or the game); its other errors are thrown to the caller too.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.Critical);
        if (!options.HandleSignals)
        {
            builder.Services.AddSingleton<IHostLifetime, QuietLifetime>();
        }

        builder.Services.AddSingleton(sp => DealService.Open(options, sp.GetRequiredService<ILoggerFactory>().CreateLogger(LogCategory)));
        builder.Services.AddHostedService(sp => sp.GetRequiredService<DealService>());

        var app = builder.Build();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(LogCategory);
        var deals = app.Services.GetRequiredService<DealService>();
        var barrier = new ErrorBarrier(log);
        app.Use(barrier.InvokeAsync);
        DealEndpoints.Map(app, deals, options.Clock);
        AdEndpoints.Map(app);
        app.Lifetime.ApplicationStopping.Register(deals.BeginStop);
        app.Lifetime.ApplicationStarted.Register(() =>
        {
            if (log.IsEnabled(LogLevel.Information))
            {
                log.LogInformation(
                    "Deal server on {Addresses}; data in {DataDir}; pool {Pool}; {Workers} solver threads",
                    string.Join(", ", Addresses(app)),
                    Path.GetFullPath(options.DataDir),
                    deals.PoolSizes,
                    options.Workers);
            }
        });
        return app;
    }

    /// <summary>The first address the started app listens on, with the port Kestrel chose for port 0.</summary>
    public static Uri BaseAddressOf(WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var first = Addresses(app).FirstOrDefault() ?? throw new InvalidOperationException("The server is not listening; start it first.");
        return new Uri(first.EndsWith('/') ? first : first + "/");
    }

    private static ICollection<string> Addresses(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses ?? [];
}
