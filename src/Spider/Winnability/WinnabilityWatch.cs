using Spider.Component.Page;
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Loop;
using Spider.Table;

namespace Spider.Winnability;

/// <summary>
/// "Can this still be won?": asked once by the player, or after every move while the setting is on. The table is
/// copied on the frame thread and searched on a worker within <see cref="Budget"/>; the frames go on meanwhile.
/// Any change to the table cancels the search and drops its answer, and an answer is shown only while the table
/// is still the one it was found for.
/// </summary>
public sealed class WinnabilityWatch : IFrameUpdate, IDisposable
{
    /// <summary>How long a question may take: about what a player waits for an answer.</summary>
    public static readonly TimeSpan DefaultBudget = TimeSpan.FromSeconds(2);

    private readonly GameController _controller;
    private readonly ITableSolver _solver;
    private Question? _question;
    private TableVerdict? _answer;
    private ulong _answerFor;
    private bool _asked;

    public WinnabilityWatch(GameController controller, ITableSolver solver)
    {
        _controller = controller;
        _solver = solver;
    }

    public TimeSpan Budget { get; set; } = DefaultBudget;

    /// <summary>What the badge and the dump show now.</summary>
    public WinnabilityState State => _question != null ? WinnabilityState.Thinking : _answer?.Answer switch
    {
        Outlook.Winnable => WinnabilityState.Winnable,
        Outlook.Lost => WinnabilityState.Lost,
        Outlook.Unsure => WinnabilityState.Unsure,
        _ => WinnabilityState.None,
    };

    /// <summary>The next action of a winning line from the table as it is now; null unless one was found for it.</summary>
    public PlayStep? WinningStep => _answer is { Answer: Outlook.Winnable } answer && _answerFor == TableSnapshot.Fingerprint(_controller) ? answer.Next : null;

    /// <summary>Every question put to the solver, answered or not (tests read it).</summary>
    public int Questions { get; private set; }

    /// <summary>An answer the player asked for arrived for the table on screen.</summary>
    public event Action<TableVerdict>? Answered;

    /// <summary>The state changed (the badge follows it).</summary>
    public event Action<WinnabilityState>? Changed;

    /// <summary>The player asks once; the answer is told when it comes, or at once when the table's is known.</summary>
    public void Ask()
    {
        if (_answer is { } known && _answerFor == TableSnapshot.Fingerprint(_controller) && _question == null)
        {
            Answered?.Invoke(known);
            return;
        }

        _asked = true;
    }

    public void FrameUpdate(float deltaTime)
    {
        // Nothing asked, nothing known and nothing to ask: the table need not be read.
        if (_question == null && _answer == null && !_asked && !_controller.Records.Settings.ShowWinnable)
        {
            return;
        }

        var before = State;
        var print = TableSnapshot.Fingerprint(_controller);
        if (_question is { } pending && pending.For != print)
        {
            // The player moved on: that table's answer is no one's.
            pending.Cancel.Cancel();
            pending.Search.ContinueWith(_ => pending.Cancel.Dispose(), TaskScheduler.Default);
            _question = null;
            _asked = false;
        }

        if (_answer != null && _answerFor != print)
        {
            _answer = null;
        }

        if (_question is { Search.IsCompleted: true } done)
        {
            _question = null;
            _answer = done.Search.IsCompletedSuccessfully ? done.Search.Result : new TableVerdict(Outlook.Unsure, null, 0, TimeSpan.Zero);
            _answerFor = done.For;
            done.Cancel.Dispose();
            Debugger.Log($"Can this still be won: {_answer.Answer} ({_answer.Nodes} positions in {_answer.Elapsed.TotalMilliseconds:0} ms).");
            if (done.Asked)
            {
                Answered?.Invoke(_answer);
            }
        }

        var wanted = _asked || _controller.Records.Settings.ShowWinnable;
        if (wanted && _question == null && _answer == null && AtRest())
        {
            Start(print);
        }

        if (State != before)
        {
            Changed?.Invoke(State);
        }
    }

    /// <summary>The game is over: no search is left running.</summary>
    public void Dispose()
    {
        _question?.Cancel.Cancel();
        _question = null;
    }

    // A table in play with nothing moving: a table mid-move would be asked about a state the player never sees.
    private bool AtRest() =>
        _controller.Data.state is GameState.Playing or GameState.Pause
        && !_controller.PendingSteps.Pending && !_controller.Win.WinSequenceRunning && _controller.SelectedCardsList.Count == 0;

    private void Start(ulong print)
    {
        var position = _controller.Position();
        var cancel = new CancellationTokenSource();
        var budget = Budget;
        var solver = _solver;
        Questions++;
        var search = Task.Run(() => solver.Solve(position, budget, cancel.Token), cancel.Token);
        _question = new Question(print, search, cancel, _asked);
        _asked = false;
    }

    private sealed record Question(ulong For, Task<TableVerdict> Search, CancellationTokenSource Cancel, bool Asked);
}
