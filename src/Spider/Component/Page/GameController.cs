using Spider.Component.Element;
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Loop;
using Spider.Platform.Scene;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>
/// Owns the table of the game in progress: the stock, the ten columns, the removed runs, the selection and the
/// step records. Every card is in exactly one of these lists. It takes the player's input and moves the cards
/// as the rulebook (<see cref="Rules"/>) answers; layout, dealing, undo, hints, the win and the starts of a game
/// are collaborators it owns.
/// </summary>
public sealed partial class GameController : IFrameUpdate, ICardTable
{
    private readonly GameEngine _engine;

    public GameController(GameEngine engine, GamePage page, ITableHost host, Records records)
    {
        _engine = engine;
        Page = page;
        Host = host;
        Records = records;
        PendingSteps = new RuleSteps(engine.Scheduler, on => page.maskForDealCard.SetActive(on));
        Gate = new PlayGate(this, engine.Clock, engine.DispatchKey);
        Tally = new PlayTally(() => Data);
        Tally.Changed += ShowTally;
        Layout = new TableLayout(this);
        Spacing = new ColumnSpacing(this);
        Drop = new DropTargeting(this);
        Cover = new PileCover(this);
        Undo = new UndoSteps(this);
        Deck = new Deck(this);
        OpeningDeal = new OpeningDeal(this);
        Hints = new HintShow(this);
        Win = new WinSequence(this);
        Starts = new GameStarts(this);
        Deals = new DealRequests(this);
        SavedTable = new SavedTable(this);
        WirePage();
        engine.AddFrameUpdate(this);
    }

    /// <summary>The app around this table: its sounds, its saves and the screens it opens.</summary>
    public ITableHost Host { get; }

    /// <summary>True once a game has been started on this table: from then on it is saved with the records.</summary>
    public bool IsGamePageShow { get; private set; }

    /// <summary>The run's records: the game in progress, the player's record, the settings.</summary>
    public Records Records { get; }

    /// <summary>The scene is torn down: this table takes no more frames.</summary>
    public void Dispose()
    {
        _engine.RemoveFrameUpdate(this);
        _engine.Scheduler.CancelAll(this);
        PendingSteps.Cancel();
    }

    /// <summary>The page's visual objects: layers, anchors, texts, buttons and overlays.</summary>
    public GamePage Page { get; }

    /// <summary>The timed rule steps still to run on this table; the table overlay is up while any is pending.</summary>
    public RuleSteps PendingSteps { get; }

    /// <summary>When the table, the toolbar and the game keys take input.</summary>
    public PlayGate Gate { get; }

    /// <summary>Where the cards lie: the anchors, the slots, and bringing cards to them.</summary>
    public TableLayout Layout { get; }

    /// <summary>The gaps between the cards of each column.</summary>
    public ColumnSpacing Spacing { get; }

    /// <summary>The column a dragged run would land on, and its glow.</summary>
    public DropTargeting Drop { get; }

    /// <summary>Which cards lie hidden under others and are not drawn.</summary>
    public PileCover Cover { get; }

    /// <summary>Taking back the newest step.</summary>
    public UndoSteps Undo { get; }

    /// <summary>Building the 104 cards and shuffling them into the stock.</summary>
    public Deck Deck { get; }

    /// <summary>The opening deal from the full stock onto the columns.</summary>
    public OpeningDeal OpeningDeal { get; }

    /// <summary>The hint search and its ghosts on the table.</summary>
    public HintShow Hints { get; }

    /// <summary>The win sequence, from the last run removed to the win panel.</summary>
    public WinSequence Win { get; }

    /// <summary>Which game comes next: a shuffle, the held deal again, the game after a win or a loss.</summary>
    public GameStarts Starts { get; }

    /// <summary>The games dealt from a deal asked of the deal server, behind the loading ring.</summary>
    public DealRequests Deals { get; }

    /// <summary>Writes the table into the saved game and rebuilds it from there.</summary>
    public SavedTable SavedTable { get; }

    /// <summary>Whether the primary pointer is held down.</summary>
    public bool PointerHeld => _engine.Pointer.IsPrimaryHeld;

    // The table.
    public readonly List<PokerCard> initialCardsList = [];
    public readonly List<PokerCard> washedCardsList = [];
    public readonly List<List<PokerCard>> DealCardsTotalList = [];
    public readonly List<PokerCard> CollectionCardsList_1 = [];
    public readonly List<PokerCard> SelectedCardsList = [];
    public int SelectedCardColumn = Place.StockCode;
    public Node? SelectedCardTransform;
    public readonly List<int> CardListAbleToMoveNumber = [];
    public List<CardListSpaceInfo> CardListSpaceInfoList = [];
    public readonly List<UserStepAction> StepActions = [];

    // Game values.
#pragma warning disable IDE1006 // The names are the ones the rules and the tools use.
    /// <summary>The score of the game on the table.</summary>
    public int score => Tally.Score;

    /// <summary>The time played, in seconds.</summary>
    public float clockTime
    {
        get => Tally.Seconds;
        set => Tally.Seconds = value;
    }
#pragma warning restore IDE1006

    /// <summary>Score, moves and clock, which the toolbar's readouts follow.</summary>
    public PlayTally Tally { get; }

    public int MoveCanCollect = -1;
    public bool GameOver;

    private bool _activated;

    public Node WashCardsStorageTransform => Page.WashCardsStorageTransform;

    public IReadOnlyList<Node> DealAreaStorageTransforms => Page.DealAreaStorageTransforms;

    public Node CollectAreaStorageTransform => Page.CollectAreaStorageTransform;

    public Node SelectListStorageTransform => Page.SelectListStorageTransform;

    public Node DealCardsStorageTransform => Page.DealCardsStorageTransform;

    public Node CheckStorageTransform => Page.CheckStorageTransform;

    internal GameData Data => Records.Game;

    /// <summary>The engine this table runs in, for the collaborators that move and time its cards.</summary>
    internal GameEngine Engine => _engine;

    /// <summary>The layer a card of that column lives in, or null for a column that has none.</summary>
    public Node? LayerForColumn(int column) => Place.Of(column) switch
    {
        { IsStock: true } => WashCardsStorageTransform,
        { IsColumn: true } => DealAreaStorageTransforms[column],
        { IsRemoved: true } => CollectAreaStorageTransform,
        _ => null,
    };

    /// <summary>The table is portrait unless the player record's orientation is 3 or 4.</summary>
    public bool IsLandscapeTable => Records.Player.LandscapeTable;

    /// <summary>Every card on the table, in the stock, lifted, in the columns and removed.</summary>
    public IEnumerable<PokerCard> AllCards =>
        initialCardsList.Concat(washedCardsList).Concat(SelectedCardsList).Concat(DealCardsTotalList.SelectMany(c => c)).Concat(CollectionCardsList_1);
}
