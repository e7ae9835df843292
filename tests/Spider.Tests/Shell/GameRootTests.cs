/*
 * Checks the rules GameRoot keeps across days, pauses, launches and sound, against an in-memory
 * store and a clock the tests move by hand. Root builds a new GameRoot with new records over the
 * same store, so calling it twice in one test acts as closing and restarting the game.
 */
using Spider.Art;
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Headless;
using Spider.Shell;

namespace Spider.Tests.Shell;

public class GameRootTests
{
    /// <summary>
    /// The clock function given to GameRoot reads this field on each call, so assigning it moves
    /// time for a root that already exists.
    /// </summary>
    private DateTime _now = new(2026, 12, 1, 9, 0, 0);
    private readonly MemoryPreferenceStore _store = new();

    private GameRoot Root()
    {
        // Each start reads its records from the store, as a new run does.
        var records = new Records(_store);
        return GameRoot.Create(new RecordingSoundPlayer(), records, () => _now);
    }

    [Fact]
    public void A_new_day_is_a_rolling_24_hours_since_the_last_reset()
    {
        var root = Root();
        root.Start();
        Assert.Equal(_now, root.Records.Game.OpenDateTime);
        root.Records.Player.VunglePlayCount = 2;

        _now = _now.AddHours(23);
        root.IsNewDay();
        Assert.Equal(2, root.Records.Player.VunglePlayCount);

        // 23 + 1 hours is exactly 24, so the limit itself already counts as a new day, and the
        // reset moment becomes the start of the next 24 hours.
        _now = _now.AddHours(1);
        root.IsNewDay();
        Assert.Equal(0, root.Records.Player.VunglePlayCount);
        Assert.Equal(_now, root.Records.Game.OpenDateTime);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void Only_an_absence_of_more_than_ten_seconds_asks_for_a_new_time_sync(int seconds, bool resync)
    {
        var root = Root();
        root.Start();
        // The limit is strict: 10 seconds away is still no reason to ask, 11 is.
        var asked = false;
        root.TimeResyncRequested += () => asked = true;
        root.OnPause();
        _now = _now.AddSeconds(seconds);
        root.OnResume();
        Assert.Equal(resync, asked);
    }

    [Fact]
    public void A_pause_time_that_is_not_a_number_is_no_pause()
    {
        var root = Root();
        _store.SetString(GameRoot.PauseTimeKey, "yesterday");
        var asked = false;
        root.TimeResyncRequested += () => asked = true;
        root.OnResume();
        Assert.False(asked);
    }

    [Fact]
    public void Each_start_counts_one_launch_however_often_the_first_frame_asks()
    {
        var root = Root();
        root.Start();
        root.Start();
        Assert.Equal(1, root.Records.Settings.LaunchCount);
        Assert.Equal(1, root.Records.Player.LaunchCountForSpider);

        // The count reaches the next root only through the store, so it must be saved before Root
        // reads the records again.
        root.DataSave();
        var next = Root();
        next.Start();
        Assert.Equal(2, next.Records.Player.LaunchCountForSpider);
    }

    [Fact]
    public void With_sound_off_nothing_plays_and_a_button_click_is_never_heard()
    {
        var sound = new RecordingSoundPlayer();
        var records = Records.Fresh();
        var root = GameRoot.Create(sound, records);
        root.PlayOneShot(SoundTable.ButtonClick);
        root.PlayOneShot(SoundTable.Put);
        root.Records.Settings.IsSound = false;
        root.PlayOneShot(SoundTable.Put);
        // Three calls leave one entry: the click is dropped even with sound on, and the second
        // "put" comes after sound was turned off.
        Assert.Equal(["put"], sound.Played);
    }
}
