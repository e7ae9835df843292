using Microsoft.AspNetCore.Http;
using Spider.Data;

namespace Spider.Server.Http;

/// <summary>
/// Strict reading of the few query values the endpoints take; each failure comes with the one-line reason the
/// client is sent.
/// </summary>
internal static class QueryReader
{
    /// <summary>The one value of <paramref name="key"/>, or null with a reason when it is missing or repeated.</summary>
    public static string? Single(IQueryCollection query, string key, out string reason)
    {
        var values = query[key];
        reason = values.Count switch
        {
            0 => $"{key} is missing",
            1 => "",
            _ => $"{key} is given more than once",
        };
        return values.Count == 1 ? values[0] ?? "" : null;
    }

    /// <summary>The deal type: exactly "1", "2" or "3" (3 is four suits).</summary>
    public static bool TryType(IQueryCollection query, out int type, out string reason)
    {
        type = 0;
        var text = Single(query, "type", out reason);
        if (text is null)
        {
            reason += " (1, 2 or 3)";
            return false;
        }

        if (text is not ("1" or "2" or "3"))
        {
            reason = "type must be 1, 2 or 3";
            return false;
        }

        type = text[0] - '0';
        return true;
    }

    /// <summary>A deal's number or name: up to ten digits, optionally followed by ".json".</summary>
    public static bool TryNumber(IQueryCollection query, out long number, out string reason)
    {
        number = 0;
        var text = Single(query, "name", out reason);
        if (text is null)
        {
            return false;
        }

        if (!NumberedDeal.TryParseName(text, out number))
        {
            reason = $"name must be a deal number from 1 to {NumberedDeal.MaxNumber}, optionally followed by .json";
            return false;
        }

        return true;
    }
}
