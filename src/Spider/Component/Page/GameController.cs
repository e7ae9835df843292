using System.Numerics;
using Spider.Component.Element;
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Loop;
using Spider.Platform.Scene;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>
/// Owns the table of the game in progress: the stock, the ten columns, the removed runs, the selection, the
/// step records and the hints. Every card is in exactly one of these lists. The rules are its operations,
/// split by concern into the partial files of this class.
/// </summary>
public sealed partial class GameController : IFrameUpdate
{
    public static GameController? Instance { get; private set; }

    public static bool IsGamePageShow;

    private readonly GameEngine _engine;

    public GameController(GameEngine engine, GamePage page)
    {
        _engine = engine;
        Page = page;
        PendingSteps = new RuleSteps(engine.Scheduler, on => page.maskForDealCard.SetActive(on));
        Gate = new PlayGate(this, engine.Clock, engine.DispatchKey);
        Tally = new PlayTally(() => Data);
        Tally.Changed += ShowTally;
        Starts = new GameStarts(this);
        Deals = new DealRequests(this);
        SavedTable = new SavedTable(this);
        Instance = this;
        IsGamePageShow = false;
        engine.AddFrameUpdate(this);
    }

    /// <summary>The scene is torn down: this table takes no more frames.</summary>
    public void Dispose()
    {
        _engine.RemoveFrameUpdate(this);
        _engine.Scheduler.CancelAll(this);
        PendingSteps.Cancel();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The page's visual objects: layers, anchors, texts, buttons and overlays.</summary>
    public GamePage Page { get; }

    /// <summary>The timed rule steps still to run on this table; the table overlay is up while any is pending.</summary>
    public RuleSteps PendingSteps { get; }

    /// <summary>When the table, the toolbar and the game keys take input.</summary>
    public PlayGate Gate { get; }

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

    public float dealCardTime = 1.9f;
    public float popStepTime = 0.2f;
    public int MoveCanCollect = -1;
    public bool GameOver;
    public bool haveCanMoveCards;
    public int startwintext = 5;
    public int currentHint = -1;
    public bool showHint;
    public float hintDelay = 2f;

    // Layout anchors, in the table's local coordinates.
    public Vector3 dealCardsPosition = new(-201, 126, 0);
    public float dealcardAreaIntervalX = 100f;
    public float dealcardAreaBackIntervalY = 10f;
    public float dealcardAreaIntervalY = 40f;
    public float checkCollectAreaY = 130f;
    public Vector2 firstEndPos;
    public Vector3 initCardPos;

    private bool _activated;

    public Node WashCardsStorageTransform => Page.WashCardsStorageTransform;

    public IReadOnlyList<Node> DealAreaStorageTransforms => Page.DealAreaStorageTransforms;

    public Node CollectAreaStorageTransform => Page.CollectAreaStorageTransform;

    public Node SelectListStorageTransform => Page.SelectListStorageTransform;

    public Node DealCardsStorageTransform => Page.DealCardsStorageTransform;

    public Node CheckStorageTransform => Page.CheckStorageTransform;

    internal static GameData Data => GameData.Instance;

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
    public static bool IsLandscapeTable => PlayerData.Instance.GameOrientation > 2;

    /// <summary>Every card on the table, in the stock, lifted, in the columns and removed.</summary>
    public IEnumerable<PokerCard> AllCards =>
        initialCardsList.Concat(washedCardsList).Concat(SelectedCardsList).Concat(DealCardsTotalList.SelectMany(c => c)).Concat(CollectionCardsList_1);
}
