using System.Numerics;
using Spider.Table;

namespace Spider.Component.Element;

/// <summary>
/// One card of the table: its identity, its place in the table model and its view. The rule side is plain
/// data; the view side (pictures, motions, input) is in the other parts of this class.
/// </summary>
public sealed partial class PokerCard
{
    public Suit CardSuit { get; private set; }

    public int CardNumber { get; private set; }

    /// <summary>The stored number of the card's <see cref="Place"/> (also while lifted: the column it came from).</summary>
    public int cardcolumn = Place.StockCode;

    /// <summary>Index inside its column (0 = furthest from the player) or inside the stock.</summary>
    public int CardIndex { get; set; }

    /// <summary>Face down; every card is built face down.</summary>
    public bool isBack = true;

    public bool isSelecting;

    /// <summary>Dealt onto the table; only then does a press report the card's column.</summary>
    public bool IsInGamePool { get; set; }

    /// <summary>Dragged since it was picked up.</summary>
    public bool DragOrNot { get; set; }

    /// <summary>A flip face up started by <see cref="BackToOpen"/> is running.</summary>
    public bool backtoopen;

    public bool shakeornot;

    /// <summary>Where the card logically rests when no motion runs (local to its layer).</summary>
    public Vector3 targetPosition;

    /// <summary>The latest slot the column layout computed for the card.</summary>
    public Vector3 TargetPosByTween;

    public Action<PokerCard>? OnCardBackPressAction;

    public Action<PokerCard>? OnCardSelectedAction;

    public Action<PokerCard>? OnCardReleaseAction;

    /// <summary>Drag reports of a lifted card, in table units; the selection moves every lifted card by them.</summary>
    public Action<PokerCard, Vector2>? OnCardDragAction;

    public int CardColumn
    {
        get => cardcolumn;
        set
        {
            cardcolumn = value;
            ApplyShadowRule();
        }
    }

    public bool IsSelecting
    {
        get => isSelecting;
        set => isSelecting = value;
    }

    /// <summary>Turning a card face down clears its selection and shows its back; face up shows its face.</summary>
    public bool IsBack
    {
        get => isBack;
        set
        {
            isBack = value;
            if (value)
            {
                isSelecting = false;
            }

            SetActiveFront(!value);
        }
    }

    /// <summary>Where the card lies: the stock, a column (also while lifted: the one it came from) or the removed runs.</summary>
    public Place Place => Place.Of(cardcolumn);

    /// <summary>The card as the rules read it.</summary>
    public PlayCard AsPlayCard => new(CardSuit, CardNumber, !isBack);

    /// <summary>The deal-record text of this card ("13|Spade").</summary>
    public string EntryText => CardNumber + "|" + CardSuit;

    public override string ToString() => $"{CardSuit}{CardNumber}{(isBack ? " (down)" : "")}";
}
