/*
 * Feeds a tally frame times, scores and moves, and checks what it writes to the game record and
 * when it raises Changed.
 */
using Spider.Component.Page;
using Spider.Data;

namespace Spider.Tests.Component.Page;

public class PlayTallyTests
{
    [Fact]
    public void The_record_holds_the_figures_and_the_readouts_hear_of_each_second_not_each_frame()
    {
        var record = GameData.Fresh();
        var tally = new PlayTally(() => record);
        var changes = 0;
        tally.Changed += () => changes++;

        for (var frame = 0; frame < 150; frame++)
        {
            // 150 frames of 1/60 s make 2.5 s, so two whole seconds pass and the half second left
            // over is not reported.
            tally.Seconds += 1f / 60f;
        }

        Assert.Equal(2, changes);
        Assert.Equal(2, record.playTotalTime);
        Assert.Equal("00:00:02", record.playTimeShow);

        // The loss is held at 0 before the gain, so the score ends at 30 and not 25.
        tally.AddScore(-5);
        tally.AddScore(30);
        tally.CountMove();
        Assert.Equal((30, 1), (record.score, record.steps));

        // A resumed record is taken up as it stands, and a cleared table shows nothing of it.
        record.playTotalTime = 3725;
        // 3725 s is 3600 + 2 x 60 + 5.
        tally.Load();
        Assert.Equal("01:02:05", tally.ClockText);
        tally.Clear();
        Assert.Equal((0, 0, 0, "00:00:00"), (record.score, record.steps, record.playTotalTime, record.playTimeShow));
    }
}
