using Spider.Component.Element;
using Spider.Component.Page;
using Spider.Data;

namespace Spider.Winnability;

/// <summary>
/// The table as the solver is given it: a copy of what the controller holds (every card, face down or not, the
/// stock in dealing order, the runs removed and the rule on dealing onto empty columns), read on the frame thread
/// so the worker never touches a card.
/// </summary>
public static class TableSnapshot
{
    public const int RunLength = 13;

    public static PlayPosition Of(GameController controller)
    {
        var columns = new List<PlayColumn>(PlayPosition.ColumnCount);
        foreach (var column in controller.DealCardsTotalList)
        {
            var cards = column.Select(Card).ToArray();
            columns.Add(new PlayColumn(cards, column.TakeWhile(card => card.isBack).Count()));
        }

        return new PlayPosition(
            columns,
            [.. controller.washedCardsList.Select(Card)],
            controller.CollectionCardsList_1.Count / RunLength,
            CommonSetting.Instance.UnlimitedDealCard);
    }

    /// <summary>
    /// A cheap summary of the same: equal while the table stays as it is, different after any move, row, turn,
    /// removal or undo. Read every frame, so it allocates nothing.
    /// </summary>
    public static ulong Fingerprint(GameController controller)
    {
        var print = 1469598103934665603UL;
        void Mix(int value) => print = (print ^ (uint)value) * 1099511628211UL;
        foreach (var column in controller.DealCardsTotalList)
        {
            foreach (var card in column)
            {
                Mix(((int)card.CardSuit << 5) | (card.CardNumber << 1) | (card.isBack ? 1 : 0));
            }

            Mix(-1);
        }

        Mix(controller.washedCardsList.Count);
        Mix(controller.CollectionCardsList_1.Count);
        Mix(CommonSetting.Instance.UnlimitedDealCard ? 1 : 0);
        return print;
    }

    private static PlayCard Card(PokerCard card) => new(card.CardSuit, card.CardNumber);
}
