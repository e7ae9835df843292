using Spider.Common;
using Spider.Data;

namespace Spider.Component.Page;

/// <summary>
/// The score, the moves and the clock of the game on the table. They are kept in its record, which the save
/// writes as it stands; the clock's fraction of a second is kept here. The toolbar's readouts follow
/// <see cref="Changed"/>, raised when a figure the player sees changes (the clock once a second).
/// </summary>
public sealed class PlayTally(Func<GameData> game)
{
    private float _seconds;

    /// <summary>A figure the player sees changed.</summary>
    public event Action? Changed;

    public int Score => game().score;

    public int Moves => game().steps;

    /// <summary>The time played, in seconds.</summary>
    public float Seconds
    {
        get => _seconds;
        set
        {
            var shown = (int)_seconds;
            _seconds = Math.Max(0f, value);
            var record = game();
            record.playTotalTime = (int)_seconds;
            // The clock's text is made only when the second it shows changes, not every frame.
            if ((int)_seconds != shown)
            {
                record.playTimeShow = ClockText;
                Changed?.Invoke();
            }
        }
    }

    /// <summary>The clock as the toolbar shows it, always with hours.</summary>
    public string ClockText => AppGameHelper.CaculateTime(_seconds, true);

    /// <summary>Adds <paramref name="change"/> points; the score never goes below 0.</summary>
    public void AddScore(int change)
    {
        if (change == 0)
        {
            return;
        }

        game().score = Math.Max(0, game().score + change);
        Changed?.Invoke();
    }

    public void CountMove()
    {
        game().steps++;
        Changed?.Invoke();
    }

    /// <summary>Takes up the figures the record holds: a game resumed or dealt.</summary>
    public void Load()
    {
        _seconds = game().playTotalTime;
        game().playTimeShow = ClockText;
        Changed?.Invoke();
    }

    /// <summary>A cleared table shows no game's figures.</summary>
    public void Clear()
    {
        var record = game();
        record.score = 0;
        record.steps = 0;
        Seconds = 0f;
        Changed?.Invoke();
    }
}
