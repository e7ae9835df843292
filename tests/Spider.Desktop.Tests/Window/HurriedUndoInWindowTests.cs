namespace Spider.Desktop.Tests.Window;

[Trait("Category", "Window")]
public class HurriedUndoInWindowTests
{
    private const string KingToTwo = "KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S";

    /// <summary>
    /// A move, then a drop that completes a run, then a double click on undo: the first click takes back the
    /// removal and, a moment later, the drop; the second comes while that is due and is refused, so the first
    /// move stands and only one undo is paid for.
    /// </summary>
    [Fact]
    public void A_double_click_on_undo_after_a_removal_takes_back_the_removal_and_its_drop_only()
    {
        string[] columns = ["_4C " + KingToTwo, "QD AS", "_5H 9C", "10D", "QH", "QS", "QC", "QD", "QH", "QC"];
        var (work, layout) = SavedTable.Prepare(columns, stock: 0);
        using var game = GameProcess.StartIn(work, "720x1080", 12.0);
        var window = Xdotool.WaitForWindowOf(game);
        Thread.Sleep(5500);
        Xdotool.Drag(window, DumpReading.Centre(layout, "exposed2"), DumpReading.Centre(layout, "exposed3"));
        Thread.Sleep(400);
        Xdotool.Drag(window, DumpReading.Centre(layout, "exposed1"), DumpReading.Centre(layout, "exposed0"));
        Thread.Sleep(1800);
        Xdotool.DoubleClick(window, DumpReading.Centre(layout, "button:undo"), gapMs: 160);
        Assert.Equal(0, game.WaitForExit());

        var dump = game.ReadDump();
        Assert.Equal(["2_3_1_True"], dump["steps"]!.AsArray().Select(s => s!.GetValue<string>()));
        Assert.Equal(5, dump["score"]!.GetValue<int>());
        Assert.Equal(3, dump["moves"]!.GetValue<int>());
        Assert.Empty(dump["removed"]!.AsArray());
    }
}
