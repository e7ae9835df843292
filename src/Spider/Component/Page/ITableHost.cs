using Spider.Data;
using Spider.Device;

namespace Spider.Component.Page;

/// <summary>
/// What the table asks of the app around it: its sounds, saving now, the screens it opens over itself, the
/// run's orientation and server date.
/// </summary>
public interface ITableHost
{
    /// <summary>The run's orientation watcher: the table holds and frees the screen's rotation through it.</summary>
    DeviceChange Orientation { get; }

    /// <summary>The server's date and time when the run's clock holds one; null otherwise.</summary>
    DateTime? ServerNow { get; }

    /// <summary>Plays a sound of the table, when sounds are on.</summary>
    void PlayOneShot(string sound);

    /// <summary>Writes the records now (after a win is credited).</summary>
    void Flush();

    void Tell(AlertStatus status);

    void Tell(string text);

    /// <summary>The loading ring, while the table waits on the deal server.</summary>
    void ShowLoading();

    void EndLoading();

    /// <summary>The game is lost: no move is left.</summary>
    void ShowGameOver();

    void ShowWin(WinOutcome outcome);

    void ShowDailyWin(WinOutcome outcome);

    /// <summary>The sheet of new-game choices.</summary>
    void OfferNewGame();

    /// <summary>Every screen of the game.</summary>
    void OpenMenu();

    void AskToQuit();

    void OpenSettings();

    /// <summary>The daily challenge's calendar; without the server's date, the alert that asks to connect.</summary>
    void OpenDaily();
}
