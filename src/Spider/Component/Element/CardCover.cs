using System.Numerics;
using Spider.Platform.Scene;

namespace Spider.Component.Element;

/// <summary>
/// What of a card lies under the cards on top of it, so it is not drawn: in a pile lying exactly on one another
/// (a stock packet, a removed run) only the top card shows; in a fanned column only a strip of each card does.
/// </summary>
public static class CardCover
{
    // Kept below the strip a card shows, so the rounded corners of the card over it still have it underneath.
    private const float CornerMargin = 0.08f;

    /// <summary>
    /// Marks the cards lying in one of the pile layers that a card drawn later in the same layer covers wholly,
    /// and unmarks every other card, wherever it went.
    /// </summary>
    public static void Apply(IEnumerable<PokerCard> cards, IReadOnlyCollection<Node> pileLayers)
    {
        // Later in drawing order lies on top: walk down from the top, remembering what covers each place.
        var covering = new List<PokerCard>();
        foreach (var card in cards.Where(c => !c.Root.Destroyed).OrderByDescending(c => c.Root.GetSiblingIndex()))
        {
            var layer = card.Root.Parent;
            card.Root.Covered = layer != null && pileLayers.Contains(layer)
                && covering.Any(top => top.Root.Parent == layer && Hides(top, card));
            if (IsFlatOpaque(card))
            {
                covering.Add(card);
            }
        }
    }

    /// <summary>A slot is not drawn while a card lies flat over the whole of it (cards are drawn above the slots).</summary>
    public static void CoverSlot(Picture slot, PokerCard? card)
    {
        if (card == null || card.Root.Destroyed || !card.Root.ActiveInHierarchy || !IsFlatOpaque(card))
        {
            slot.Covered = false;
            return;
        }

        var (cardMin, cardMax) = (card.Face.ActiveSelf ? card.Face : card.Back).WorldBounds();
        var (slotMin, slotMax) = slot.WorldBounds();
        const float Slack = 0.01f;
        slot.Covered = cardMin.X <= slotMin.X + Slack && cardMin.Y <= slotMin.Y + Slack
            && cardMax.X >= slotMax.X - Slack && cardMax.Y >= slotMax.Y - Slack;
    }

    /// <summary>Draws of each card of a column only the strip the next card, lying lower over it, leaves showing.</summary>
    public static void Fan(IReadOnlyList<PokerCard> column)
    {
        for (var k = 0; k < column.Count; k++)
        {
            var shown = k + 1 < column.Count ? StripShown(column[k], column[k + 1]) : 1f;
            column[k].Face.ShownFromTop = shown;
            column[k].Back.ShownFromTop = shown;
        }
    }

    /// <summary>Cards out of any column (a stock packet, a removed run) are drawn whole, whatever strip a column last gave them.</summary>
    public static void Whole(IEnumerable<PokerCard> cards)
    {
        foreach (var card in cards)
        {
            card.Face.ShownFromTop = 1f;
            card.Back.ShownFromTop = 1f;
        }
    }

    // The fraction of the card's height, from its top, that the next card leaves uncovered (with a margin).
    private static float StripShown(PokerCard card, PokerCard next)
    {
        var root = card.Root;
        var over = next.Root;
        if (root.Destroyed || over.Destroyed || root.Parent == null || over.Parent != root.Parent
            || over.GetSiblingIndex() < root.GetSiblingIndex() || !IsFlatOpaque(next)
            || root.LocalEulerAngles != Vector3.Zero || root.LocalScale != over.LocalScale || card.Size != next.Size
            || root.LocalPosition.X != over.LocalPosition.X)
        {
            return 1f;
        }

        var height = card.Size.Y * root.LocalScale.Y;
        var strip = root.LocalPosition.Y - over.LocalPosition.Y;
        return height <= 0f || strip < 0f ? 1f : MathF.Min(1f, (strip / height) + CornerMargin);
    }

    // Same place, size, scale and turn: the top card's opaque picture lies exactly over the other.
    private static bool Hides(PokerCard top, PokerCard under) =>
        top.Root.LocalPosition.X == under.Root.LocalPosition.X
        && top.Root.LocalPosition.Y == under.Root.LocalPosition.Y
        && top.Root.LocalScale == under.Root.LocalScale
        && top.Size == under.Size
        && under.Root.LocalEulerAngles == Vector3.Zero;

    // A card shown flat and whole: one side showing, no turn, no flip under way, nothing see-through.
    private static bool IsFlatOpaque(PokerCard card)
    {
        if (card.Face.ActiveSelf == card.Back.ActiveSelf)
        {
            return false;
        }

        var shown = card.Face.ActiveSelf ? card.Face : card.Back;
        return card.Root.ActiveSelf && card.Root.Alpha >= 1f
            && card.Root.LocalEulerAngles == Vector3.Zero && card.Content.LocalEulerAngles == Vector3.Zero
            && shown.LocalEulerAngles == Vector3.Zero && shown.LocalScale == Vector3.One
            && shown.Alpha >= 1f && shown.Color.A >= 1f && shown.Sprite != null;
    }
}
