using Spider.Component.Page;
using Spider.Data;

namespace Spider.Winnability;

/// <summary>
/// What the winnability question reads of the table every frame to know whether its answer is still the table's;
/// the position it searches is the table's own (<see cref="GameController.Position"/>), copied on the frame thread
/// so the worker never touches a card.
/// </summary>
public static class TableSnapshot
{
    /// <summary>
    /// A cheap summary of the table's position: equal while the table stays as it is, different after any move, row,
    /// turn, removal or undo. Read every frame, so it allocates nothing.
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
        Mix(controller.Records.Settings.UnlimitedDealCard ? 1 : 0);
        return print;
    }
}
