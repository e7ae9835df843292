using System.Globalization;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Loop;

namespace Spider.Common;

/// <summary>Small shared helpers: a real-time wait, the play-time text, screen conversion, the support mail.</summary>
public static class AppGameHelper
{
    /// <summary>A wait for frame tasks that ends after that many seconds of real time, whatever the game clock does.</summary>
    public static Wait WaitForRealSeconds(float seconds) => new WaitRealSeconds(seconds);

    /// <summary>Play-time text: minutes:seconds, or hours:minutes:seconds when there are hours or <paramref name="showHour"/> is set.</summary>
    public static string CaculateTime(float totalSeconds, bool showHour)
    {
        var t = Math.Max(0f, totalSeconds);
        var hours = 0;
        var minutes = 0;
        if (t >= 3600f)
        {
            hours = (int)(t / 3600f);
            t -= hours * 3600f;
        }

        if (t >= 60f)
        {
            minutes = (int)(t / 60f);
            t -= minutes * 60f;
        }

        var seconds = (int)t;
        var c = CultureInfo.InvariantCulture;
        return hours <= 0 && !showHour
            ? $"{minutes.ToString("D2", c)}:{seconds.ToString("D2", c)}"
            : $"{hours.ToString("D2", c)}:{minutes.ToString("D2", c)}:{seconds.ToString("D2", c)}";
    }

    /// <summary>The kind of device named in the support mail's subject.</summary>
    public const string DeviceTypeName = "Desktop";

    /// <summary>
    /// Opens a new mail to the support address in the player's own mail program, its subject naming the version
    /// and the system. With no address configured, or no program to open it, an alert says so and gives the
    /// address to write to (through <paramref name="tell"/>); true when the mail program was started.
    /// </summary>
    public static bool ContactUs(IDevice device, string? supportAddress, Action<string> tell)
    {
        var address = (supportAddress ?? "").Trim();
        if (address.Length == 0)
        {
            tell(UiText.Get("Contact.NoAddress", "No support address is set up in this copy of the game."));
            return false;
        }

        var subject = UiText.Get("Contact.Subject", "Spider Solitaire - Support {0}-{1}{2}{3}", device.ApplicationVersion, device.OperatingSystem, DeviceTypeName, device.DeviceModel);
        if (device.OpenUrl(SupportMailLink(address, subject)))
        {
            return true;
        }

        tell(UiText.Get("Contact.NoMail", "No mail program could be opened. Write to {0}.", address));
        return false;
    }

    /// <summary>
    /// The mailto link of a new mail with that subject and an empty body. Everything but letters, digits, "-._~"
    /// and the address's "@" is percent-encoded, so a "&amp;", "?" or "#" in the subject (the system's own
    /// description may hold any of them) or in the address can never end its part early.
    /// </summary>
    public static string SupportMailLink(string address, string subject) =>
        "mailto:" + Uri.EscapeDataString(address).Replace("%40", "@", StringComparison.Ordinal) + "?subject=" + Uri.EscapeDataString(subject) + "&body=";

    public static float GetHeightByRatio(float h) => h;

    public static float GetWidthByRatio(float w) => w;
}
