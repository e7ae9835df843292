using System.Globalization;
using System.Numerics;
using Spider.Platform;
using Spider.Platform.Loop;

namespace Spider.Shell;

/// <summary>Small shared helpers: a real-time wait, the play-time text, screen conversion.</summary>
public sealed class AppGameHelper
{
    private static AppGameHelper? _init;

    public static AppGameHelper Init => _init ??= new AppGameHelper();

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

    /// <summary>A window pixel point in layout units of the scene root.</summary>
    public static Vector2 ScreenToWorldPosition(Vector2 screenPoint) =>
        GameEngine.Current?.Scaler.FromPixels(screenPoint) ?? screenPoint;

    public static float GetHeightByRatio(float h) => h;

    public static float GetWidthByRatio(float w) => w;
}
