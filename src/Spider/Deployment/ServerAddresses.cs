namespace Spider.Deployment;

/// <summary>
/// Where a run's time and deal servers answer, and where its support mail goes: the deployment's addresses, or
/// the one given for the run, where "embedded" stands for the server the game starts inside itself on a loopback
/// port, known only once it listens. An empty address, or "embedded" in a run that starts no such server, turns
/// the feature off.
/// </summary>
public sealed class ServerAddresses
{
    public const string Embedded = "embedded";

    private readonly DeploymentSettings _deployment;
    private readonly string? _override;
    private readonly Task<Uri?>? _embedded;

    /// <summary>
    /// The addresses of a run of <paramref name="deployment"/>: <paramref name="runAddress"/> (the command line's)
    /// for both servers when given, and the embedded server's address as it will be known (null: it failed to
    /// start), when the run starts one.
    /// </summary>
    public ServerAddresses(DeploymentSettings deployment, string? runAddress = null, Task<Uri?>? embedded = null)
    {
        _deployment = deployment;
        _override = string.IsNullOrWhiteSpace(runAddress) ? null : runAddress.Trim();
        _embedded = embedded;
    }

    /// <summary>The time server's host; empty while unknown or off.</summary>
    public string TimeServerHost => Resolve(TimeAddress);

    /// <summary>The deal server's base address; empty while unknown or off.</summary>
    public string DealServerBase => Resolve(DealAddress);

    /// <summary>The house ads' base address, when the deployment has ad units; empty while unknown or off.</summary>
    public string HomeAdBase => AdsOn ? Resolve(HomeAdAddress) : "";

    /// <summary>The time server's "/time" resource; empty when the run has no time server (yet).</summary>
    public string TimeServer => Deployed(TimeServerHost, "/time");

    /// <summary>A winning deal of a type ({0}).</summary>
    public string WinDealLoadUrl => Deployed(DealServerBase, "get-with-type?type={0}");

    /// <summary>The deal of a day ({0}) of a type ({1}).</summary>
    public string DailyChallengeUrl => Deployed(DealServerBase, "get-everyday?date={0}&type={1}");

    /// <summary>The winning deal of a type ({0}) with a number ({1}), as the win panel shows it.</summary>
    public string DealByNameUrl => Deployed(DealServerBase, "get-by-name?type={0}&name={1}");

    /// <summary>Where the player's mail to support goes; empty when the deployment names no one.</summary>
    public string SupportEmail => _deployment.SupportEmail;

    /// <summary>True when the run's addresses name the embedded server, so the run should start it.</summary>
    public bool WantsEmbedded => IsEmbedded(TimeAddress) || IsEmbedded(DealAddress) || (AdsOn && IsEmbedded(HomeAdAddress));

    /// <summary>Completes when the addresses are known: at once, unless they wait for the embedded server to listen.</summary>
    public Task WhenKnown(CancellationToken cancellation)
    {
        var waits = _embedded is { IsCompleted: false }
            && (IsEmbedded(TimeAddress) || IsEmbedded(DealAddress) || IsEmbedded(HomeAdAddress));
        // A start that failed is an address that is off, not an error of the request.
        return waits ? _embedded!.ContinueWith(static _ => { }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).WaitAsync(cancellation) : Task.CompletedTask;
    }

    private string TimeAddress => _override ?? _deployment.TimeServerHost;

    private string DealAddress => _override ?? _deployment.DealServerBase;

    private bool AdsOn => _deployment.AdManager.Problem() == null;

    private string HomeAdAddress => _override ?? _deployment.AdSettings.HomeAdUrl ?? Embedded;

    private static bool IsEmbedded(string address) => string.Equals(address.Trim(), Embedded, StringComparison.OrdinalIgnoreCase);

    private string Resolve(string address)
    {
        if (!IsEmbedded(address))
        {
            return address;
        }

        return _embedded is { IsCompletedSuccessfully: true, Result: { } uri } ? uri.ToString() : "";
    }

    private static string Deployed(string host, string path)
    {
        if (string.IsNullOrWhiteSpace(host))
        {
            return "";
        }

        var root = host.TrimEnd('/');
        return path.StartsWith('/') ? root + path : root + "/" + path;
    }
}
