using Spider.Data;
using Spider.Shell;
using Spider.Shell.Panels;

namespace Spider.Ads;

/// <summary>When an interstitial would spoil play: over a game with moves made, or over the game-over panel.</summary>
public static class InterstitialGate
{
    /// <summary>Why an interstitial may not show now over the scene of <paramref name="panels"/> (none: no scene), or null when it may.</summary>
    public static string? Reason(PanelHost? panels)
    {
        if (panels?.Find<GameOverPanel>() is { IsShown: true })
        {
            return "the game-over panel is shown";
        }

        var game = GameData.Instance;
        return game is { state: GameState.Playing, steps: > 0 } ? "a game is in progress" : null;
    }
}
