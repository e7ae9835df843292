/*
 * Carries out the table's requests by passing each one straight to the game root or to a panel,
 * and answers its questions from the app. It keeps no state besides the panel host and root it is
 * given, so each call sees their current state.
 */
using Spider.Component.Page;
using Spider.Data;
using Spider.Shell.Panels;
using Spider.Shell.Panels.Daily;
using Spider.Shell.Panels.Info;
using Spider.Shell.Panels.NewGame;
using Spider.Shell.Panels.Settings;

namespace Spider.Shell;

/// <summary>The table's sounds, saves and screens, as this app's root and panels give them; the run's orientation and clock, as the app holds them.</summary>
internal sealed class TableHost(PanelHost panels, GameRoot root) : ITableHost
{
    public Device.DeviceChange Orientation => panels.App.Orientation;

    /// <summary>
    /// Null while the app has no clock, so callers need a way to go on without server time.
    /// </summary>
    public DateTime? ServerNow => panels.App.Clock?.ServerNow;

    public void PlayOneShot(string sound) => root.PlayOneShot(sound);

    public void Flush() => root.Flush();

    public void Tell(AlertStatus status) => panels.Get<AlertPanel>().Show(status);

    public void Tell(string text) => panels.Get<AlertPanel>().Show(text);

    public void ShowLoading() => panels.Open<LoadingPanel>();

    /// <summary>
    /// Uses Find and a null check, so ending the loading does nothing when no loading panel is
    /// found, rather than opening one.
    /// </summary>
    public void EndLoading() => panels.Find<LoadingPanel>()?.EndLoading();

    public void ShowGameOver() => panels.Open<GameOverPanel>();

    public void ShowWin(WinOutcome outcome) => panels.Get<WinPanel>().Show(outcome);

    public void ShowDailyWin(WinOutcome outcome) => panels.Get<DailyChallengeWinPanel>().Show(outcome);

    public void OfferNewGame() => panels.Open<NewGamePanel>();

    public void OpenMenu() => panels.Open<Pages.UIManager>();

    public void AskToQuit() => panels.Open<QuitPanel>();

    public void OpenSettings() => panels.Open<SettingPanel>();

    public void OpenDaily() => DailyChallengePanel.Open(panels);
}
