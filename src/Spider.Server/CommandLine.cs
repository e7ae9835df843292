/*
 * Turns the command-line arguments into a ServerOptions in one left-to-right pass, starting from
 * the record's own defaults and overwriting a local for each option given. The pass ends at the
 * first help flag or bad argument, so a null result comes with either the help flag set or an
 * error text, and nothing after that point is looked at. Settings without an option here keep the
 * defaults of ServerOptions.
 */
using System.Globalization;
using Spider.Server.Configuration;

namespace Spider.Server;

/// <summary>The standalone server's options; anything unknown or malformed is refused with the usage.</summary>
internal static class CommandLine
{
    /// <summary>
    /// The defaults quoted here are plain text, so a change to those in ServerOptions or Parse must
    /// be repeated by hand.
    /// </summary>
    public const string Usage = """
        usage: Spider.Server [--urls URL[;URL...]] [--data-dir DIR] [--workers N] [--pool-target N]
          --urls         where to listen (default http://0.0.0.0:5080)
          --data-dir     the folder of the deal database (default ./data)
          --workers      solver threads (default half the processors)
          --pool-target  winnable deals kept per suit count (default 10000)
        """;

    /// <summary>The options, or null with the reason; <paramref name="help"/> when the usage was asked for.</summary>
    public static ServerOptions? Parse(IReadOnlyList<string> args, out string error, out bool help)
    {
        error = "";
        help = false;
        // DataDir is a required member with no default of its own, so the relative folder is given
        // here.
        var defaults = new ServerOptions { DataDir = "data" };
        var urls = defaults.Urls;
        var dataDir = defaults.DataDir;
        var workers = defaults.Workers;
        var target = defaults.PoolTarget;
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            if (option is "--help" or "-h")
            {
                help = true;
                return null;
            }

            if (option is not ("--urls" or "--data-dir" or "--workers" or "--pool-target"))
            {
                error = $"Unknown option \"{option}\".";
                return null;
            }

            // The next argument is taken as the value even if it looks like an option: "--data-dir
            // --workers" names a folder "--workers".
            if (i + 1 == args.Count || args[i + 1].Length == 0)
            {
                error = $"{option} needs a value.";
                return null;
            }

            var value = args[++i];
            switch (option)
            {
                case "--urls":
                    urls = value.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                    if (urls.Count == 0 || urls.Any(u => !Uri.TryCreate(u.Replace("*", "0.0.0.0", StringComparison.Ordinal).Replace("+", "0.0.0.0", StringComparison.Ordinal), UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttp))
                    {
                        error = $"--urls takes http:// addresses separated by ';', not \"{value}\".";
                        return null;
                    }

                    break;
                case "--data-dir":
                    dataDir = value;
                    break;
                // The guard does the assignment: a good count is stored in workers, no case
                // matches and the loop goes on.
                case "--workers" when !TryCount(value, 0, out workers):
                    error = $"--workers takes a whole number from 0 to 1024, not \"{value}\".";
                    return null;
                case "--pool-target" when !TryCount(value, 1, out target):
                    error = $"--pool-target takes a whole number from 1 to 10000000, not \"{value}\".";
                    return null;
            }
        }

        return new ServerOptions { Urls = urls, DataDir = dataDir, Workers = workers, PoolTarget = target };
    }

    /// <summary>
    /// The minimum also picks the maximum: 0 means up to 1024, anything else up to 10000000.
    /// NumberStyles.None refuses signs, spaces and separators, so "+4" fails, as does a number too
    /// large for an int.
    /// </summary>
    private static bool TryCount(string text, int min, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value)
        && value >= min && value <= (min == 0 ? 1024 : 10_000_000);
}
