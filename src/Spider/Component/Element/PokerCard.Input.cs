using Spider.Platform.Scene;

namespace Spider.Component.Element;

/// <summary>The card's input handlers: the face's press, drag and release, and the back's press.</summary>
public sealed partial class PokerCard
{
    /// <summary>A press on the face: reports the card's column when it is on the table, then the select hook.</summary>
    public void OnSeclected()
    {
        if (IsInGamePool)
        {
            Table.NoteSelected(cardcolumn, Root);
        }

        OnCardSelectedAction?.Invoke(this);
    }

    /// <summary>The pointer came up after a press on the face, dragged or not.</summary>
    public void OnCardClick() => OnCardReleaseAction?.Invoke(this);

    /// <summary>A tap on the back: every card of the stock deals, since a row always comes from its top.</summary>
    public void OnCardbackPressed()
    {
        if (BackButtonEnabled || Place.IsStock)
        {
            OnCardBackPressAction?.Invoke(this);
        }
    }

    /// <summary>The drag controller's report: marks the card dragged and moves the lifted cards.</summary>
    public void OnDragDelta(System.Numerics.Vector2 delta)
    {
        DragOrNot = true;
        OnCardDragAction?.Invoke(this, delta);
    }

    /// <summary>
    /// True when a press on the face would lift the card (and those on it): play goes on and the card is a
    /// face-up card of its column's movable run, by the rule the table's <c>RefreshSelected</c> lifts by.
    /// </summary>
    public bool CouldBeLifted =>
        IsInGamePool && Table.IsPlaying && Table.CanLift(this);

    /// <summary>True when a tap on the back would deal: the stock's cards, while play goes on.</summary>
    public bool CouldDeal => (BackButtonEnabled || Place.IsStock) && Table.IsPlaying;

    private sealed class FaceInput(PokerCard card) : IPointerHandler, IPressable
    {
        public bool IsPressable => card.CouldBeLifted;

        public bool OnPointerDown(PointerEvent e)
        {
            card.OnSeclected();
            return true;
        }

        public void OnDrag(PointerEvent e)
        {
            if (card.DragEnabled)
            {
                card.OnDragDelta(e.Delta);
            }
        }

        public void OnPointerUp(PointerEvent e) => card.OnCardClick();

        public void OnClick(PointerEvent e)
        {
        }
    }

    // A face-down card's back takes the press even when its button is off, so the press stops at the card.
    private sealed class BackInput(PokerCard card) : IPointerHandler, IPressable
    {
        public bool IsPressable => card.CouldDeal;

        public bool OnPointerDown(PointerEvent e) => true;

        public void OnDrag(PointerEvent e)
        {
        }

        public void OnPointerUp(PointerEvent e)
        {
        }

        public void OnClick(PointerEvent e) => card.OnCardbackPressed();
    }
}
