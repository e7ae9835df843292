/*
 * Plays a first action that leaves a step due, adds input before the table is at rest, and
 * compares the outcome with a calm game's. Play runs such a scenario on the OneAceShort table and
 * Describe turns the result into one string, so two games can be compared whole. DropOn, Press and
 * Key turn names and column numbers into input on the headless host. The later tests set up their
 * own tables for cases the shared scenario does not reach: double removals, dead ends, the win,
 * popups and quitting.
 */
using System.Numerics;
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Input;
using Spider.Shell.Panels;
using Spider.Tests.Support;

namespace Spider.Tests.Component.Page;

/// <summary>Presses and keys that come too soon: while a removal, a turn or the second half of an undo is due, or during the win.</summary>
public class HurriedInputTests
{
    /// <summary>
    /// Twelve cards in a row, so a single Ace of spades completes the run and sets off its removal.
    /// </summary>
    private const string KingToTwo = "KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S";

    // Column 0 waits for its Ace: a drop from column 1, or the next row (whose first card goes to column 0).
    private static readonly string[] OneAceShort = ["_4C " + KingToTwo, "_7H AS", "QD", "QD", "QD", "QD", "QD", "QD", "QD", "QD"];
    /// <summary>
    /// Twenty cards make two rows. The last card is dealt first, so the Ace completes column 0
    /// while the nine diamonds go to columns 1 to 9.
    /// </summary>
    private const string StockWithAceOnTop = "3C 3C 3C 3C 3C 3C 3C 3C 3C 3C 3D 3D 3D 3D 3D 3D 3D 3D 3D AS";

    /// <summary>
    /// Each row holds the first action, the hurried input and the seconds between them. The delay
    /// must end while the gate still refuses play, or Play fails its own assertion.
    /// </summary>
    public static TheoryData<string, string, float> KeysTooSoon => new()
    {
        { "drop", "Ctrl+Z", 0.15f },
        { "drop", "D", 0.1f },
        { "drop", "N", 0.1f },
        { "drop", "stock", 0.5f },
        { "row", "D", 0.25f },
        { "row", "Ctrl+Z", 1.2f },
        { "undo of a removal", "Space", 0.6f },
    };

    /// <summary>
    /// For an undo the delay runs from the undo press, not from the drop before it.
    /// </summary>
    public static TheoryData<string, string, float> ToolbarTooSoon => new()
    {
        { "drop", "undo button", 0.1f },
        { "drop", "hint button", 0.9f },
        { "row", "undo button", 0.5f },
        { "undo of a removal", "undo button", 0.3f },
        { "undo of a removal", "new game button", 0.3f },
    };

    // A key or the stock pressed too soon is not lost: it acts once the table is at rest, as if pressed then.
    [Theory]
    [MemberData(nameof(KeysTooSoon))]
    public void A_key_while_a_step_is_due_waits_for_it_and_then_acts_as_at_rest(string first, string hurried, float after)
    {
        // The calm game gets the same input 3 s later, after Play has checked that the table is at
        // rest.
        var calm = Play(first, hurried, after, pressAtRest: true);
        var hurriedGame = Play(first, hurried, after);
        Assert.Equal(calm, hurriedGame);
    }

    // A toolbar button pressed too soon shakes and does nothing: a second click on Undo takes back no more.
    [Theory]
    [MemberData(nameof(ToolbarTooSoon))]
    public void A_toolbar_press_while_a_step_is_due_is_refused_and_changes_nothing(string first, string hurried, float after)
    {
        // The calm game gets no second input at all, so a refused press must leave columns, steps,
        // score, moves and stock just as they would have been.
        var calm = Play(first, hurried: null, after);
        var hurriedGame = Play(first, hurried, after);
        Assert.Equal(calm, hurriedGame);
    }

    [Fact]
    public void A_card_or_a_toolbar_button_pressed_while_a_run_flies_off_shakes_and_nothing_moves()
    {
        // The baseline is a drop with nothing pressed after it; its description must match at the
        // end.
        var calm = Play("drop", hurried: null, 0f);
        var game = new TestGame(notFirstGame: true).Dealt();
        var c = game.Controller;
        c.SetTable(OneAceShort, stockCards: StockWithAceOnTop);
        c.ScoreChange(1000);
        // Taken before the drop, as in Play, so that Describe counts the same moves in both games.
        var moves = game.Data.steps;
        DropOn(game, 1, 0);
        game.Host.Run(0.1f);
        var card = c.DealCardsTotalList[2][^1];
        var x = card.Root.LocalPosition.X;
        game.Host.Press(TestGame.GripOf(card));
        // A shake is seen only in mid-motion, so the position is read 0.05 s after the press; the
        // check after the last wait proves that card and button came back to where they stood.
        game.Host.Run(0.05f);
        Assert.NotEqual(x, card.Root.LocalPosition.X);
        game.Host.Release(TestGame.GripOf(card));
        var undo = game.Page.btnPopStep;
        var undoX = undo.LocalPosition.X;
        game.Host.Press(Centre(undo));
        game.Host.Run(0.05f);
        Assert.NotEqual(undoX, undo.LocalPosition.X);
        game.Host.Release(Centre(undo));
        DropOn(game, 2, 3);
        game.Host.Run(3f);
        Assert.Equal((x, undoX), (card.Root.LocalPosition.X, undo.LocalPosition.X));
        Assert.Equal(calm, Describe(game, moves));
    }

    [Fact]
    public void Rows_asked_for_while_one_is_dealt_are_dealt_in_turn()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var c = game.Controller;
        var stock = c.washedCardsList.Count;
        Key(game, "D");
        game.Host.Run(0.1f);
        Press(game, "stock");
        game.Host.Run(0.1f);
        Key(game, "Space");
        // Only the first row has left the stock; the stock press and Space are held by the gate.
        Assert.Equal(stock - 10, c.washedCardsList.Count);
        Assert.Equal(2, c.Gate.HeldCount);
        game.Host.Run(6f);
        // All three rows are out after the wait, 30 cards in all, each with its own step from -2.
        Assert.Equal(stock - 30, c.washedCardsList.Count);
        Assert.Equal(3, c.StepActions.Count(s => s.From == -2));
    }

    [Fact]
    public void Undoing_a_removal_takes_back_exactly_it_and_the_move_that_completed_it()
    {
        var outcome = Play("undo of a removal", hurried: null, 0f);
        // One undo press takes back both steps. The 150 points earned go too, leaving only the
        // charge of 5, and the count of 2 is the drop plus the undo.
        Assert.Equal("_4C " + KingToTwo + " | _7H AS | QD | QD | steps [] | removed 0 | score 1000 - 5 | moves 2 | stock 20 | panel none", outcome);
    }

    [Fact]
    public void A_run_completed_by_a_drop_is_removed_with_its_own_step()
    {
        var outcome = Play("drop", hurried: null, 0f);
        // The drop is written as one card from column 1 to 0, the removal as 13 cards from column
        // 0 to 11. Both uncover a face-down card, and 7H and 4C end face up, without the
        // underscore.
        Assert.Equal("4C | 7H | QD | QD | steps [1_0_1_True 0_11_13_True] | removed 13 | score 1000 + 150 | moves 1 | stock 20 | panel none", outcome);
    }

    // Plays the first action, optionally the hurried input that long after it (or once the table is at rest),
    // lets everything settle and describes the outcome.
    private static string Play(string first, string? hurried, float after, bool pressAtRest = false)
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var c = game.Controller;
        c.SetTable(OneAceShort, stockCards: StockWithAceOnTop);
        // Describe measures the score against this 1000, which also keeps an undo charge from
        // being cut off at 0.
        c.ScoreChange(1000);
        var moves = game.Data.steps;
        switch (first)
        {
            case "drop":
                DropOn(game, 1, 0);
                break;
            case "row":
                game.Host.Tap(TestGame.GripOf(c.washedCardsList[^1]));
                break;
            // Any name other than drop and row lands here. The 2 s let the removal finish, so the
            // undo has both the move and the removal to take back.
            default:
                DropOn(game, 1, 0);
                game.Host.Run(2f);
                Press(game, "undo button");
                break;
        }

        if (hurried != null)
        {
            game.Host.Run(after);
            // Without this check a delay that is too long would let the test pass with no hurry in
            // it.
            Assert.False(c.Gate.TakesPlay, "the table takes play while a step is due");
            if (pressAtRest)
            {
                game.Host.Run(3f);
                Assert.True(c.Gate.TakesPlay, "the table is not at rest");
            }

            // A new-game offer is left unanswered, so it shows up as the top panel in Describe
            // instead of replacing the table under test.
            Press(game, hurried, takeNewGame: false);
        }

        game.Host.Run(3f);
        return Describe(game, moves);
    }

    /// <summary>
    /// Gives only columns 0 to 3 in full. The sign is written apart from the amount, so 995 points
    /// read as "1000 - 5" and an unchanged score as "1000 + 0".
    /// </summary>
    private static string Describe(TestGame game, int movesBefore)
    {
        var c = game.Controller;
        var score = c.score - 1000;
        var top = game.Panels.TopMost?.GetType().Name ?? "none";
        return $"{c.Column(0)} | {c.Column(1)} | {c.Column(2)} | {c.Column(3)} | steps [{string.Join(" ", c.StepActions)}] | removed {c.CollectionCardsList_1.Count}"
            + $" | score 1000 {(score < 0 ? "-" : "+")} {Math.Abs(score)} | moves {game.Data.steps - movesBefore} | stock {c.washedCardsList.Count} | panel {top}";
    }

    /// <summary>
    /// Drags the last card of one column to a point 20 below the position of the other's last card.
    /// Both columns must hold a card, since the index from the end throws on an empty one.
    /// </summary>
    private static void DropOn(TestGame game, int from, int to)
    {
        var c = game.Controller;
        var target = c.DealCardsTotalList[to][^1].Root.Position;
        game.Host.Drag(TestGame.GripOf(c.DealCardsTotalList[from][^1]), new Vector2(target.X, target.Y - 20f), 3);
    }

    /// <summary>
    /// A name that is no button is passed on to Key, which lets one data table mix buttons and
    /// keys.
    /// </summary>
    private static void Press(TestGame game, string what, bool takeNewGame = true)
    {
        var page = game.Page;
        switch (what)
        {
            case "undo button":
                game.Host.Tap(Centre(page.btnPopStep));
                break;
            case "hint button":
                game.Host.Tap(Centre(page.btnHint));
                break;
            case "new game button":
                game.Host.Tap(Centre(page.btnNewGame));
                if (takeNewGame)
                {
                    NewGameOffer.Take(game.Host, game.Panels);
                }

                break;
            case "stock":
                game.Host.Tap(Centre(page.btnResetBackCards));
                break;
            default:
                Key(game, what, takeNewGame);
                break;
        }
    }

    /// <summary>
    /// Any name not listed, "H" included, is sent as H, so a misspelt key raises no error here.
    /// </summary>
    private static void Key(TestGame game, string key, bool takeNewGame = true)
    {
        var press = key switch
        {
            "Ctrl+Z" => new KeyPress(GameKey.Z, Control: true),
            "D" => new KeyPress(GameKey.D),
            "Space" => new KeyPress(GameKey.Space),
            "N" => new KeyPress(GameKey.N),
            _ => new KeyPress(GameKey.H),
        };
        // The key is only queued; the frame run next lets the game take it up before any offer is
        // answered.
        game.Host.Engine.EnqueueKey(press);
        game.Host.Step();
        if (takeNewGame)
        {
            NewGameOffer.Take(game.Host, game.Panels);
        }
    }

    private static Vector2 Centre(Spider.Platform.Scene.Node node) => new(node.Position.X, node.Position.Y);

    [Fact]
    public void Undoing_a_row_that_completed_two_runs_costs_only_what_undoing_a_row_costs()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var c = game.Controller;
        // The two Aces on top of the stock go to columns 0 and 1, so one row completes both runs.
        c.SetTable(["_4C " + KingToTwo, "_5D " + KingToTwo, "QD", "QD", "QD", "QD", "QD", "QD", "QD", "QD"],
            stockCards: "3C 3C 3C 3C 3C 3C 3C 3C 3C 3C 3D 3D 3D 3D 3D 3D 3D 3D AS AS");
        c.ScoreChange(1000);
        game.Host.Tap(TestGame.GripOf(c.washedCardsList[^1]));
        game.Host.Run(2f);
        Assert.Equal(1000 + 260 + 20, c.score);
        // The row comes first and then a removal for each column, three steps that a single undo
        // press must take back.
        Assert.Equal(["-2_-1_10_False", "0_11_13_True", "1_11_13_True"], c.StepActions.Select(s => s.ToString()));

        Press(game, "undo button");
        game.Host.Run(2.5f);
        Assert.Empty(c.StepActions);
        Assert.Empty(c.CollectionCardsList_1);
        // The 280 points earned are returned and 100 charged once, from 1280 to 900; a charge for
        // each removal would leave less.
        Assert.Equal(1000 - 100, c.score);
        Assert.Equal(20, c.washedCardsList.Count);
        Assert.Equal("_4C " + KingToTwo, c.Column(0));
        Assert.Equal("_5D " + KingToTwo, c.Column(1));
    }

    [Fact]
    public void A_dead_end_reached_by_a_tap_is_lost_like_one_reached_by_a_drag()
    {
        var game = new TestGame(notFirstGame: true, settings: s => s.TapToMove = true).Dealt();
        var c = game.Controller;
        // 5C onto 6H is the one move. After it column 1 ends in a 5 and the others in queens, and
        // with no stock the game is lost.
        c.SetTable(["QD 5C", "QD 6H", "QD", "QD", "QD", "QD", "QD", "QD", "QD", "QD"], stock: 0);
        game.Host.Tap(TestGame.GripOf(c.DealCardsTotalList[0][^1]));
        game.Host.Run(0.3f);
        Assert.Equal("QD 6H 5C", c.Column(1));
        Assert.True(game.Panels.Find<GameOverPanel>() is { IsShown: true }, "no game-over panel after the last tap move");
    }

    [Fact]
    public void A_face_down_exposed_card_takes_no_drop_and_no_tap()
    {
        var game = new TestGame(notFirstGame: true, settings: s => s.TapToMove = true).Dealt();
        var c = game.Controller;
        // 7S would fit the 8H by rank, so only its being face down can refuse the move. The other
        // columns end in queens, so a tap finds no other place either.
        c.SetTable(["QD 7S", "QD _8H", "QD", "QD", "QD", "QD", "QD", "QD", "QD", "QD"]);
        DropOn(game, 0, 1);
        game.Host.Run(0.3f);
        Assert.Equal("QD 7S", c.Column(0));

        game.Host.Tap(TestGame.GripOf(c.DealCardsTotalList[0][^1]));
        game.Host.Run(0.4f);
        Assert.Equal("QD 7S", c.Column(0));
        Assert.Equal("QD _8H", c.Column(1));
        Assert.Empty(c.StepActions);
    }

    [Theory]
    [InlineData(false, 0.3f)]
    [InlineData(false, 1.45f)]
    [InlineData(true, 0.5f)]
    [InlineData(true, 4f)]
    public void The_win_sequence_takes_no_new_game_and_is_credited_once_with_the_games_own_figures(bool celebration, float after)
    {
        var game = new TestGame(notFirstGame: true, settings: s => s.WinAnimation = celebration).Dealt();
        var c = game.Controller;
        // With seven runs removed, 2S and then AS complete the eighth, and its removal wins the
        // game.
        c.SetTable(["KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S", "2S", "AS"], stock: 0);
        c.FillRemoved(7);

        // The first move starts the clock; the last one wins 2.5 s later.
        DropOn(game, 1, 0);
        game.Host.Run(2.5f);
        DropOn(game, 2, 0);
        // Read after the last drop, so a move counted for any later key or press would show up as
        // a difference from the recorded best.
        var moves = game.Data.steps;
        game.Host.Run(0.3f);
        Assert.Equal(GameState.Win, game.Data.state);

        game.Host.Run(after);
        // Key also accepts a new-game offer if one opens, so an N let through here would really
        // replace the won game.
        foreach (var key in new[] { "N", "D", "Ctrl+Z" })
        {
            Key(game, key);
        }

        // The press also skips a celebration; the moment before the panel takes no new game either.
        Press(game, "new game button");
        game.Host.Run(0.1f);
        Key(game, "N");
        Press(game, "new game button");
        Assert.True(c.GameOver);
        game.Host.Run(14f);

        Assert.True(game.Panels.Find<WinPanel>() is { IsShown: true }, "the win panel did not follow");
        // The records began without a win, so 1 means that the sequence credited the game and that
        // none of the presses made it do so twice.
        Assert.Equal(1, game.Records.Player.OnePairWonCounts);
        Assert.Equal(moves, game.Records.Player.OnePairBestStep);
        Assert.True(game.Records.Player.OnePairBestTime >= 2, "the best time is not the game's own");
    }

    [Fact]
    public void Keys_and_the_toolbar_wait_while_a_popup_is_up()
    {
        var game = new TestGame(notFirstGame: true, settings: s => s.UnlimitedDealCard = false).Dealt();
        var c = game.Controller;
        // With UnlimitedDealCard off, the empty column 1 makes the game answer D with an alert
        // instead of a row.
        c.SetTable(["QD 7S", "", "8H", "QD", "QD", "QD", "QD", "QD", "QD", "QD"]);
        DropOn(game, 0, 2);
        game.Host.Run(0.3f);
        // This step gives Ctrl+Z something to undo; with an empty list the check below would prove
        // nothing about that key.
        Assert.Single(c.StepActions);
        Key(game, "D");
        Assert.True(game.Panels.Find<AlertPanel>() is { IsShown: true }, "no alert for a row onto an empty column");
        var before = string.Join(" ", c.StepActions) + c.washedCardsList.Count;

        // Space and Enter belong to the message now (they press its button); the game's keys wait.
        foreach (var key in new[] { "Ctrl+Z", "N", "H", "D" })
        {
            Key(game, key);
            game.Host.Run(0.3f);
        }

        Assert.Equal(before, string.Join(" ", c.StepActions) + c.washedCardsList.Count);
        Assert.True(game.Panels.Find<AlertPanel>() is { IsShown: true });
    }

    [Theory]
    [InlineData("drop", 0.1f, "4C")]
    [InlineData("row", 0.5f, "4C")]
    [InlineData("row", 0.1f, "4C")]
    public void Quitting_while_a_step_is_due_saves_the_table_with_the_step_done(string first, float after, string column0)
    {
        // Both games share this store, so the second one starts from what the first saved on
        // quitting.
        var store = new MemoryPreferenceStore();
        var game = new TestGame(notFirstGame: true, storedRecords: store).Dealt();
        var c = game.Controller;
        c.SetFullTable(["_4C " + KingToTwo, "_7H AS"], stock: 20, stockTop: ["AS"]);
        if (first == "drop")
        {
            DropOn(game, 1, 0);
        }
        else
        {
            game.Host.Tap(TestGame.GripOf(c.washedCardsList[^1]));
        }

        game.Host.Run(after);
        game.App.Root.OnQuit();

        var again = new TestGame(storedRecords: store);
        again.Host.Run(0.5f);
        var d = again.Controller;
        // The first card reads 4C without the underscore only if the run above it was removed and
        // the card turned before the save.
        Assert.Equal(column0, d.Column(0).Split(' ')[0]);
        Assert.Equal(13, d.CollectionCardsList_1.Count);
        // Empty columns are left out because they have no last card to look at.
        Assert.All(Enumerable.Range(0, 10).Where(col => d.DealCardsTotalList[col].Count > 0), col => Assert.False(d.DealCardsTotalList[col][^1].isBack));
        Assert.Equal(c.StepActions.Select(s => s.ToString()), d.StepActions.Select(s => s.ToString()));
        // No 1000 is added in this test, so these are the points earned by the step itself: 150
        // for the drop and 140 for the row.
        Assert.Equal(first == "drop" ? 150 : 140, d.score);
    }
}
