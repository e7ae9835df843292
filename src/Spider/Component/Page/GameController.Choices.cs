using Spider.Data;
using Spider.Shell.Panels;
using Spider.Shell.Panels.NewGame;
using Spider.Shell.Panels.Settings;

namespace Spider.Component.Page;

/// <summary>The new-game choices and the settings, as the table's buttons open them.</summary>
public sealed partial class GameController
{
    /// <summary>The new-game button: the sheet of new-game choices.</summary>
    public void OnStartGameRelease() => Panels.Open<NewGamePanel>();

    /// <summary>The menu button: every screen of the game.</summary>
    public void OnMenuRelease() => Panels.Open<Shell.Pages.UIManager>();

    /// <summary>The back key on the table: the quit panel.</summary>
    public void OnBackKeyRelease() => Panels.Open<Shell.Panels.Info.QuitPanel>();

    /// <summary>The settings button.</summary>
    public void OnSettingRelease() => Panels.Open<SettingPanel>();

    /// <summary>The calendar of the daily challenge; without the server's date, the alert that asks to connect.</summary>
    public void OnChallengeRelease() => Shell.Panels.Daily.DailyChallengePanel.Open(Panels);

    /// <summary>A new suit count applies from the next game; a game in play is told so.</summary>
    public void AlertPlayMode()
    {
        if (GameData.Instance.state == GameState.Playing)
        {
            Panels.Get<AlertPanel>().Show(AlertStatus.ChangePlayMode);
        }
    }
}
