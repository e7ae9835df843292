using Spider.Data;

namespace Spider.Component.Page;

/// <summary>The new-game choices and the settings, as the table's buttons open them.</summary>
public sealed partial class GameController
{
    /// <summary>The new-game button: the sheet of new-game choices.</summary>
    public void OnStartGameRelease() => Host.OfferNewGame();

    /// <summary>The menu button: every screen of the game.</summary>
    public void OnMenuRelease() => Host.OpenMenu();

    /// <summary>The back key on the table: the quit panel.</summary>
    public void OnBackKeyRelease() => Host.AskToQuit();

    /// <summary>The settings button.</summary>
    public void OnSettingRelease() => Host.OpenSettings();

    /// <summary>The calendar of the daily challenge; without the server's date, the alert that asks to connect.</summary>
    public void OnChallengeRelease() => Host.OpenDaily();

    /// <summary>A new suit count applies from the next game; a game in play is told so.</summary>
    public void AlertPlayMode()
    {
        if (Data.state == GameState.Playing)
        {
            Host.Tell(AlertStatus.ChangePlayMode);
        }
    }
}
