/*
 * Keeps the level map page: its nodes, its layout and how each level stands. BuildLevelMap makes
 * the nodes once and returns a GamePage whose callback runs LayOutTrail at each layout, which
 * places the buttons and lays the road dots anew. setMap works out the reached level from the
 * store and the wins, then updates the buttons, flag and hint. Both end with PaintRoads,
 * PlaceNextGlow and ShowReachedLevel, because colours, glow and scroll position depend on progress
 * and layout together. They share _levels, _roads, _trail and reachedLevel.
 */
using System.Globalization;
using System.Numerics;
using Spider.Art;
using Spider.Data;
using Spider.Effects;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;
using Spider.Platform.Widgets;
using Spider.Shell.Panels.NewGame;

namespace Spider.Shell.Pages;

/// <summary>
/// The level map: the levels as medallions on a winding trail, those won marked with a star, the one reached
/// lit and flagged, those ahead locked; the road between them is gold as far as the player has come.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>
    /// Sets how many buttons are built and is handed to LevelProgress as the limit. The row count
    /// follows from it: 30 levels make 3 rows in landscape and 6 in portrait.
    /// </summary>
    public const int LevelCount = 30;

    /// <summary>The store key of the highest level reached.</summary>
    public const string ReachedLevelKey = "ReachedLevel";

    /// <summary>
    /// Also sets the distance kept between road and medallion and the margin used when scrolling to
    /// a level, so a new size carries through to both.
    /// </summary>
    private const float LevelSize = 84f;
    private const float HeaderHeight = 150f;
    private const float TrailBottomMargin = 24f;
    /// <summary>
    /// When the rows' even share of the room falls below this, the trail grows taller than its view
    /// and scrolls.
    /// </summary>
    private const float MinRowStep = 130f;
    private const float MaxRowStep = 180f;

    private static readonly Rgba RoadWalked = Rgba.FromBytes(246, 205, 96);
    private static readonly Rgba RoadAhead = new(0.98f, 0.96f, 0.89f, 0.26f);
    private static readonly Rgba WonNumber = Rgba.FromBytes(255, 238, 196);
    private static readonly Rgba NextNumber = Rgba.FromBytes(24, 82, 44);
    private static readonly Rgba LockTint = Rgba.FromBytes(128, 160, 138);

    /// <summary>
    /// Level n is at index n - 1. The list is filled once and keeps its order; a layout only moves
    /// the buttons.
    /// </summary>
    private readonly List<Level> _levels = [];
    /// <summary>
    /// Entry i holds the dots of the road from level i + 1 to level i + 2. The lists are replaced
    /// at each layout.
    /// </summary>
    private readonly List<List<Picture>> _roads = [];
    private Label? _levelHint;
    private ScrollView? _trailView;
    private Node? _roadsNode;
    private Picture? _nextGlow;
    /// <summary>
    /// Null until the first layout; ShowReachedLevel does nothing before then.
    /// </summary>
    private LevelTrail? _trail;

#pragma warning disable IDE1006 // The names are the ones the page layouts call.
    /// <summary>The highest level reached, as stored.</summary>
    public int reachedLevel { get; private set; } = 1;

    /// <summary>The buttons of the level map, level 1 first.</summary>
    public IReadOnlyList<Level> level => _levels;

    /// <summary>The marker on the reached level.</summary>
    public Picture? flag { get; private set; }

    /// <summary>
    /// Set once the flag exists. Later calls of setMap move that same picture to another button
    /// instead of making a second one.
    /// </summary>
    public bool flagIsCreated { get; private set; }

    /// <summary>The play dialog a level button opens.</summary>
    public PlayWindow? playWindow { get; private set; }

    /// <summary>
    /// Builds the level map: a level is reached for every game won, so the player sees their wins as a path;
    /// the reached level carries the marker.
    /// </summary>
    public void setMap()
    {
        var store = Panels.App.Records.Store.Preferences;
        // A store without the key counts as level 1. The result must be in place before the loop
        // and the three calls after it, since they all read reachedLevel.
        reachedLevel = LevelProgress.Reached(store.GetInt(ReachedLevelKey, 1), Wins, LevelCount);
        // Written back on each call, so the next calculation starts from this level.
        store.SetInt(ReachedLevelKey, reachedLevel);
        for (var n = 1; n <= _levels.Count; n++)
        {
            var entry = _levels[n - 1];
            // The reached level and those before it can be pressed, so a won level can be opened
            // again. OnClick does not compare the level with reachedLevel, so this setting is what
            // holds the later ones back.
            entry.levelBtn.Interactable = n <= reachedLevel;
            ShowStanding(entry, LevelStanding(n), n);
            if (n != reachedLevel)
            {
                // Only the reached level goes on to receive the flag.
                continue;
            }

            if (!flagIsCreated)
            {
                // The flag overlaps its button, so it takes no raycasts and presses still reach
                // the button.
                flag = new Picture("Flag", ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, "level_flag")) { Size = new Vector2(44, 52), RaycastTarget = false };
                flag.AddComponent(new Flag { Amplitude = 0.35f });
                flagIsCreated = true;
            }

            // As a child of the button, the flag moves with it when LayOutTrail places the levels
            // again.
            flag!.SetParent(entry.levelBtn, worldPositionStays: false);
            flag.LocalScale = Vector3.One;
            // The medallion reaches 42 up from its centre, so the flag's centre at 46 stands just
            // above the top edge, to the right.
            flag.LocalPosition = new Vector3(24f, 46f, 1f);
        }

        PaintRoads();
        PlaceNextGlow();
        ShowReachedLevel();
        if (_levelHint != null)
        {
            _levelHint.Text = UiText.Get("Menu.LevelHint", "Every game you win opens the next level. You have reached level {0}.", reachedLevel);
        }
    }
#pragma warning restore IDE1006

    /// <summary>A level button is named by its level, as its cell is.</summary>
    public override string ButtonName(int index) =>
        index > FirstLevel ? "Level." + (index - FirstLevel).ToString(CultureInfo.InvariantCulture) : base.ButtonName(index);

    /// <summary>How level <paramref name="n"/> stands now.</summary>
    public LevelStanding LevelStanding(int n) => LevelProgress.Standing(n, reachedLevel, Wins, LevelCount);

    /// <summary>
    /// Added up from the records at each read. LevelStanding therefore sees a new win at once,
    /// while reachedLevel changes only when setMap runs.
    /// </summary>
    private int Wins
    {
        get
        {
            var player = Records.Player;
            return player.OnePairWonCounts + player.TwoPairsWonCounts + player.FourPairsWonCounts;
        }
    }

    /// <summary>
    /// A won level shows number and star, the next one its number alone, a locked one its padlock
    /// alone. Each part is set either way on every call, so nothing is left over from an earlier
    /// standing.
    /// </summary>
    private static void ShowStanding(Level entry, LevelStanding standing, int n)
    {
        // The enum is written as Pages.LevelStanding because the plain name means the method of
        // this class here.
        entry.levelBtn.Sprite = ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, standing switch
        {
            Pages.LevelStanding.Won => "level_won",
            Pages.LevelStanding.Next => "level_next",
            _ => "level_locked",
        });
        entry.levelTxt.Text = n.ToString(CultureInfo.InvariantCulture);
        // A locked level gets the NextNumber colour too, but its number is hidden below.
        entry.levelTxt.Color = standing == Pages.LevelStanding.Won ? WonNumber : NextNumber;
        entry.levelTxt.Shadow = standing == Pages.LevelStanding.Won;
        entry.levelTxt.SetActive(standing != Pages.LevelStanding.Locked);
        entry.levelImg.SetActive(standing == Pages.LevelStanding.Won);
        entry.Lock.SetActive(standing == Pages.LevelStanding.Locked);
    }

    // The road into a level is walked once that level is reached.
    private void PaintRoads()
    {
        for (var i = 0; i < _roads.Count; i++)
        {
            // Road i leads into level i + 2. With level 4 reached, roads 0, 1 and 2 (into levels
            // 2, 3 and 4) are gold, and road 3, into level 5, stays pale.
            var tint = i + 2 <= reachedLevel ? RoadWalked : RoadAhead;
            foreach (var dot in _roads[i])
            {
                dot.Color = tint;
            }
        }
    }

    private void PlaceNextGlow()
    {
        if (_nextGlow == null || reachedLevel > _levels.Count)
        {
            return;
        }

        // Glow and buttons share the scroll content as parent, so the local position can be copied
        // as it is. It has to be copied again whenever a layout moves the buttons.
        _nextGlow.LocalPosition = _levels[reachedLevel - 1].levelBtn.LocalPosition with { Z = 0f };
        // The glow marks a level still to be won; it is hidden if the reached level already counts
        // as won.
        _nextGlow.SetActive(LevelStanding(reachedLevel) == Pages.LevelStanding.Next);
    }

    private void ShowReachedLevel()
    {
        if (_trailView == null || _trail == null || reachedLevel > _trail.Stops.Count)
        {
            return;
        }

        // The stop is used without the centring shift of LayOutTrail, which is zero whenever the
        // trail is at least as tall as the view.
        var y = _trail.Stops[reachedLevel - 1].Y;
        // Asks for 72 above and below the centre: half a medallion, 42, and 30 to spare.
        _trailView.ScrollIntoView(y + (LevelSize / 2f) + 30f, y - (LevelSize / 2f) - 30f);
    }

    /// <summary>
    /// Called once, from the constructor. Numbers, standings and the hint stay blank until setMap
    /// fills them in, and positions wait for the first layout.
    /// </summary>
    private GamePage BuildLevelMap()
    {
        var node = new Node(LevelMapPage);
        Root.AddChild(node);
        var background = new Picture("background") { Color = Rgba.FromBytes(16, 46, 27), PointerHandler = new SwallowPointer() };
        node.AddChild(background);
        var light = new Picture("light", ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, "level_light")) { RaycastTarget = false };
        node.AddChild(light);
        var title = new Label("title", UiText.Get("Menu.Levels", "Levels"), 34f) { Font = "Fonts/arialbd", Width = 560f, Shadow = true };
        node.AddChild(title);
        _levelHint = new Label("hint", "", 19f) { Color = new Rgba(1f, 1f, 1f, 0.75f), Width = 620f, Wrap = true };
        node.AddChild(_levelHint);
        var back = new Button("back", null) { Size = new Vector2(56, 56), Color = Rgba.Clear };
        back.AddChild(new Label("x", "\u00D7", 44f) { Color = new Rgba(1f, 1f, 1f, 0.85f), Width = 56f });
        node.AddChild(back);
        Bind(back, LevelBack);

        _trailView = new ScrollView("trail") { WheelStep = 80f };
        _trailView.Scrollbar.Color = new Rgba(1f, 1f, 1f, 0.3f);
        node.AddChild(_trailView);
        // Roads, glow and buttons are added in this order so that the medallions are drawn over
        // the other two.
        _roadsNode = new Node("roads");
        _trailView.Content.AddChild(_roadsNode);
        _nextGlow = new Picture("glow", ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, "level_glow")) { Size = new Vector2(150, 150), RaycastTarget = false };
        var pulse = new ScaleEff();
        pulse.Init(1.06f, 0.92f, 0.12f, enable: true);
        _nextGlow.AddComponent(pulse);
        _trailView.Content.AddChild(_nextGlow);
        for (var n = 1; n <= LevelCount; n++)
        {
            var button = new Button("level" + n.ToString(CultureInfo.InvariantCulture), null)
            {
                Size = new Vector2(LevelSize, LevelSize),
                PressScale = 0.92f,

                // A locked level shows its lock as drawn, not greyed over.
                DisabledColor = Rgba.White,
            };
            var text = new Label("number", "", 30f) { Font = "Fonts/arialbd", Width = LevelSize - 8f, LocalPosition = new Vector3(0f, 2f, 0f) };
            var star = new Picture("star", ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, "level_star"))
            {
                Size = new Vector2(32, 32),
                RaycastTarget = false,
                LocalPosition = new Vector3(0f, -(LevelSize / 2f) + 2f, 0f),
            };
            var padlock = new Picture("lock", ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, "icon_lock"))
            {
                Size = new Vector2(34, 34),
                Color = LockTint,
                RaycastTarget = false,
            };
            button.AddChild(text);
            button.AddChild(star);
            button.AddChild(padlock);
            _trailView.Content.AddChild(button);
            // Level 7 sends 107, from which OnClick and ButtonName take FirstLevel away again. The
            // numbers start at 101, above all the menu's other choices.
            Bind(button, FirstLevel + n);
            // Added in level order, which the n - 1 lookups rely on.
            _levels.Add(new Level(text, button, star) { Lock = padlock });
        }

        node.SetActive(false);
        // The callback runs through GamePage.Size at each layout of the menu, also while the page
        // is hidden, so the map already fits when it slides in.
        return new GamePage(LevelMapPage, node, screen =>
        {
            background.Size = screen + new Vector2(8, 8);
            light.Size = new Vector2(screen.X * 1.2f, screen.Y);
            var top = (screen.Y / 2f) - 60f;
            title.LocalPosition = new Vector3(0f, top, 0f);
            _levelHint.LocalPosition = new Vector3(0f, top - 48f, 0f);
            // The same corner spot as the menu's own close button, which this page covers.
            back.LocalPosition = new Vector3((screen.X / 2f) - 44f, (screen.Y / 2f) - 44f, 0f);
            LayOutTrail(screen);
        });
    }

    // Ten to a row on a wide screen and five on a tall one; the rows share the room under the header, and scroll when
    // even the closest spacing leaves them too tall for it.
    private void LayOutTrail(Vector2 screen)
    {
        if (_trailView == null || _roadsNode == null)
        {
            return;
        }

        var perRow = Orientation.IsLandscape ? 10 : 5;
        // Division rounded up, so a part-filled last row still counts: 31 levels at ten to a row
        // give 4 rows.
        var rows = (_levels.Count + perRow - 1) / perRow;
        var room = new Vector2(screen.X, screen.Y - HeaderHeight - TrailBottomMargin);
        // The widest step gives way on narrow screens, where 110 is kept free for the sides. A
        // portrait width of 720 gives (720 - 110) / 5 = 122, below the 128 limit.
        var stepX = MathF.Min(Orientation.IsLandscape ? 118f : 128f, (room.X - 110f) / perRow);
        // For a portrait height of 1280 the room is 1106; six rows get 184 each, which is cut to
        // 180. Math.Max keeps the divisor above zero when there are no levels.
        var stepY = Math.Clamp(room.Y / Math.Max(1, rows), MinRowStep, MaxRowStep);
        _trail = LevelTrail.Lay(_levels.Count, perRow, new Vector2(stepX, stepY), clear: (LevelSize / 2f) + 10f, spacing: 19f);
        _trailView.Size = room;
        // Positions count from the screen's centre. At a height of 1280 the view is centred at 640
        // - 150 - 553 = -63, which leaves the 24 of TrailBottomMargin below it.
        _trailView.LocalPosition = new Vector3(0f, (screen.Y / 2f) - HeaderHeight - (room.Y / 2f), 0f);
        _trailView.ContentHeight = _trail.Height;

        // Content fitting the view is centred in it rather than left at its top.
        var spare = MathF.Max(0f, room.Y - _trail.Height) / 2f;
        for (var i = 0; i < _levels.Count; i++)
        {
            var stop = _trail.Stops[i];
            _levels[i].levelBtn.LocalPosition = new Vector3(stop.X, stop.Y - spare, 0f);
        }

        // ToList walks a copy, so destroying a child cannot disturb the loop.
        foreach (var child in _roadsNode.Children.ToList())
        {
            child.Destroy();
        }

        // Emptied along with the nodes; otherwise PaintRoads would go on colouring destroyed dots.
        _roads.Clear();
        var dotSprite = ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, "level_dot");
        foreach (var road in _trail.Roads)
        {
            var dots = new List<Picture>();
            foreach (var at in road)
            {
                // Shifted by the same spare as the buttons, or the road would miss the medallions.
                var dot = new Picture("dot", dotSprite) { Size = new Vector2(14, 14), RaycastTarget = false, LocalPosition = new Vector3(at.X, at.Y - spare, 0f) };
                _roadsNode.AddChild(dot);
                dots.Add(dot);
            }

            _roads.Add(dots);
        }

        // The new dots have no road colour yet, and the glow and scroll position still match the
        // old layout, so all three are brought up to date here.
        PaintRoads();
        PlaceNextGlow();
        ShowReachedLevel();
    }

    /// <summary>One button of the level map, with the lock it shows while out of reach.</summary>
#pragma warning disable IDE1006 // The names are the ones the page layouts use.
    public sealed record Level(Label levelTxt, Button levelBtn, Picture levelImg)
#pragma warning restore IDE1006
    {
        /// <summary>
        /// Must be set where the level is created, because ShowStanding uses it without a null
        /// check.
        /// </summary>
        public Picture Lock { get; init; } = null!;
    }
}
