namespace Spider.Desktop.Host;

/// <summary>What the player is told to install when this machine lacks what the window needs.</summary>
public static class MissingPackages
{
    /// <summary>The OpenGL library and Mesa's drivers, software rendering included.</summary>
    public const string GlDriver = "libgl1 libgl1-mesa-dri";

    /// <summary>One Latin family is enough for every language but Chinese, Japanese and Korean.</summary>
    public const string Fonts = "fonts-dejavu-core";

    /// <summary>The line that says what is missing and the one command that brings it.</summary>
    public static string Advice(string missing, string packages) =>
        $"spider: {missing}. On Debian or Ubuntu: sudo apt-get install {packages}";
}
