/*
 * Turns the program's argument list into one immutable record of settings, or into an error
 * message. Parse starts from a record holding the defaults and goes through the arguments left to
 * right, replacing the record with a changed copy at each option. Options that take a value fetch
 * it through a local function that shares the loop's index, and the size and server values are
 * checked by the two private helpers at the end. The first bad option stops the parse and discards
 * what was gathered. Parse only records choices: it opens no file and prints nothing, so acting on
 * the record is left to its caller.
 */
using System.Globalization;

namespace Spider.Desktop;

/// <summary>The options of the executable.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// Kept by hand apart from the switch in Parse, so adding or renaming an option means changing
    /// both.
    /// </summary>
    public const string Usage =
        """
        Usage: spider [options]

          --data-dir DIR         where the player's records are kept (default: the user's config folder)
          --size WxH             window size in pixels, e.g. 1280x720 (landscape) or 720x1080 (portrait);
                                 at least 985x554 or 554x831, where every text is 10 px or more
          --seed N               seed the shuffle so a deal can be reproduced
          --quit-after SECONDS   quit, as closing the window would, after that many seconds
          --screenshot PATH      save the window as a PNG just before quitting
          --dump-state PATH      write the table as JSON when the game quits
          --no-sound             play no sounds
          --server URL           the time and deal server for this run (http://HOST:PORT/, or "embedded")
          --deployment FILE      read the deployment values (servers, mail, ad units) from FILE in place
                                 of the delivered deployment.json
          --lang NAME            the language of this run: English, German, French, Spanish, Italian,
                                 Portuguese, Dutch, Polish, Russian, Ukrainian, Turkish, Japanese, Korean,
                                 Chinese (Simplified) or Traditional (Chinese); the settings' choice is kept
          --dump-records         print the stored records as XML and exit
          --write-icons DIR      write the program's icon at every theme size under DIR (NxN/apps/) and exit
          --help                 show this help
        """;

    public string? DataDir { get; init; }

    /// <summary>
    /// Parse sets width and height only together, from one --size, so the pair is either this
    /// default or fully given.
    /// </summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>True when --size was given: it then wins over the window's remembered placement.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>
    /// Null when no seed was given; 0 and negative numbers are seeds like others.
    /// </summary>
    public int? Seed { get; init; }

    /// <summary>
    /// Null when not given; a value set by Parse is finite and at least 0.
    /// </summary>
    public double? QuitAfter { get; init; }

    public string? Screenshot { get; init; }

    public string? DumpState { get; init; }

    public bool NoSound { get; init; }

    /// <summary>The time and deal server of this run, in place of the deployment's; null for the deployment's.</summary>
    public string? Server { get; init; }

    /// <summary>A deployment file read in place of the delivered one; null for the delivered one.</summary>
    public string? Deployment { get; init; }

    /// <summary>The language of this run by its folder name, beating the settings' choice; null for none.</summary>
    public string? Language { get; init; }

    public bool Help { get; init; }

    public bool DumpRecords { get; init; }

    /// <summary>The icon theme folder to write the program's icons into, then exit; null to play.</summary>
    public string? WriteIcons { get; init; }

    /// <summary>Reads the arguments; a bad option gives an error message instead.</summary>
    public static (CommandLine? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // An option given twice simply overwrites its earlier value, so the last one wins.
        var options = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the argument after the current option, or gives null without moving when there
            // is none or it starts with two dashes. Thus "--data-dir --no-sound" reports a missing
            // folder instead of using "--no-sound" as its name. A single dash passes, which lets
            // "--seed -5" work.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return null;
                }

                // Moves the loop's own index, so its next i++ steps past the value and the value
                // isn't read as an option.
                i++;
                return args[i];
            }

            switch (arg)
            {
                // Parsing goes on after this flag, so a bad option later on still gives an error
                // rather than help.
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--no-sound":
                    options = options with { NoSound = true };
                    break;
                case "--dump-records":
                    options = options with { DumpRecords = true };
                    break;
                case "--data-dir":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v))
                        {
                            return (null, "--data-dir needs a folder.");
                        }

                        options = options with { DataDir = v };
                        break;
                    }

                case "--size":
                    {
                        var v = Value();
                        // A missing value arrives here as null, which fails the check and shows as
                        // empty quotes in the message.
                        if (!TryParseSize(v, out var w, out var h))
                        {
                            // The limits in this text repeat those tested in TryParseSize and must
                            // change with them.
                            return (null, $"--size needs WIDTHxHEIGHT in pixels between 320 and 8192, not \"{v}\".");
                        }

                        options = options with { Width = w, Height = h, SizeGiven = true };
                        break;
                    }

                case "--lang":
                    {
                        var v = Value();
                        // Matches either side of an entry, ignoring case. With no match,
                        // FirstOrDefault gives an empty pair whose Key is null, which the next
                        // test relies on.
                        var known = Spider.Localisation.LanguageInfo.OwnNames.FirstOrDefault(p =>
                            string.Equals(p.Key, v, StringComparison.OrdinalIgnoreCase) || string.Equals(p.Value, v, StringComparison.OrdinalIgnoreCase)).Key;
                        if (known == null)
                        {
                            return (null, $"--lang needs one of {string.Join(", ", Spider.Localisation.LanguageInfo.OwnNames.Keys)}, not \"{v}\".");
                        }

                        // Stores the table's key rather than the typed text, so either name in any
                        // case ends as the same value.
                        options = options with { Language = known };
                        break;
                    }

                case "--seed":
                    {
                        var v = Value();
                        // Accepts a leading sign, and refuses fractions and numbers outside the
                        // int range, such as 2147483648.
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                        {
                            return (null, $"--seed needs a whole number, not \"{v}\".");
                        }

                        options = options with { Seed = seed };
                        break;
                    }

                case "--quit-after":
                    {
                        var v = Value();
                        // The invariant culture makes "1.5" read the same on every machine. NaN
                        // needs its own test because NaN < 0 is false, and infinity would pass
                        // that comparison too.
                        if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds < 0 || double.IsNaN(seconds) || double.IsInfinity(seconds))
                        {
                            return (null, $"--quit-after needs a number of seconds, not \"{v}\".");
                        }

                        options = options with { QuitAfter = seconds };
                        break;
                    }

                case "--screenshot":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v))
                        {
                            return (null, "--screenshot needs a file path.");
                        }

                        options = options with { Screenshot = v };
                        break;
                    }

                case "--dump-state":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v))
                        {
                            return (null, "--dump-state needs a file path.");
                        }

                        options = options with { DumpState = v };
                        break;
                    }

                case "--write-icons":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v))
                        {
                            return (null, "--write-icons needs a folder.");
                        }

                        options = options with { WriteIcons = v };
                        break;
                    }

                case "--deployment":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v))
                        {
                            return (null, "--deployment needs a file path.");
                        }

                        options = options with { Deployment = v };
                        break;
                    }

                case "--server":
                    {
                        var v = Value();
                        if (!IsServerAddress(v))
                        {
                            return (null, $"--server needs an address such as http://127.0.0.1:8080/, or \"embedded\", not \"{v}\".");
                        }

                        // Kept as typed, so "EMBEDDED" passes the check and is stored in capitals;
                        // readers must compare it without regard to case.
                        options = options with { Server = v };
                        break;
                    }

                default:
                    // Names are matched case-sensitively, so "--Seed" ends here, as does a stray
                    // word that no option took as its value.
                    return (null, $"Unknown option \"{arg}\".");
            }
        }

        return (options, null);
    }

    /// <summary>
    /// A null text fails both halves. UriKind.Absolute matters beyond the check itself, since
    /// Scheme, Query and Fragment throw on a relative Uri. A path or port is allowed.
    /// </summary>
    private static bool IsServerAddress(string? text) =>
        string.Equals(text, "embedded", StringComparison.OrdinalIgnoreCase)
        || (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Query.Length == 0 && uri.Fragment.Length == 0);

    /// <summary>
    /// "1280x720" splits into two parts and gives 1280 and 720; "1280" or "1x2x3" fails on the part
    /// count. NumberStyles.None takes digits only, so signs and spaces are refused. Both bounds are
    /// inclusive.
    /// </summary>
    private static bool TryParseSize(string? text, out int width, out int height)
    {
        // Set first because the && chain can stop before either TryParse has run. After a range
        // failure they hold the refused numbers, so callers may use them only on true.
        width = height = 0;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 8192 && height is >= 320 and <= 8192;
    }
}
