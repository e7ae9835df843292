/*
 * Splits the words after a command into positional words and options, then hands the options out
 * as checked numbers. Parse is the way to get an instance: it knows which options a command
 * declares, but not what their values must look like. A value is checked when the command asks for
 * it through a typed getter. Both stages report bad input as a UsageException, which CliApp.Run
 * turns into the message, the usage text and exit code 2.
 */
using System.Globalization;

namespace Spider.Solver.Cli;

/// <summary>Positional words and --options of one command; options not declared are refused.</summary>
internal sealed class Arguments
{
    /// <summary>
    /// A flag is stored with a null value, a valued option with its raw text; a repeated option
    /// keeps the last one.
    /// </summary>
    private readonly Dictionary<string, string?> _options = [];

    private Arguments(List<string> positional) => Positional = positional;

    public List<string> Positional { get; }

    /// <summary>Reads the words after the command. <paramref name="flags"/> take no value; <paramref name="valued"/> take one.</summary>
    public static Arguments Parse(IEnumerable<string> words, IReadOnlyCollection<string> flags, IReadOnlyCollection<string> valued)
    {
        var result = new Arguments([]);
        using var e = words.GetEnumerator();
        while (e.MoveNext())
        {
            var word = e.Current;
            if (!word.StartsWith("--", StringComparison.Ordinal))
            {
                result.Positional.Add(word);
                continue;
            }

            if (flags.Contains(word))
            {
                result._options[word] = null;
            }
            else if (valued.Contains(word))
            {
                // The next word is the value whatever it looks like, so --seed -5 stores "-5".
                if (!e.MoveNext())
                {
                    throw new UsageException($"{word} needs a value.");
                }

                result._options[word] = e.Current;
            }
            else
            {
                throw new UsageException($"Unknown option {word}.");
            }
        }

        return result;
    }

    public bool Has(string option) => _options.ContainsKey(option);

    /// <summary>
    /// Null for an absent option and for a flag alike, so ask for flags through Has.
    /// </summary>
    public string? Text(string option) => _options.GetValueOrDefault(option);

    /// <summary>
    /// The cast cannot overflow, since Whole refuses text outside min to int.MaxValue.
    /// </summary>
    public int Int(string option, int? fallback, int min = int.MinValue) => (int)Whole(option, fallback, min, int.MaxValue);

    public long Long(string option, long? fallback, long min = long.MinValue) => Whole(option, fallback, min, long.MaxValue);

    /// <summary>The number of threads to use: 1 unless asked, and no more than there are processors to run them.</summary>
    public int Jobs()
    {
        var text = Text("--jobs");
        if (text is null)
        {
            return 1;
        }

        var processors = Environment.ProcessorCount;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < 1 || value > processors)
        {
            throw new UsageException($"--jobs takes a whole number of threads from 1 to {processors} (the processors here), not \"{text}\".");
        }

        return value;
    }

    public double Seconds(string option, double fallback)
    {
        var text = Text(option);
        if (text is null)
        {
            return fallback;
        }

        // Written as !(value > 0) because NaN fails every comparison: value <= 0 would let it
        // through.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !(value > 0) || double.IsInfinity(value))
        {
            throw new UsageException($"{option} takes a positive number of seconds, not \"{text}\".");
        }

        return value;
    }

    public int Mode()
    {
        var mode = Int("--mode", null);
        return DealComposition.IsMode(mode) ? mode : throw new UsageException($"Unknown mode {mode}: a mode is 1, 2 or 4 suits.");
    }

    private long Whole(string option, long? fallback, long min, long max)
    {
        var text = Text(option);
        if (text is null)
        {
            // The fallback is returned without a range check; a null one makes the option
            // required.
            return fallback ?? throw new UsageException($"{option} is required.");
        }

        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            // The bound is named only when a caller set one: --count 0 with min 1 reads "of at
            // least 1", while the default minimums stay hidden.
            throw new UsageException($"{option} takes a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, not \"{text}\".");
        }

        return value;
    }
}
