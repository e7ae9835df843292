/*
 * Runs the winnability question through a whole headless game: a table is laid out, Ask or the
 * ShowWinnable setting starts a search, and stepping the host brings the answer to the watch's
 * state, the badge and, when asked for, an alert. The search runs on another thread, so tests step
 * frames until the state changes rather than expecting it at once. Two tests use stub solvers to
 * control when an answer comes and to see which table was handed over.
 */
using System.Diagnostics;
using System.Numerics;
using Spider.Component.Page;
using Spider.Data;
using Spider.Shell.Panels;
using Spider.Solver;
using Spider.Table;
using Spider.Tests.Support;
using Spider.Winnability;

namespace Spider.Tests.Winnability;

/// <summary>"Can this still be won?" asked of the real solver, and the rules of its answer's life.</summary>
public sealed class WinnabilityTests
{
    // Seven columns are one Ace short of a run; the row brings the Aces, and three moves finish the hearts.
    private static readonly string[] RowAndThreeMoves =
    [
        "KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S",
        "KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S",
        "KC QC JC 10C 9C 8C 7C 6C 5C 4C 3C 2C",
        "KC QC JC 10C 9C 8C 7C 6C 5C 4C 3C 2C",
        "KD QD JD 10D 9D 8D 7D 6D 5D 4D 3D 2D",
        "KD QD JD 10D 9D 8D 7D 6D 5D 4D 3D 2D",
        "KH QH JH 10H 9H 8H 7H 6H 5H 4H 3H 2H",
        "KH QH JH 10H 9H 8H 7H",
        "5H 4H 3H",
        "",
    ];

    // The row, dealt from the last card: AS onto column 0 ... 2H onto column 9.
    private const string RowStock = "2H AH 6H AH AD AD AC AC AS AS";

    /// <summary>
    /// The opening deal has landed before the game is returned, so SetTable replaces a settled
    /// table.
    /// </summary>
    private static TestGame Game(ITableSolver solver) => new TestGame(settings: s => s.WinAnimation = false, notFirstGame: true, solver: solver).Dealt();

    /// <summary>
    /// Gives up quietly when the time runs out, so the assertions after each call are what fail the
    /// test.
    /// </summary>
    private static void Until(TestGame game, Func<bool> done, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed.TotalSeconds < seconds)
        {
            // The solver works in real time while the game moves by frames, so the loop has to let
            // real time pass as well as step the host.
            Thread.Sleep(5);
            game.Host.Step();
        }
    }

    [Fact]
    public void The_table_read_for_the_solver_comes_back_as_the_same_table()
    {
        var game = Game(new TableSolver());
        game.Controller.SetTable(["_5C _KD QH JS", "", "9D", "_AS _2S _3S 4H 3H"], stockCards: "7C 8D 9H JS QC KH AD 2C 3D 4S");
        game.Controller.FillRemoved(2);
        var read = game.Controller.Position();
        // Describe writes ranks as numbers, so K is 13, and brackets face-down cards in the
        // columns. The stock gets no brackets although its cards lie face down.
        Assert.Equal("[5C] [13D] 12H 11S | | 9D | [1S] [2S] [3S] 4H 3H | | | | | | | stock 7C 8D 9H 11S 12C 13H 1D 2C 3D 4S | removed 2 | deal on empty", read.Describe());

        // Laid out again from what the solver was given, the table reads the same, through the solver's own form too.
        var again = Game(new TableSolver());
        // Leaves out the underscore, because the face-down mark comes from each column's FaceDown
        // count: for "_5C _KD QH JS" that is 2, so cards 0 and 1 get one. SetTable adds it to
        // stock cards itself.
        static string Text(PlayCard card) => FullTable.RankText(card.Number) + card.Suit.ToString()[0];
        var solverForm = TablePosition.FromPlay(read).ToPlay(read.AllowDealOnEmptyColumn);
        again.Controller.SetTable(
            [.. solverForm.Columns.Select(c => string.Join(" ", c.Cards.Select((card, i) => (i < c.FaceDown ? "_" : "") + Text(card))))],
            stockCards: string.Join(" ", solverForm.Stock.Select(Text)));
        again.Controller.FillRemoved(solverForm.RemovedRuns);
        Assert.Equal(read.Describe(), again.Controller.Position().Describe());
    }

    [Fact]
    public void A_table_a_row_and_three_moves_from_a_win_can_still_be_won_and_the_hint_leads_with_the_winning_move()
    {
        var game = Game(new TableSolver());
        // The row completes columns 0 to 6. It also puts 6H on column 7, AH on column 8 and 2H on
        // column 9; then AH goes onto 2H, 2H AH onto 3H, and 5H to AH onto 6H.
        game.Controller.SetTable(RowAndThreeMoves, stockCards: RowStock);
        var watch = game.App.Winnability!;

        watch.Ask();
        game.Host.Step();
        Assert.Equal(WinnabilityState.Thinking, watch.State);
        Assert.Equal(WinnabilityState.Thinking, game.Page.WinnableBadge.Shown);
        Until(game, () => watch.State != WinnabilityState.Thinking);

        Assert.Equal(WinnabilityState.Winnable, watch.State);
        Assert.Equal(WinnabilityState.Winnable, game.Page.WinnableBadge.Shown);
        Assert.Equal("This game can still be won.", game.Panels.Find<AlertPanel>()?.TitleText.Text);
        var step = Assert.IsType<PlayStep>(watch.WinningStep);
        game.Panels.Find<AlertPanel>()!.Hide();

        game.Controller.Hints.OnHintRelease();
        var first = game.Controller.Hints.HintObjList[0];
        // A hint for a deal carries -2, the stock's number, as its source and -1 for target and
        // start.
        Assert.Equal(step.Deal ? (-2, -1, -1) : (step.From, step.To, step.StartIndex), (first.From, first.To, first.startHint));
        game.Host.Run(0.1f);
        Assert.NotEmpty(game.Controller.CheckStorageTransform.Children);
    }

    [Fact]
    public void A_table_with_no_move_no_stock_and_no_empty_column_can_no_longer_be_won()
    {
        var game = Game(new TableSolver());
        // The Kings could move to an empty column alone, and there is none; 5H and 5S need a 6.
        // The stock must be given as 0, since SetTable deals fifty cards by default.
        game.Controller.SetTable(["KS", "KH", "KC", "KD", "KS", "KH", "KC", "KD", "QS 5H", "JD 5S"], stock: 0);
        var watch = game.App.Winnability!;

        watch.Ask();
        // No frame has run since Ask, so None is waited out as well; otherwise the loop could end
        // before the search begins.
        Until(game, () => watch.State is not WinnabilityState.Thinking and not WinnabilityState.None);

        Assert.Equal(WinnabilityState.Lost, watch.State);
        Assert.Null(watch.WinningStep);
        Assert.StartsWith("This game can no longer be won.", game.Panels.Find<AlertPanel>()?.TitleText.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void An_answer_that_arrives_after_a_move_is_dropped_and_the_worker_had_only_its_own_copy_of_the_table()
    {
        var solver = new HeldSolver();
        var game = Game(solver);
        game.Controller.SetTable(["KS QS", "JS", "9H"], stock: 0);
        var before = game.Controller.Position().Describe();
        var watch = game.App.Winnability!;
        watch.Ask();
        game.Host.Step();
        // The drag must happen while the search is running, so the test first waits for the solver
        // to report that it has started.
        Assert.True(solver.Started.Wait(TimeSpan.FromSeconds(5)));

        // The player moves the Jack onto the Queen while the search runs.
        var target = game.Controller.DealCardsTotalList[0][^1].Root.Position;
        game.Host.Drag(TestGame.GripOf(game.Controller.DealCardsTotalList[1][0]), new Vector2(target.X, target.Y - 20f), 3);
        game.Host.Run(0.5f);
        Assert.Equal("KS QS JS", game.Controller.Column(0));
        // Checked before Release is set: the move itself cancels the search, while the solver is
        // still holding its answer.
        Assert.True(solver.Cancelled);
        solver.Release.Set();
        Until(game, () => solver.Returned, 5);
        // Returned is set just before the verdict is handed back, so a few more frames give a late
        // answer the chance to show up.
        game.Host.Run(0.2f);

        Assert.Equal(WinnabilityState.None, watch.State);
        // The text of a shown alert becomes the compared value, so a failure names the message
        // that appeared.
        Assert.Null(game.Panels.Find<AlertPanel>() is { IsShown: true } alert ? alert.TitleText.Text : null);
        Assert.Equal(before, solver.Seen!.Describe());
        Assert.NotEqual(Environment.CurrentManagedThreadId, solver.Thread);
        // The move drops the old question without asking a new one.
        Assert.Equal(1, watch.Questions);
    }

    [Fact]
    public void With_the_setting_on_the_badge_answers_after_every_move_and_with_it_off_nothing_is_asked()
    {
        var solver = new AnsweringSolver();
        var game = Game(solver);
        game.Controller.SetTable(["KS QS", "JS", "9H"], stock: 0);
        var watch = game.App.Winnability!;
        game.Host.Run(0.5f);
        Assert.Equal(0, watch.Questions);
        Assert.False(game.Page.WinnableBadge.Root.ActiveSelf);

        // Nobody calls Ask in this test: switching the setting on is enough to start a question,
        // and its answer reaches the badge without an alert.
        game.Records.Settings.ShowWinnable = true;
        Until(game, () => watch.State == WinnabilityState.Winnable, 5);
        Assert.True(game.Page.WinnableBadge.Root.ActiveSelf);
        Assert.Null(game.Panels.Find<AlertPanel>() is { IsShown: true } alert ? alert.TitleText.Text : null);

        var target = game.Controller.DealCardsTotalList[0][^1].Root.Position;
        game.Host.Drag(TestGame.GripOf(game.Controller.DealCardsTotalList[1][0]), new Vector2(target.X, target.Y - 20f), 3);
        // The state may still read Winnable from the first answer, so the question count is
        // awaited too.
        Until(game, () => watch.Questions == 2 && watch.State == WinnabilityState.Winnable, 5);
        Assert.Equal(2, watch.Questions);
        // The Jack, rank 11, now ends column 0, which proves the second question was about the
        // table after the move.
        Assert.Equal(new PlayCard(Spider.Table.Suit.Spade, 11, FaceUp: true), solver.Last!.Columns[0].Cards[^1]);
    }

    /// <summary>A search that waits until the test lets it answer, noting what it was given.</summary>
    private sealed class HeldSolver : ITableSolver
    {
        public ManualResetEventSlim Started { get; } = new();

        public ManualResetEventSlim Release { get; } = new();

        public PlayPosition? Seen { get; private set; }

        public int Thread { get; private set; }

        /// <summary>
        /// Written on the solver's thread and polled from the test's thread, hence volatile.
        /// </summary>
        public volatile bool Returned;

        public bool Cancelled => _token.IsCancellationRequested;

        private CancellationToken _token;

        public TableVerdict Solve(PlayPosition position, TimeSpan budget, CancellationToken cancellation)
        {
            Seen = position;
            Thread = Environment.CurrentManagedThreadId;
            _token = cancellation;
            // Set after Seen, Thread and the token are stored, so a test that has waited on
            // Started can read all three.
            Started.Set();
            // Waits without the search's own token, so a cancelled search still delivers its
            // answer late, which is the case under test. The ten seconds keep the thread from
            // blocking forever if the test fails before setting Release.
            Release.Wait(TimeSpan.FromSeconds(10), CancellationToken.None);
            Returned = true;
            return new TableVerdict(Outlook.Winnable, PlayStep.DealRow, 1, TimeSpan.Zero);
        }
    }

    /// <summary>
    /// Answers Winnable at once, with no winning step, and keeps the latest table it was given.
    /// </summary>
    private sealed class AnsweringSolver : ITableSolver
    {
        public PlayPosition? Last { get; private set; }

        public TableVerdict Solve(PlayPosition position, TimeSpan budget, CancellationToken cancellation)
        {
            Last = position;
            return new TableVerdict(Outlook.Winnable, null, 1, TimeSpan.Zero);
        }
    }
}
