using Spider.Data;

namespace Spider.Ads;

/// <summary>When an interstitial would spoil play: over a game with moves made, or over the game-over panel.</summary>
public static class InterstitialGate
{
    /// <summary>
    /// Why an interstitial may not show now over <paramref name="game"/>, <paramref name="gameOverShown"/> telling
    /// whether the game-over panel is on screen; null when it may.
    /// </summary>
    public static string? Reason(GameData game, bool gameOverShown)
    {
        if (gameOverShown)
        {
            return "the game-over panel is shown";
        }

        return game is { state: GameState.Playing, steps: > 0 } ? "a game is in progress" : null;
    }
}
