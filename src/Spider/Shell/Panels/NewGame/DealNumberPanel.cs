/*
 * Collects a deal number digit by digit and starts that deal on the table. Keypad buttons arrive
 * through OnClick and physical keys through OnTypedKey, and both end in the same Type, TakeBack
 * and PlayNumber helpers. They share one string, which Show clears and Refresh mirrors into the
 * entry label and the Play button. PlayNumber checks the number, hides the panel and only then
 * hands the number over.
 */
using System.Globalization;
using System.Numerics;
using Spider.Art;
using Spider.Daily;
using Spider.Data;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Input;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels.NewGame;

/// <summary>
/// Asks for the number of a winning deal, as a win showed it, and plays that deal again. The number is typed
/// with the digit keys (Backspace takes one back, Enter plays) or pressed on the panel's own keypad.
/// </summary>
public sealed class DealNumberPanel : BasePopupPanel, IHostedPanel<DealNumberPanel>
{
    /// <summary>
    /// OnClick tells the buttons apart by these indexes alone, so they must stay clear of the digit
    /// range, 10 to 19, and of Erase.
    /// </summary>
    public const int Close = 0;
    public const int Play = 1;

    /// <summary>The keypad's digits send 10 to 19; its Backspace key sends 20.</summary>
    public const int FirstDigit = 10;
    public const int Erase = 20;

    private static readonly Vector2 Size = new(560, 610);
    private static readonly Vector2 KeySize = new(112, 58);
    private static readonly Rgba Ink = Rgba.FromBytes(34, 60, 40);
    private static readonly Rgba Hint = Rgba.FromBytes(150, 160, 152);

    private readonly PanelFrame _frame;
    private readonly Label _entry;
    private readonly Button _play;
    /// <summary>
    /// Holds digits only, at most DealClient.MaxNumberLength of them. It is text rather than a
    /// number, so leading zeros survive. Whatever changes it must call Refresh afterwards.
    /// </summary>
    private string _number = "";

    private DealNumberPanel(PanelHost panels)
        : base(panels, new Node("DealNumberPanel"))
    {
        panels.Layer.AddChild(Root);
        _frame = new PanelFrame(Root, Size);
        _frame.Title.Text = UiText.Get("DealNumber.Title", "Play Deal Number");
        _frame.Title.LocalPosition = _frame.Title.LocalPosition with { Y = (Size.Y / 2f) - 50f };
        _frame.Message.FontSize = 19f;
        _frame.Message.Wrap = true;
        _frame.Message.LocalPosition = new Vector3(0f, (Size.Y / 2f) - 104f, 0f);
        // The button's own action is empty because the click is handled in OnClick under the bound
        // index; Play below works the same way.
        Bind(_frame.AddCloseButton(() => { }), Close);

        var field = new Picture("field", ResourceLoadHelper.GetSpriteByName(SpriteManifest.Setting, "row_bg"))
        {
            Size = new Vector2(360, 66),
            RaycastTarget = false,
            LocalPosition = new Vector3(0f, (Size.Y / 2f) - 172f, 0f),
        };
        _frame.Frame.AddChild(field);
        _entry = new Label("entry", "", 34f) { Font = "Fonts/arialbd", Width = 340f };
        field.AddChild(_entry);

        // For 8 the sums give row 2, column 1 and index 18. Zero needs its own case: (0 - 1) % 3
        // is -1 in C#, which would put the key left of the first row.
        for (var digit = 0; digit <= 9; digit++)
        {
            // 1 2 3 / 4 5 6 / 7 8 9 / 0 ⌫, as a phone's keypad.
            var (row, column) = digit == 0 ? (3, 1) : ((digit - 1) / 3, (digit - 1) % 3);
            Bind(Key("digit" + digit, digit.ToString(CultureInfo.InvariantCulture), row, column), FirstDigit + digit);
        }

        Bind(Key("erase", "\u232B", 3, 2), Erase);
        _play = Bind(_frame.AddButton("play", UiText.Get("DealNumber.Play", "Play"), () => { }), Play);
        Root.SetActive(false);
    }

    /// <summary>The digits typed so far.</summary>
    public string Number => _number;

    /// <summary>What the entry shows: the digits, or a hint while there are none.</summary>
    public Label Entry => _entry;

    public Button PlayButton => _play;

    static DealNumberPanel IHostedPanel<DealNumberPanel>.Make(PanelHost host) => new(host);

    public override void Show()
    {
        // A reopened panel starts empty, and Refresh below brings back the hint and disables Play.
        // The message is set here rather than in the constructor because the suit setting can
        // change between openings.
        _number = "";
        _frame.Message.Text = UiText.Get("DealNumber.Message", "Type the number of a {0}-suit winning deal.", Records.Settings.PlayCardMode);
        Refresh();
        Root.SetAsLastSibling();
        SetScreenChangeEvent();
        _frame.PopIn();
    }

    public override void Hide()
    {
        // Leaves the number as it was; PlayNumber relies on this, since it hides the panel before
        // passing the number on.
        Root.SetActive(false);
        CancelScreenChangeEvent();
    }

    public override void OnClick(int index)
    {
        switch (index)
        {
            case Close:
                PlayBtnClick();
                Hide();
                break;
            case Play:
                PlayBtnClick();
                PlayNumber();
                break;
            // Taking FirstDigit off turns the index back into the digit, so 17 types 7.
            case >= FirstDigit and < FirstDigit + 10:
                Type(index - FirstDigit);
                break;
            case Erase:
                TakeBack();
                break;
        }
    }

    /// <summary>Digits and Backspace always belong to the entry; Enter plays unless the ring is on a button to press.</summary>
    public override bool OnTypedKey(KeyPress key, bool ringOnButton)
    {
        switch (key.Key)
        {
            // The subtraction needs Digit0 to Digit9 to be consecutive in GameKey. With Control or
            // Alt held the key is reported as not handled. A digit that finds the entry full is
            // still reported as handled.
            case >= GameKey.Digit0 and <= GameKey.Digit9 when !key.Control && !key.Alt:
                Type(key.Key - GameKey.Digit0);
                return true;
            case GameKey.Backspace:
                TakeBack();
                return true;
            // Enter counts as handled even when the number is not accepted and nothing starts.
            // With the ring on a button it returns false, leaving the press to that button.
            case GameKey.Enter when !ringOnButton && !key.Alt:
                PlayNumber();
                return true;
            default:
                return false;
        }
    }

    public override bool OnBackKeyPressed(string args)
    {
        Hide();
        return false;
    }

    protected override void OnLayout() => _frame.FitScreen(Engine.Scaler.LayoutSize);

    private void Type(int digit)
    {
        // Once the entry is full, further digits are dropped and the text stays as it is.
        if (_number.Length < DealClient.MaxNumberLength)
        {
            _number += digit.ToString(CultureInfo.InvariantCulture);
            Refresh();
        }
    }

    private void TakeBack()
    {
        // Slicing the last character off an empty string would throw, so Backspace on an empty
        // entry does nothing.
        if (_number.Length > 0)
        {
            _number = _number[..^1];
            Refresh();
        }
    }

    private void PlayNumber()
    {
        // Enter gets here without passing through the Play button, so its disabled state does not
        // guard this path. An unaccepted number leaves the panel open with the digits still in
        // place.
        if (!DealClient.IsNumber(_number))
        {
            return;
        }

        Hide();
        Panels.Table.Deals.StartDealNumberGame(_number);
    }

    private void Refresh()
    {
        var empty = _number.Length == 0;
        _entry.Text = empty ? UiText.Get("DealNumber.Hint", "Deal number") : _number;
        _entry.Color = empty ? Hint : Ink;
        _entry.FontSize = empty ? 24f : 34f;
        // Play needs only one digit to become pressable; whether the number is acceptable is
        // decided in PlayNumber.
        _play.Interactable = !empty;
    }

    /// <summary>
    /// Rows count down from the top and columns run 0 to 2 around the centre. With the present
    /// sizes the columns lie at x -124, 0 and 124, and row 0 at y 53, each further row 68 lower, so
    /// row 3 is at -151.
    /// </summary>
    private Button Key(string name, string caption, int row, int column)
    {
        var key = new Button(name, ResourceLoadHelper.GetSpriteByName(SpriteManifest.Setting, "row_bg"))
        {
            Size = KeySize,
            PressScale = 0.95f,
            LocalPosition = new Vector3((column - 1) * (KeySize.X + 12f), (Size.Y / 2f) - 252f - (row * (KeySize.Y + 10f)), 0f),
        };
        key.AddChild(new Label(name + "_label", caption, 28f) { Font = "Fonts/arialbd", Color = Ink, Width = KeySize.X - 8f });
        _frame.Frame.AddChild(key);
        return key;
    }
}
