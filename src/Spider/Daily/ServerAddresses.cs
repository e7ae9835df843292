using Spider.Data;

namespace Spider.Daily;

/// <summary>
/// Where this run's time and deal servers answer: the deployment's addresses, or the one given for this run, where
/// "embedded" stands for the server the game starts inside itself on a loopback port, known only once it listens.
/// An empty address, or "embedded" in a run that starts no such server, turns the feature off.
/// </summary>
public static class ServerAddresses
{
    public const string Embedded = "embedded";

    private static string? _override;
    private static Task<Uri?>? _embedded;

    /// <summary>The time server's host for <see cref="Config.TimeServer"/>; empty while unknown or off.</summary>
    public static string TimeServerHost => Resolve(_override ?? DeploymentSettings.Current.TimeServerHost);

    /// <summary>The deal server's base address for the deal requests of <see cref="Config"/>; empty while unknown or off.</summary>
    public static string DealServerBase => Resolve(_override ?? DeploymentSettings.Current.DealServerBase);

    /// <summary>The house ads' base address, when the deployment has ad units; empty while unknown or off.</summary>
    public static string HomeAdBase => AdsOn ? Resolve(HomeAdAddress) : "";

    /// <summary>True when this run's addresses name the embedded server.</summary>
    public static bool WantsEmbedded(string? runAddress) =>
        IsEmbedded(runAddress ?? DeploymentSettings.Current.TimeServerHost) || IsEmbedded(runAddress ?? DeploymentSettings.Current.DealServerBase)
        || (AdsOn && IsEmbedded(runAddress ?? HomeAdAddress));

    /// <summary>
    /// Sets this run's addresses: <paramref name="runAddress"/> (the command line's) for both servers when given,
    /// and the embedded server's address as it will be known (null: it failed to start), when this run starts one.
    /// </summary>
    public static void Use(string? runAddress, Task<Uri?>? embedded)
    {
        _override = string.IsNullOrWhiteSpace(runAddress) ? null : runAddress.Trim();
        _embedded = embedded;
    }

    /// <summary>Completes when the addresses are known: at once, unless they wait for the embedded server to listen.</summary>
    public static Task WhenKnown(CancellationToken cancellation)
    {
        var embedded = _embedded;
        var waits = embedded != null && !embedded.IsCompleted
            && (IsEmbedded(_override ?? DeploymentSettings.Current.TimeServerHost) || IsEmbedded(_override ?? DeploymentSettings.Current.DealServerBase)
                || IsEmbedded(HomeAdAddress));
        // A start that failed is an address that is off, not an error of the request.
        return waits ? embedded!.ContinueWith(static _ => { }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).WaitAsync(cancellation) : Task.CompletedTask;
    }

    private static bool AdsOn => DeploymentSettings.Current.AdManager.Problem() == null;

    private static string HomeAdAddress => _override ?? DeploymentSettings.Current.AdSettings.HomeAdUrl ?? Embedded;

    private static bool IsEmbedded(string address) => string.Equals(address.Trim(), Embedded, StringComparison.OrdinalIgnoreCase);

    private static string Resolve(string address)
    {
        if (!IsEmbedded(address))
        {
            return address;
        }

        var embedded = _embedded;
        return embedded is { IsCompletedSuccessfully: true, Result: { } uri } ? uri.ToString() : "";
    }
}
