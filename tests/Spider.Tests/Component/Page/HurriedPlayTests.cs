using System.Numerics;
using Spider.Component.Element;
using Spider.Component.Page;
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Headless;
using Spider.Platform.Input;
using Spider.Shell;
using Spider.Tests.Support;

namespace Spider.Tests.Component.Page;

/// <summary>
/// A player in a hurry: presses, double presses, drags with keys in the middle, D, Space, Ctrl+Z, N and H, the
/// toolbar, quits and relaunches, all at random moments over random deals. After every action the table must
/// hold its 104 cards once each and match its step list; once the motions settle the score must be what the
/// standing steps earned less the undo charges paid, and no complete run may stay in a column.
/// </summary>
public class HurriedPlayTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 720, 1080, 11, 7000)]
    [InlineData(2, 1280, 720, 12, 7000)]
    [InlineData(4, 960, 1000, 13, 7000)]
    public void Hurried_play_keeps_every_invariant(int suits, int width, int height, int seed, int actions)
    {
        var play = new HurriedPlay(suits, width, height, seed);
        play.Play(actions);
        output.WriteLine($"{actions} actions: {play.StepsWritten} steps written, {play.RunsRemoved} runs removed, {play.Wins} wins, {play.Relaunches} relaunches");
        Assert.True(play.Faults.Count == 0, $"{play.Faults.Count} faults in {actions} actions:\n" + string.Join("\n", play.Faults));

        // The hurry really played: steps were written and runs removed, not only refused.
        Assert.True(play.StepsWritten > actions / 8, $"only {play.StepsWritten} steps were written");
        Assert.True(play.RunsRemoved > 0, "no run was ever removed");
    }

    private static class Bests
    {
        public static int Won(PlayerData player, int mode) => mode switch
        {
            1 => player.OnePairWonCounts,
            2 => player.TwoPairsWonCounts,
            _ => player.FourPairsWonCounts,
        };
    }

    private sealed class HurriedPlay
    {
        // A score far from 0, so no charge is clamped and the sums can be compared exactly.
        private const int BaseScore = 100_000;
        private readonly int _suits;
        private readonly int _width;
        private readonly int _height;
        private readonly Random _random;
        private readonly MemoryPreferenceStore _store = new();
        private readonly List<string> _recent = [];
        private HeadlessHost _host = null!;
        private GameApp _app = null!;
        private AppShell? _shell;
        private StepReplay _replay = null!;
        private HashSet<PokerCard> _cards = [];
        private List<UserStepAction> _steps = [];
        private int _charges;
        private int _moves;
        private string? _fault;
        private readonly EveryFrame _everyFrame;

        public HurriedPlay(int suits, int width, int height, int seed)
        {
            _suits = suits;
            _width = width;
            _height = height;
            _random = new Random(seed);
            var first = new TestGame(width, height, seed, s => Settings(s), notFirstGame: true, storedRecords: _store);
            (_host, _app) = (first.Host, first.App);
            _everyFrame = new EveryFrame(AccountAsItHappens);
            FollowLast();
            C.Starts.shuffleNewGame();
            Begin();
        }

        public List<string> Faults { get; } = [];

        public int StepsWritten { get; private set; }

        public int RunsRemoved { get; private set; }

        public int Wins { get; private set; }

        public int Relaunches { get; private set; }

        private GameController C => _app.Controller;

        private GamePage Page => _app.Page;

        private GameData Data => _app.Records.Game;

        private HeadlessHost Host => _host;

        public void Play(int actions)
        {
            for (var a = 0; a < actions && Faults.Count < 12; a++)
            {
                _app.Records.Settings.TapToMove = _random.Next(4) != 0;
                _app.Records.Settings.UnlimitedDealCard = _random.Next(3) != 0;
                string? fault = null;
                try
                {
                    Act();
                    fault = FollowRebuild();
                    Note($"= {Data.state} score {C.score}, moves {Data.steps}, steps ...{string.Join(" ", C.StepActions.TakeLast(3))}, popups {string.Join(",", Page.PopupLayer.Children.Where(p => p.ActiveSelf).Select(p => p.Name))}");
                    fault ??= Observe(settle: _random.Next(4) == 0);
                }
                catch (Exception e)
                {
                    fault = "exception: " + e;
                }

                if (fault != null)
                {
                    Faults.Add($"action {a}: {fault}\n    after: {string.Join(" | ", _recent)}");
                    _recent.Clear();
                    C.Starts.shuffleNewGame();
                    Begin();
                }
            }
        }

        private void Settings(CommonSetting s)
        {
            s.PlayCardMode = _suits;
            s.WinAnimation = _random.Next(2) == 0;
        }

        // A new table: the model starts from it as dealt. Every other one is laid out with runs close to done.
        private void Begin()
        {
            Dealt();
            var kind = _random.Next(8);
            if (kind < 4)
            {
                var (columns, stock) = NearlyDoneTable(_random, Data.cardMode);
                C.SetTable(columns, stockCards: stock);
                Note("nearly done table");
            }
            else if (kind == 4)
            {
                // Seven runs gone, the last one a drop or a tap away.
                C.SetTable(["KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S", "AS"], stock: 0);
                C.FillRemoved(7);
                Note("last run table");
            }

            Settle();
            _replay = StepReplay.Of(C);
            C.ScoreChange(BaseScore);
            _cards = C.AllCards.ToHashSet();
            _steps = Steps();
            _moves = Data.steps;
            _charges = 0;
        }

        /// <summary>
        /// 104 cards where runs are one card from done: K..2 of four runs lie face up in columns 0..3, the Aces of
        /// two of them lie exposed in columns 4 and 5, and the next row deals the other two Aces onto columns 2
        /// and 3, so a drop, a row and a row completing two runs at once all come within a few actions.
        /// </summary>
        private static (string[] Columns, string Stock) NearlyDoneTable(Random random, int mode)
        {
            var suits = mode switch { 1 => "S", 2 => "SH", _ => "SHCD" };
            string Card(int run, int rank) => TableFixture.RankText(rank) + suits[run % suits.Length];
            var pool = Enumerable.Range(4, 4).SelectMany(run => Enumerable.Range(1, 13).Select(rank => Card(run, rank)))
                .OrderBy(_ => random.Next()).ToList();
            string Take()
            {
                var card = pool[^1];
                pool.RemoveAt(pool.Count - 1);
                return card;
            }

            var columns = new string[10];
            for (var c = 0; c < 4; c++)
            {
                columns[c] = "_" + Take() + " " + string.Join(" ", Enumerable.Range(2, 12).Reverse().Select(rank => Card(c, rank)));
            }

            columns[4] = $"_{Take()} _{Take()} {Card(0, 1)}";
            columns[5] = $"_{Take()} {Card(1, 1)}";
            for (var c = 6; c < 10; c++)
            {
                var down = c == 9 ? 4 : 3;
                columns[c] = string.Join(" ", Enumerable.Range(0, down).Select(_ => "_" + Take())) + " " + Take();
            }

            // The stock is written bottom first; its last card goes to column 0, the one before to column 1.
            var stock = pool.Concat([Card(3, 1), Card(2, 1), Take(), Take()]).ToList();
            return (columns, string.Join(" ", stock));
        }

        private List<UserStepAction> Steps() => C.StepActions.ToList();

        /// <summary>One hurried action and a short wait.</summary>
        private void Act()
        {
            var roll = _random.Next(1000);
            var twice = _random.Next(3) == 0;
            var gap = _random.Next(4) == 0 ? _random.Next(0, 40) / 60f : _random.Next(0, 6) / 60f;
            var popupButtons = PopupButtons();
            if (popupButtons.Count > 0 && _random.Next(3) == 0)
            {
                // A player answers a popup soon enough, with any of its buttons.
                var button = popupButtons[_random.Next(popupButtons.Count)];
                Repeat(twice, gap, "popup " + button.Name, () => Host.Tap(Centre(button)));
            }
            else if (roll < 300)
            {
                DragRun();
            }
            else if (roll < 450)
            {
                Repeat(twice, gap, "tap card", () => Host.Tap(TestGame.GripOf(PickCard())));
            }
            else if (roll < 530 && C.washedCardsList.Count > 0)
            {
                Repeat(twice, gap, "tap stock", () => Host.Tap(C.washedCardsList.Count > 0 ? TestGame.GripOf(C.washedCardsList[^1]) : Centre(Page.btnResetBackCards)));
            }
            else if (roll < 640)
            {
                Repeat(twice, gap, "undo button", () => Host.Tap(Centre(Page.btnPopStep)));
            }
            else if (roll < 740)
            {
                Repeat(twice, gap, "Ctrl+Z", () => Key(GameKey.Z, true));
            }
            else if (roll < 820)
            {
                var key = _random.Next(2) == 0 ? GameKey.D : GameKey.Space;
                Repeat(twice, gap, key.ToString(), () => Key(key, false));
            }
            else if (roll < 850)
            {
                Repeat(twice, gap, "H", () => Key(GameKey.H, false));
            }
            else if (roll < 865)
            {
                Repeat(false, gap, "hint button", () => Host.Tap(Centre(Page.btnHint)));
            }
            else if (roll < 870)
            {
                Repeat(twice, gap, "N", () =>
                {
                    Key(GameKey.N, false);
                    NewGameOffer.Take(Host, _app.Panels);
                });
            }
            else if (roll < 873)
            {
                Repeat(twice, gap, "new game button", () =>
                {
                    Host.Tap(Centre(Page.btnNewGame));
                    NewGameOffer.Take(Host, _app.Panels);
                });
            }
            else if (roll < 876)
            {
                _fault = Relaunch();
            }
            else if (roll < 920)
            {
                var column = _random.Next(10);
                Repeat(twice, gap, "slot " + column, () => Host.Tap(Centre(Page.dealcardbgground[column])));
            }
            else
            {
                var at = new Vector2(_random.Next(-_width / 2, _width / 2), _random.Next(-_height / 2, _height / 2));
                Repeat(twice, gap, $"tap {at}", () => Host.Tap(at));
            }

            Host.Run(_random.Next(2) == 0 ? _random.Next(0, 4) / 60f : _random.Next(0, 50) / 60f);
        }

        private List<Spider.Platform.Scene.Button> PopupButtons()
        {
            var found = new List<Spider.Platform.Scene.Button>();
            void Walk(Spider.Platform.Scene.Node node)
            {
                if (!node.ActiveSelf || node.Destroyed)
                {
                    return;
                }

                if (node is Spider.Platform.Scene.Button button)
                {
                    found.Add(button);
                }

                foreach (var child in node.Children)
                {
                    Walk(child);
                }
            }

            Walk(Page.PopupLayer);
            return found;
        }

        private void Repeat(bool twice, float gap, string what, Action press)
        {
            Note(twice ? $"{what} x2 ({gap:0.00}s)" : what);
            press();
            if (twice)
            {
                Host.Run(gap);
                press();
            }
        }

        private void DragRun()
        {
            var card = PickCard();
            var column = card.cardcolumn;
            var target = _random.Next(10);
            var legal = Enumerable.Range(0, 10).Where(t => t != column && Takes(t, card)).ToList();
            if (legal.Count > 0 && _random.Next(4) != 0)
            {
                target = legal[_random.Next(legal.Count)];
            }

            var cards = C.DealCardsTotalList[target];
            var p = cards.Count > 0 ? cards[^1].Root.Position : Page.dealcardbgground[target].Position;
            var to = new Vector2(p.X, p.Y - 15f);
            var from = TestGame.GripOf(card);
            var keyMidway = _random.Next(12) == 0;
            Note($"drag {TableFixture.Text(card)} of column {column} to {target}" + (keyMidway ? " with a key midway" : ""));
            Host.Press(from);
            Host.Step();
            var stepsCount = _random.Next(1, 5);
            for (var i = 1; i <= stepsCount; i++)
            {
                Host.MoveTo(Vector2.Lerp(from, to, i / (float)stepsCount));
                if (keyMidway && i == 1)
                {
                    Key(_random.Next(2) == 0 ? GameKey.D : GameKey.Z, true);
                }

                Host.Step();
            }

            Host.Release(to);
            Host.Step();
        }

        private bool Takes(int target, PokerCard card)
        {
            var column = C.DealCardsTotalList[target];
            if (column.Count == 0)
            {
                return true;
            }

            var from = card.cardcolumn is >= 0 and <= 9 ? C.DealCardsTotalList[card.cardcolumn] : [];
            var need = column[^1].CardNumber - 1;
            return from.Skip(Math.Max(0, from.IndexOf(card))).Any(c => c.CardNumber == need);
        }

        private PokerCard PickCard()
        {
            var columns = Enumerable.Range(0, 10).Where(c => C.DealCardsTotalList[c].Count > 0).ToList();
            if (columns.Count == 0)
            {
                return C.AllCards.First();
            }

            var cards = C.DealCardsTotalList[columns[_random.Next(columns.Count)]];
            var low = _random.Next(5) == 0 ? 0 : Math.Clamp(C.CardListAbleToMoveNumber[cards[0].cardcolumn], 0, cards.Count - 1);
            return cards[_random.Next(low, cards.Count)];
        }

        private void Key(GameKey key, bool control)
        {
            Host.Engine.EnqueueKey(new KeyPress(key, control));
            Host.Step();
        }

        private void Dealt()
        {
            for (var i = 0; i < 600 && Data.state != GameState.Playing; i++)
            {
                Host.Step();
            }

            Host.Run(0.3f);
        }

        // Lose focus and quit at this very moment, then start the application again on the stored records: a
        // game won by a step still due is credited once, at the next start.
        private string? Relaunch()
        {
            Note("quit and relaunch");
            Relaunches++;
            Account();
            _app.Root.OnPause();
            _app.Root.OnQuit();
            Account();
            var won = Data.state == GameState.Win;
            var mode = Data.cardMode;
            var before = Bests.Won(_app.Records.Player, mode);

            _host = new HeadlessHost(_width, _height, _random.Next());
            var shell = new AppShell(_host.Engine, _store);
            _shell = shell;
            for (var i = 0; i < 600 && shell.Game == null; i++)
            {
                _host.Step();
            }

            _app = shell.Game ?? throw new InvalidOperationException("the game page never opened");
            FollowLast();
            Host.Run(0.2f);
            _cards = C.AllCards.ToHashSet();
            _steps = Steps();
            _moves = Data.steps;
            var credited = Bests.Won(_app.Records.Player, mode) - before;
            if (credited != (won ? 1 : 0))
            {
                return $"relaunch: a game saved {(won ? "won" : "in play")} was credited {credited} times";
            }

            if (won)
            {
                Wins++;
                C.Starts.shuffleNewGame();
                Begin();
            }

            return null;
        }

        // A language chosen in the settings builds the game again on the saved table: the table and its steps
        // must come back as they were, in new cards.
        private string? FollowRebuild()
        {
            if (_shell?.Game is not { } rebuilt || rebuilt == _app)
            {
                return null;
            }

            Note("built again in " + Spider.Localisation.LanguageService.Instance.Language.Name);
            var before = string.Join(" ", _steps);
            var (score, moves) = (C.score, Data.steps);
            _app = rebuilt;
            FollowLast();
            Host.Run(0.2f);
            var after = Steps();
            _cards = C.AllCards.ToHashSet();
            _steps = after;
            _moves = Data.steps;
            return string.Join(" ", after) != before || C.score != score || Data.steps != moves
                ? $"built again: steps {before} became {string.Join(" ", after)}, score {score} became {C.score}, moves {moves} became {Data.steps}"
                : null;
        }

        private void Note(string what)
        {
            _recent.Add(what);
            if (_recent.Count > 24)
            {
                _recent.RemoveAt(0);
            }
        }

        /// <summary>Checks the table after an action; null when every invariant holds.</summary>
        private string? Observe(bool settle)
        {
            if (_fault != null)
            {
                var fault = _fault;
                _fault = null;
                return fault;
            }

            if (C.GameOver)
            {
                return Won();
            }

            if (!C.AllCards.Any() && Data.state == GameState.LevelClear)
            {
                // The win panel's "clear table": the next game comes from the new-game button.
                Note("cleared table");
                C.Starts.shuffleNewGame();
                Begin();
                return null;
            }

            if (!C.AllCards.All(_cards.Contains))
            {
                // Another game was started: its own model begins once it is dealt.
                Begin();
                return null;
            }

            Account();

            var structure = Structure() ?? DrawingOrder.Problem(C);
            if (structure != null)
            {
                return "cards: " + structure;
            }

            var outcome = _replay.Play(C.StepActions);
            if (outcome.Error != null)
            {
                return "steps: " + outcome.Error;
            }

            var table = StepReplay.Compare(C, outcome, settled: false);
            if (table != null)
            {
                return "table and steps differ: " + table;
            }

            if (!settle)
            {
                return null;
            }

            Settle();
            if (C.GameOver)
            {
                return Won();
            }

            if (!C.AllCards.All(_cards.Contains))
            {
                Begin();
                return null;
            }

            Account();

            outcome = _replay.Play(C.StepActions);
            table = outcome.Error ?? StepReplay.Compare(C, outcome, settled: true);
            if (table != null)
            {
                return "settled table and steps differ: " + table;
            }

            var expected = BaseScore + outcome.Earned - _charges;
            if (C.score != expected)
            {
                return $"score: {C.score}, the standing steps give {expected} (earned {outcome.Earned}, charged {_charges}; steps {string.Join(" ", C.StepActions)})";
            }

            var run = Enumerable.Range(0, 10).FirstOrDefault(c => GameController.CompletesRun(C.DealCardsTotalList[c]), -1);
            if (run >= 0)
            {
                return $"run left: a complete run stays in column {run}";
            }

            return DrawingOrder.Problem(C) is { } order ? "drawing order: " + order : null;
        }

        // A win: hurried keys and presses during the sequence change nothing; it runs to its panel, which
        // credits the game once with its own moves; then the next game.
        private string? Won()
        {
            Wins++;
            var mode = Data.cardMode;
            var before = Bests.Won(_app.Records.Player, mode);
            var moves = Data.steps;
            for (var i = 0; i < 12; i++)
            {
                switch (_random.Next(5))
                {
                    case 0:
                        Key(GameKey.N, false);
                        break;
                    case 1:
                        Key(GameKey.D, false);
                        break;
                    case 2:
                        Key(GameKey.Z, true);
                        break;
                    case 3:
                        Host.Tap(Centre(_random.Next(2) == 0 ? Page.btnNewGame : Page.btnPopStep));
                        break;
                    default:
                        Host.Tap(new Vector2(_random.Next(-_width / 2, _width / 2), _random.Next(-_height / 2, _height / 2)));
                        break;
                }

                Host.Run(_random.Next(0, 15) / 60f);
            }

            Host.Run(16f);

            // Only the win panel credits a game in play, so one credit means it opened (a hurried press may have
            // closed it again).
            var credited = Bests.Won(_app.Records.Player, mode) - before;
            var best = _app.Records.Player.Bests(mode).Moves;
            if (_app.Panels.Find<Spider.Shell.Panels.WinPanel>() is { IsShown: true } panel)
            {
                panel.OnClick(2);
            }
            else
            {
                C.Starts.shuffleNewGame();
            }

            Begin();
            return credited == 1 && best > 0 && best <= moves
                ? null
                : $"win: credited {credited} times, best moves {best} for a game of {moves}";
        }

        // A key that waited for the table acts between two actions, and a row it deals may be taken back by the
        // next one before either action is looked at: the tally follows the steps frame by frame, on the table it
        // knows (a new or rebuilt one is taken up by the action's own look).
        private void AccountAsItHappens()
        {
            if ((_shell?.Game is null || _shell.Game == _app) && _cards.Count > 0 && C.AllCards.All(_cards.Contains))
            {
                Account();
            }
        }

        // The tally looks after the game's own frame work, where a waiting key acts.
        private void FollowLast()
        {
            Host.Engine.RemoveFrameUpdate(_everyFrame);
            Host.Engine.AddFrameUpdate(_everyFrame);
        }

        // What the steps written and taken back since the last look add to the tally.
        private void Account()
        {
            var steps = Steps();
            var kept = 0;
            // Records are compared as objects: a row taken back and dealt again is a new record.
            while (kept < _steps.Count && kept < steps.Count && ReferenceEquals(_steps[kept], steps[kept]))
            {
                kept++;
            }

            // Every move and row counts a move, and so does every accepted undo press (5 points each); a row
            // taken back costs 95 more. Removals and the second half of an undo count none.
            var added = steps.Skip(kept).Count(s => s.To != 11);
            var undoPresses = Data.steps - _moves - added;
            StepsWritten += steps.Count - kept;
            RunsRemoved += steps.Skip(kept).Count(s => s.To == 11);
            _charges += (5 * undoPresses) + (95 * _steps.Skip(kept).Count(s => s.From == -2));
            _steps = steps;
            _moves = Data.steps;
        }

        private string? Structure()
        {
            var all = C.AllCards.ToList();
            if (all.Count != 104 || all.Distinct().Count() != 104)
            {
                return $"{all.Count} cards, {all.Distinct().Count()} distinct";
            }

            for (var col = 0; col < 10; col++)
            {
                var cards = C.DealCardsTotalList[col];
                for (var i = 0; i < cards.Count; i++)
                {
                    if (cards[i].cardcolumn != col || cards[i].CardIndex != i)
                    {
                        return $"column {col} card {i} says column {cards[i].cardcolumn} index {cards[i].CardIndex}";
                    }
                }
            }

            return C.washedCardsList.Any(c => c.cardcolumn != -2) ? "a stock card outside the stock" : null;
        }

        // Lets every pending step, flight, turn and removal finish, and every key that waited for them act.
        private void Settle()
        {
            for (var i = 0; i < 600 && (Host.Engine.Scheduler.PendingTimers > 0 || C.Page.maskForDealCard.ActiveSelf || C.AllCards.Any(card => card.IsMoving) || C.Gate.HeldCount > 0); i++)
            {
                Host.Step();
            }

            Host.Run(0.5f);
        }

        private static Vector2 Centre(Spider.Platform.Scene.Node node) => new(node.Position.X, node.Position.Y);

        private sealed class EveryFrame(Action work) : Spider.Platform.Loop.IFrameUpdate
        {
            public void FrameUpdate(float deltaTime) => work();
        }
    }
}
