using Spider.Component.Page;
using Spider.Data;
using Spider.Table;

namespace Spider.Winnability;

/// <summary>
/// The table as the rules and the solver are given it: a copy of what the controller holds (every card with its
/// face, the stock in dealing order, the runs removed and the rule on dealing onto empty columns), read on the
/// frame thread so the worker never touches a card.
/// </summary>
public static class TableSnapshot
{
    /// <summary>The table as it stands; cards lifted by the player are read back in the column they came from.</summary>
    public static PlayPosition Of(GameController controller)
    {
        var lifted = controller.SelectedCardsList;
        var columns = new PlayColumn[Rules.ColumnCount];
        for (var c = 0; c < columns.Length; c++)
        {
            var column = controller.DealCardsTotalList[c];
            IEnumerable<Component.Element.PokerCard> held = lifted.Count > 0 && lifted[0].cardcolumn == c ? lifted : [];
            columns[c] = new PlayColumn([.. column.Concat(held).Select(card => card.AsPlayCard)]);
        }

        return new PlayPosition(
            columns,
            [.. controller.washedCardsList.Select(card => card.AsPlayCard)],
            controller.CollectionCardsList_1.Count / Rules.RunLength,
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
}
