/*
 * Builds a fixed list of headings and rows once, in the constructor, and leaves the panel hidden.
 * Show redraws the controls from Records.Settings and starts listening for screen changes; Hide
 * saves the settings and stops listening. A press arrives in OnClick as an index, which stores the
 * new value first and then calls Refresh, because Refresh reads its values back from the settings.
 * OnLayout walks _items in the order they were added, stacking them in one column in portrait and
 * two in landscape, so the order of calls in the constructor is the order on screen.
 */
using System.Numerics;
using Spider.Art;
using Spider.Component.Page;
using Spider.Data;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels.Settings;

/// <summary>
/// Every setting of the game on one panel: each row shows its setting and a press changes it at once; the
/// appearance rows open their choosers. The settings are saved when the panel closes. It is made once and reused.
/// </summary>
public sealed class SettingPanel : BasePopupPanel, IHostedPanel<SettingPanel>
{
    /// <summary>
    /// These numbers join a button to its action: the constructor passes them to Bind and OnClick
    /// switches on them. They must stay distinct.
    /// </summary>
    public const int Close = 0;
    public const int Statistics = 1;
    public const int WinAnimationIndex = 2;
    public const int SoundIndex = 3;
    public const int UnlimitedDealIndex = 4;
    /// <summary>
    /// The three suit indices must be consecutive and in this order, since Segments binds its
    /// buttons to OneSuit, OneSuit + 1 and OneSuit + 2.
    /// </summary>
    public const int OneSuit = 5;
    public const int TwoSuits = 6;
    public const int FourSuits = 7;
    public const int CardBackIndex = 8;
    public const int BackgroundIndex = 9;
    public const int CardFaceIndex = 10;
    public const int RulesIndex = 11;
    public const int ContactIndex = 12;
    public const int PrivacyIndex = 13;
    public const int LeftHandIndex = 14;
    public const int HelpIndex = 17;
    /// <summary>
    /// The three orientation indices must also be consecutive, in the order portrait, landscape,
    /// automatic, because Segments counts up from this one.
    /// </summary>
    public const int PortraitIndex = 19;
    public const int LandscapeIndex = 20;
    public const int AutomaticIndex = 21;
    public const int TapToMoveIndex = 22;
    public const int FourColourIndex = 23;
    public const int LanguageIndex = 24;
    public const int ShowWinnableIndex = 25;
    public const int CelebrationPrevious = 26;
    public const int CelebrationNext = 27;

    /// <summary>
    /// The panel's size in portrait: tall enough that under its last row the sheet shows as much as beside the rows.
    /// The choosers opened from it are never wider, nor taller.
    /// </summary>
    public static readonly Vector2 PortraitFrame = new(680, 1058);

    /// <summary>
    /// Holds two columns of 560 with a gap of 30, which leaves 35 at either side. The taller left
    /// column needs 86 for the title, 68 for two headings and 420 for seven rows, 574 of the 610.
    /// </summary>
    public static readonly Vector2 LandscapeFrame = new(1220, 610);
    /// <summary>
    /// Rows are built at this width, whatever the orientation, and Resize narrows them later; in
    /// the 680 wide frame it leaves 30 at either side.
    /// </summary>
    private const float PortraitRowWidth = 620f;
    private const float LandscapeRowWidth = 560f;

    private readonly PanelFrame _frame;
    private readonly Button _close;
    /// <summary>
    /// The arrows are kept in fields so that Refresh can dim and disable them while the win
    /// celebration is off.
    /// </summary>
    private readonly Button _celebrationPrevious;
    private readonly Button _celebrationNext;

    // Headings and rows in reading order, with the column each takes in landscape.
    private readonly List<(Node Item, int Column)> _items = [];

    /// <summary>
    /// The frame has to exist before the first heading, row or language button is made, because
    /// they are added to it as children.
    /// </summary>
    private SettingPanel(PanelHost panels)
        : base(panels, new Node("SettingPanel"))
    {
        panels.Layer.AddChild(Root);
        _frame = new PanelFrame(Root, PortraitFrame);
        _frame.Title.Text = UiText.Get("Settings.Title", "Settings");
        // The callback handed to the frame does nothing; closing goes through the Close case of
        // OnClick like the other presses.
        _close = Bind(_frame.AddCloseButton(() => { }), Close);
        (BtnLanguage, LanguageText) = LanguageButton();
        Bind(BtnLanguage, LanguageIndex);

        // The last argument of these calls is the landscape column, 0 for left and 1 for right.
        // Portrait ignores it, so there the right column's items follow below the left column's.
        Header("game", UiText.Get("Settings.Game", "Game"), 0);
        var suits = Row("suits", UiText.Get("Settings.Suits", "Suits"), 0);
        (BtnScoreNone, BtnScoreStanard, BtnSocreVegas) = Segments(suits, "suit", OneSuit, UiText.SuitCaption(1), UiText.SuitCaption(2), UiText.SuitCaption(4));
        BtnDraw3 = SwitchRow("unlimited", UiText.Get("Settings.UnlimitedDeal", "Deal onto empty columns"), UnlimitedDealIndex, 0);
        BtnTapToMove = SwitchRow("tapToMove", UiText.Get("Settings.TapToMove", "Tap to move"), TapToMoveIndex, 0);
        BtnLeftHand = SwitchRow("leftHand", UiText.Get("Settings.LeftHand", "Left-handed layout"), LeftHandIndex, 0);
        BtnShowWinnable = SwitchRow("showWinnable", UiText.Get("Settings.ShowWinnable", "Show if the game can be won"), ShowWinnableIndex, 0);
        Header("sound", UiText.Get("Settings.SoundSection", "Sound and celebration"), 0);
        BtnSound = SwitchRow("sound", UiText.Get("Settings.Sound", "Sound"), SoundIndex, 0);
        BtnWinAnimation = SwitchRow("winAnimation", UiText.Get("Settings.WinAnimation", "Win celebration"), WinAnimationIndex, 0);
        // SwitchRow returns the switch and not its row, so the row is reached as the switch's
        // parent. The stepper starts 112 from the row's right edge, clear of the switch, whose
        // left side lies 94 from that edge.
        var (previous, value, next) = SettingControls.Stepper((Picture)BtnWinAnimation.Parent!, "celebration");
        (CelebrationChoice, _celebrationPrevious, _celebrationNext) = (value, Bind(previous, CelebrationPrevious), Bind(next, CelebrationNext));

        Header("appearance", UiText.Get("Settings.Appearance", "Appearance"), 1);
        ImageCardBack = PreviewRow("cardBack", UiText.Get("Settings.CardBack", "Card back"), CardBackIndex, new Vector2(30, 43));
        ImageCardFace = PreviewRow("cardFace", UiText.Get("Settings.CardFace", "Card faces"), CardFaceIndex, new Vector2(30, 43));
        ImageBackground = PreviewRow("background", UiText.Get("Settings.Background", "Table"), BackgroundIndex, new Vector2(46, 40));
        BtnFourColour = SwitchRow("fourColour", UiText.Get("Settings.FourColour", "Four-colour suits"), FourColourIndex, 1);
        var orientation = Row("orientation", UiText.Get("Settings.Orientation", "Layout"), 1);
        (BtnPortrait, BtnLandscape, BtnScreenAuto) = Segments(orientation, "orientation", PortraitIndex, UiText.Get("Settings.Portrait", "Portrait"), UiText.Get("Settings.Landscape", "Landscape"), UiText.Get("Settings.Automatic", "Automatic"));
        // The cast to Button below depends on pressable being true; without it Row makes a plain
        // Picture and the cast throws.
        var stats = Row("statistics", UiText.Get("Settings.Statistics", "Statistics"), 1, pressable: true);
        SettingControls.Chevron(stats);
        Bind((Button)stats, Statistics);
        var links = Row("links", "", 1);
        // The captions and the four Bind calls below must keep the same order, since a link is
        // known only by its position in the array.
        var pages = SettingControls.LinkRow(links, "link", [UiText.Get("Menu.Rules", "Rules"), UiText.Get("Menu.Help", "How to play"), UiText.Get("Menu.Privacy", "Privacy"), UiText.Get("Menu.Contact", "Contact us")]);
        Bind(pages[0], RulesIndex);
        Bind(pages[1], HelpIndex);
        Bind(pages[2], PrivacyIndex);
        Bind(pages[3], ContactIndex);
        Root.SetActive(false);
    }

    /// <summary>Opens the language chooser; it shows the language the game speaks now.</summary>
    public Button BtnLanguage { get; }

    /// <summary>
    /// Filled with the language's own name when the panel is built; Show and Refresh do not touch
    /// it.
    /// </summary>
    public Label LanguageText { get; }

    public Button BtnSound { get; }

    public Button BtnWinAnimation { get; }

    /// <summary>Which celebration a win plays: "Random" or its number.</summary>
    public Label CelebrationChoice { get; }

    public Button BtnTapToMove { get; }

    /// <summary>The switch that lets a row be dealt while a column is empty.</summary>
    public Button BtnDraw3 { get; }

    /// <summary>
    /// A press also makes the table refresh its left-hand layout at once.
    /// </summary>
    public Button BtnLeftHand { get; }

    /// <summary>The badge that tells after every move whether the table can still be won.</summary>
    public Button BtnShowWinnable { get; }

    /// <summary>
    /// A press also makes the table refresh its card faces at once.
    /// </summary>
    public Button BtnFourColour { get; }

    /// <summary>The suit count selector: 1, 2 and 4 suits.</summary>
    public Button BtnScoreNone { get; }

    /// <summary>
    /// The middle segment of the suit selector: it is bound to TwoSuits and stores a PlayCardMode
    /// of 2.
    /// </summary>
    public Button BtnScoreStanard { get; }

    /// <summary>
    /// The right segment of the suit selector: it is bound to FourSuits and stores a PlayCardMode
    /// of 4.
    /// </summary>
    public Button BtnSocreVegas { get; }

    /// <summary>The orientation selector: portrait, landscape and automatic.</summary>
    public Button BtnPortrait { get; }

    public Button BtnLandscape { get; }

    /// <summary>
    /// The right segment of the orientation selector; it stores 0, while portrait stores 1 and
    /// landscape 2.
    /// </summary>
    public Button BtnScreenAuto { get; }

    public Picture ImageCardBack { get; }

    public Picture ImageBackground { get; }

    public Picture ImageCardFace { get; }

    /// <summary>The left-hand setting when the panel was opened.</summary>
#pragma warning disable IDE1006 // The name is the one callers use.
    public bool currentLeftHand { get; private set; }
#pragma warning restore IDE1006

    /// <summary>
    /// The constructor is private, so a host obtains the panel through this method.
    /// </summary>
    static SettingPanel IHostedPanel<SettingPanel>.Make(PanelHost host) => new(host);

    /// <summary>
    /// The panel is reused and the settings may have changed since it was last open, so the rows
    /// are redrawn on every call. SetScreenChangeEvent here is paired with CancelScreenChangeEvent
    /// in Hide.
    /// </summary>
    public override void Show()
    {
        Root.SetAsLastSibling();
        SetScreenChangeEvent();
        _frame.PopIn();
        foreach (var what in new[] { SettingType.Sound, SettingType.WinAnimation, SettingType.TapToMove, SettingType.UnlimitedDealCard, SettingType.LeftHand, SettingType.FourColourDeck, SettingType.ShowWinnable })
        {
            Refresh(what);
        }

        var settings = Records.Settings;
        // Translates the stored suit count into the matching setting type. A count other than 1, 2
        // or 4 leaves the selector as it was.
        switch (settings.PlayCardMode)
        {
            case 1:
                Refresh(SettingType.PlayMode1);
                break;
            case 2:
                Refresh(SettingType.PlayMode2);
                break;
            case 4:
                Refresh(SettingType.PlayMode4);
                break;
        }

        Refresh(SettingType.CardBack);
        Refresh(SettingType.Background);
        Refresh(SettingType.CardFace);
        // More than a redraw: the call ends in Refresh, which also applies the orientation
        // setting.
        ShowOrientation(settings.ScreenOrientation);
        // Taken once per opening, so it keeps the value from before any press, while
        // settings.LeftHand follows the switch.
        currentLeftHand = settings.LeftHand;
    }

    /// <summary>
    /// Presses change only the settings in memory; this is where the panel saves them. The close
    /// button and the back key both come through here.
    /// </summary>
    public override void Hide()
    {
        Records.Settings.SaveData();
        Root.SetActive(false);
        CancelScreenChangeEvent();
    }

    public override bool OnBackKeyPressed(string args)
    {
        Hide();
        return false;
    }

    /// <summary>
    /// In the cases that change a setting, the value is written before Refresh or the table is
    /// called. Reversing that would redraw the old value.
    /// </summary>
    public override void OnClick(int index)
    {
        var settings = Records.Settings;
        var controller = Panels.Table;
        PlayBtnClick();
        switch (index)
        {
            case Close:
                Hide();
                break;
            // The cases that open another panel do not call Hide, so they do not save the settings
            // either.
            case Statistics:
                Panels.Open<StatisticsPanel>();
                break;
            case LanguageIndex:
                Panels.Open<LanguagePanel>();
                break;
            case WinAnimationIndex:
                settings.WinAnimation = !settings.WinAnimation;
                Refresh(SettingType.WinAnimation);
                break;
            // The condition covers both arrows. With the celebration off, no case matches and the
            // press changes nothing.
            case CelebrationPrevious or CelebrationNext when settings.WinAnimation:
                settings.Celebration = Celebration.WinAnimations.Step(settings.Celebration, index == CelebrationNext ? 1 : -1);
                Refresh(SettingType.WinAnimation);
                break;
            case SoundIndex:
                settings.IsSound = !settings.IsSound;
                Refresh(SettingType.Sound);
                break;
            case UnlimitedDealIndex:
                settings.UnlimitedDealCard = !settings.UnlimitedDealCard;
                Refresh(SettingType.UnlimitedDealCard);
                break;
            // Turns the index into a suit count: 5 gives 1, 6 gives 2 and 7 gives 4.
            case OneSuit or TwoSuits or FourSuits:
                ChooseSuits(index == OneSuit ? 1 : index == TwoSuits ? 2 : 4);
                break;
            case CardBackIndex:
                Panels.Open<CardBackPanel>();
                break;
            case BackgroundIndex:
                Panels.Open<BackGroundPanel>();
                break;
            case CardFaceIndex:
                Panels.Open<CardFacePanel>();
                break;
            case RulesIndex:
                Panels.Open<Info.RulesPanel>();
                break;
            case ContactIndex:
                Panels.App.Features.ContactUs();
                break;
            case PrivacyIndex:
                Panels.Open<Info.PrivacyPolicyPanel>();
                break;
            case HelpIndex:
                Panels.Open<Info.HelpPanel>();
                break;
            case LeftHandIndex:
                settings.LeftHand = !settings.LeftHand;
                Refresh(SettingType.LeftHand);
                controller.Layout.RefreshLeftHand();
                break;
            case PortraitIndex or LandscapeIndex or AutomaticIndex:
                // Turns the index into the stored value: 19 gives 1, 20 gives 2 and 21 gives 0.
                // ShowOrientation then marks the segment and applies the setting.
                settings.ScreenOrientation = index == PortraitIndex ? 1 : index == LandscapeIndex ? 2 : 0;
                ShowOrientation(settings.ScreenOrientation);
                break;
            case TapToMoveIndex:
                settings.TapToMove = !settings.TapToMove;
                Refresh(SettingType.TapToMove);
                break;
            case ShowWinnableIndex:
                settings.ShowWinnable = !settings.ShowWinnable;
                Refresh(SettingType.ShowWinnable);
                break;
            case FourColourIndex:
                settings.FourColourDeck = !settings.FourColourDeck;
                Refresh(SettingType.FourColourDeck);
                controller.Layout.RefreshCardFace();
                break;
        }
    }

    /// <summary>Redraws the row of one setting from the settings as they are.</summary>
    public void Refresh(SettingType what)
    {
        var settings = Records.Settings;
        // Most cases only redraw, but the orientation case also applies the setting. The two
        // selectors take the chosen segment from the argument and not from the settings, so the
        // caller must pass the type that matches the stored value.
        switch (what)
        {
            case SettingType.Sound:
                SettingControls.SetSwitch(BtnSound, settings.IsSound);
                break;
            case SettingType.UnlimitedDealCard:
                SettingControls.SetSwitch(BtnDraw3, settings.UnlimitedDealCard);
                break;
            case SettingType.LeftHand:
                SettingControls.SetSwitch(BtnLeftHand, settings.LeftHand);
                break;
            case SettingType.WinAnimation:
                SettingControls.SetSwitch(BtnWinAnimation, settings.WinAnimation);
                // The celebration is stored counting from zero and shown counting from one, so 0
                // reads "1"; a negative value stands for the random choice.
                CelebrationChoice.Text = settings.Celebration < 0
                    ? UiText.Get("Settings.CelebrationRandom", "Random")
                    : (settings.Celebration + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

                // Without the celebration there is none to choose.
                foreach (var part in new Node[] { _celebrationPrevious, CelebrationChoice, _celebrationNext })
                {
                    part.Alpha = settings.WinAnimation ? 1f : 0.35f;
                }

                // Dimming alone would leave the arrows open to presses, so they are disabled as
                // well.
                _celebrationPrevious.Interactable = _celebrationNext.Interactable = settings.WinAnimation;
                break;
            case SettingType.TapToMove:
                SettingControls.SetSwitch(BtnTapToMove, settings.TapToMove);
                break;
            case SettingType.FourColourDeck:
                SettingControls.SetSwitch(BtnFourColour, settings.FourColourDeck);
                break;
            case SettingType.ShowWinnable:
                SettingControls.SetSwitch(BtnShowWinnable, settings.ShowWinnable);
                break;
            case SettingType.PlayMode1 or SettingType.PlayMode2 or SettingType.PlayMode4:
                // The difference is the segment's position, so PlayMode1, PlayMode2 and PlayMode4
                // must have consecutive values: PlayMode4 has to give 2, not 3.
                SettingControls.SetSelector([BtnScoreNone, BtnScoreStanard, BtnSocreVegas], what - SettingType.PlayMode1);
                break;
            case SettingType.Portrait or SettingType.Landscape or SettingType.ScreenAuto:
                // Relies on Portrait, Landscape and ScreenAuto having consecutive values, in the
                // order of the segments.
                SettingControls.SetSelector([BtnPortrait, BtnLandscape, BtnScreenAuto], what - SettingType.Portrait);
                Orientation.ApplySetting();
                break;
            case SettingType.CardBack:
                ImageCardBack.Sprite = ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, CardBackPanel.SpriteName(settings.CardBack));
                break;
            case SettingType.CardFace:
                ImageCardFace.Sprite = CardFacePanel.KingOfSpades(settings.CardFace);
                break;
            case SettingType.Background:
                TableBackground.PaintPreview(ImageBackground, settings.Background);
                break;
        }
    }

    /// <summary>
    /// Positions are worked out afresh from the frame's size on each call. Row widths are the
    /// exception: Resize adjusts them from their present width, so turning the screen back and
    /// forth works.
    /// </summary>
    protected override void OnLayout()
    {
        var screen = Engine.Scaler.LayoutSize;
        _frame.FitScreen(screen);
        var landscape = Orientation.IsLandscape;
        var size = landscape ? LandscapeFrame : PortraitFrame;
        _frame.Frame.Size = size;
        // Positions are measured from the frame's centre, so the top edge is at half the height:
        // 529 in portrait, 305 in landscape.
        var top = size.Y / 2f;
        // The close stands clear of the frame's rounded corner.
        _close.LocalPosition = new Vector3((size.X / 2f) - 54f, top - 40f, 0f);
        BtnLanguage.LocalPosition = new Vector3((-size.X / 2f) + 48f + (LanguageButtonSize.X / 2f), top - 50f, 0f);

        // The title is centred on the wide frame, in the room the language button and the close leave on both
        // sides alike; the narrow one needs all the room between them for the longer titles.
        var titleLeft = (-size.X / 2f) + 48f + LanguageButtonSize.X + 12f;
        // Keeps the title's right end 84 in from the frame's edge, clear of the close button
        // centred 54 in.
        var titleRight = (size.X / 2f) - 84f;
        // In landscape the room runs from -360 to 526; the smaller side doubled gives a width of
        // 720 centred on 0. In portrait it runs from -90 to 256, giving a width of 346 centred on
        // 83.
        _frame.Title.Width = landscape ? 2f * MathF.Min(-titleLeft, titleRight) : titleRight - titleLeft;
        _frame.Title.LocalPosition = new Vector3(landscape ? 0f : (titleLeft + titleRight) / 2f, top - 46f, 0f);
        var width = landscape ? LandscapeRowWidth : PortraitRowWidth;
        // In landscape the columns are centred on -295 and 295, which leaves the gap of 30 between
        // them.
        var columnX = landscape ? new[] { -(width / 2f) - 15f, (width / 2f) + 15f } : [0f, 0f];
        // One cursor per column, holding the top edge of the next item. Portrait advances only the
        // first.
        var y = new[] { top - 86f, top - 86f };
        foreach (var (item, column) in _items)
        {
            var c = landscape ? column : 0;
            var height = item is Label ? SettingControls.HeaderHeight : SettingControls.RowHeight + SettingControls.RowGap;
            if (item is Picture row)
            {
                Resize(row, width);
            }
            else if (item is Label header)
            {
                header.Width = width - 20f;
            }

            // The cursor marks a top edge but items are placed by their centre, hence half the
            // height. In portrait the first heading goes to 443 - 17 - 6 = 420, and the row after
            // it to 409 - 30 = 379. The extra 6 moves a heading towards its rows.
            item.LocalPosition = new Vector3(columnX[c], y[c] - (height / 2f) + (item is Label ? -6f : 0f), 0f);
            y[c] -= height;
        }
    }

    /// <summary>
    /// Used both to build the button and to place it and the title in OnLayout, so a change here
    /// moves all of them together.
    /// </summary>
    private static readonly Vector2 LanguageButtonSize = new(190, 44);

    // A small pill in the title bar: a globe and the language's own name.
    private (Button Button, Label Text) LanguageButton()
    {
        // The button is left out of _items because OnLayout places it in the title bar by itself.
        var button = new Button("language", ResourceLoadHelper.GetSpriteByName(SpriteManifest.Setting, "row_bg")) { Size = LanguageButtonSize, PressScale = 0.96f };
        button.AddChild(new Picture("globe", ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, "icon_language"))
        {
            Size = new Vector2(26, 26),
            Color = Rgba.FromBytes(46, 120, 70),
            RaycastTarget = false,
            LocalPosition = new Vector3((-LanguageButtonSize.X / 2f) + 24f, 0f, 0f),
        });
        // The text is 134 wide and centred on 14, so it runs from -53 to 81: it starts 5 after the
        // globe and ends 14 before the button's edge.
        var text = new Label("languageName", Localisation.LanguageService.Instance.Language.OwnName, 19f)
        {
            Font = "Fonts/arialbd",
            Color = Rgba.FromBytes(46, 120, 70),
            Align = TextAlign.Left,
            Width = LanguageButtonSize.X - 56f,
            LocalPosition = new Vector3(14f, 0f, 0f),
        };
        button.AddChild(text);
        _frame.Frame.AddChild(button);
        return (button, text);
    }

    private void ChooseSuits(int suits)
    {
        var settings = Records.Settings;
        // The table is alerted only when the count really changes, and while the old count is
        // still stored.
        if (settings.PlayCardMode != suits)
        {
            Panels.Table.AlertPlayMode();
        }

        settings.PlayCardMode = suits;
        Refresh(suits == 1 ? SettingType.PlayMode1 : suits == 2 ? SettingType.PlayMode2 : SettingType.PlayMode4);
    }

    /// <summary>
    /// Maps the stored value to its segment, 1 for portrait, 2 for landscape and 0 for automatic.
    /// Any other value neither marks a segment nor applies an orientation.
    /// </summary>
    private void ShowOrientation(int setting)
    {
        switch (setting)
        {
            case 1:
                Refresh(SettingType.Portrait);
                break;
            case 2:
                Refresh(SettingType.Landscape);
                break;
            case 0:
                Refresh(SettingType.ScreenAuto);
                break;
        }
    }

    // Rows are built for the portrait width; a landscape column is narrower, so their parts move in from the right.
    private static void Resize(Picture row, float width)
    {
        // A row grows and shrinks about its centre, so each edge moves by half the difference:
        // from 620 to 560 the shift is -30, and on the way back 30.
        var shift = (width - row.Size.X) / 2f;
        if (shift == 0f)
        {
            return;
        }

        // Has to be computed before the row takes its new width, or it would be 1.
        var ratio = width / row.Size.X;
        row.Size = row.Size with { X = width };
        foreach (var child in row.Children)
        {
            // The links share the row's width; everything else keeps to its edge.
            if (child is Button { Sprite: null } link)
            {
                // Links are recognised by having no sprite. Scaling position and width alike keeps
                // them evenly spread: the first of four moves from -232.5 to -210 when the row
                // narrows to 560.
                link.LocalPosition = link.LocalPosition with { X = link.LocalPosition.X * ratio };
                link.Size = link.Size with { X = link.Size.X * ratio };
                continue;
            }

            // Only the row's own caption belongs to the left edge, so it is matched by the name
            // SettingControls.Row gives it. Other labels, such as the celebration's value, must
            // move with the right edge.
            if (child is Label caption && caption.Name == row.Name + "_caption")
            {
                // Moves against the shift: from -135 to -105 in the narrow row, which keeps the
                // text starting 20 inside the left edge.
                caption.LocalPosition = caption.LocalPosition with { X = caption.LocalPosition.X - shift };
                continue;
            }

            // Keeps the distance to the right edge: a switch at 254 in a row of 620 moves to 224
            // in one of 560, 56 from the edge both times.
            child.LocalPosition = child.LocalPosition with { X = child.LocalPosition.X + shift };
        }
    }

    /// <summary>
    /// A heading needs both steps, the frame to be its parent and _items to be given a place by
    /// OnLayout. The same holds for Row.
    /// </summary>
    private void Header(string name, string caption, int column)
    {
        var header = SettingControls.Header("header_" + name, caption, PortraitRowWidth);
        _frame.Frame.AddChild(header);
        _items.Add((header, column));
    }

    private Picture Row(string name, string caption, int column, bool pressable = false)
    {
        var row = SettingControls.Row("row_" + name, caption, PortraitRowWidth, pressable);
        _frame.Frame.AddChild(row);
        _items.Add((row, column));
        return row;
    }

    /// <summary>
    /// Only the switch is bound; the row around it is not pressable.
    /// </summary>
    private Button SwitchRow(string name, string caption, int index, int column) =>
        Bind(SettingControls.Switch(Row(name, caption, column), "switch_" + name), index);

    /// <summary>
    /// The whole row is the button here, and it goes in the right column in landscape. The returned
    /// picture is the one Refresh later fills.
    /// </summary>
    private Picture PreviewRow(string name, string caption, int index, Vector2 previewSize)
    {
        var row = Row(name, caption, 1, pressable: true);
        Bind((Button)row, index);
        return SettingControls.Preview(row, "preview_" + name, previewSize);
    }

    /// <summary>
    /// Binds the segments from left to right to firstIndex and the two indices after it, so a
    /// firstIndex of 19 gives 19, 20 and 21.
    /// </summary>
    private (Button Left, Button Middle, Button Right) Segments(Picture row, string name, int firstIndex, string left, string middle, string right)
    {
        var parts = SettingControls.Selector(row, name, [left, middle, right]);
        for (var i = 0; i < 3; i++)
        {
            Bind(parts[i], firstIndex + i);
        }

        return (parts[0], parts[1], parts[2]);
    }
}
