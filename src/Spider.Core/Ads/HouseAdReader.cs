using System.Text.Json;

namespace Spider.Ads;

/// <summary>
/// Reads an ad answer, which is hostile until checked: a JSON object of at most <see cref="MaxBytes"/> with the
/// strings "title", "text", "image" and "action", each of a sensible length, the image a plain sprite name and the
/// action one of <see cref="HouseAdActions"/>. Anything else is no ad, with the reason.
/// </summary>
public static class HouseAdReader
{
    /// <summary>An ad is about 200 bytes; the web client is asked for no more than this.</summary>
    public const int MaxBytes = 4 * 1024;

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 4 };

    public static HouseAd? Read(string body, out string reason)
    {
        if (body.Length > MaxBytes)
        {
            reason = $"an answer of {body.Length} characters";
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(body, Options);
            return Read(document.RootElement, out reason);
        }
        catch (JsonException e)
        {
            reason = "not JSON (" + e.Message + ")";
            return null;
        }
    }

    private static HouseAd? Read(JsonElement root, out string reason)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            reason = "not a JSON object";
            return null;
        }

        if (!TryText(root, "title", HouseAd.MaxTitleLength, out var title, out reason)
            || !TryText(root, "text", HouseAd.MaxTextLength, out var text, out reason)
            || !TryText(root, "image", HouseAd.MaxImageLength, out var image, out reason)
            || !TryText(root, "action", 20, out var actionName, out reason))
        {
            return null;
        }

        // A sprite of ours is named with letters, digits and underscores; a path or an address is not one.
        if (!image.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
        {
            reason = "an image that is not a sprite name";
            return null;
        }

        if (!HouseAdActions.TryParse(actionName, out var action))
        {
            reason = "an unknown action";
            return null;
        }

        reason = "";
        return new HouseAd(title, text, image, action);
    }

    private static bool TryText(JsonElement root, string name, int maxLength, out string value, out string reason)
    {
        value = "";
        if (!root.TryGetProperty(name, out var element) || element.ValueKind != JsonValueKind.String)
        {
            reason = $"\"{name}\" is not a string";
            return false;
        }

        value = element.GetString() ?? "";
        if (value.Trim().Length == 0 || value.Length > maxLength || value.Any(char.IsControl))
        {
            reason = $"\"{name}\" is empty, too long or holds control characters";
            return false;
        }

        reason = "";
        return true;
    }
}
