/*
 * Serves the cards through explicit ICardTable members, storing the selection that DropTargeting
 * reads and forwarding layout and state queries.
 */
using Spider.Component.Element;
using Spider.Data;
using Spider.Platform.Scene;

namespace Spider.Component.Page;

// What the cards ask of their table.
public sealed partial class GameController
{
    void ICardTable.NoteSelected(int column, Node card)
    {
        SelectedCardColumn = column;
        SelectedCardTransform = card;
    }

    void ICardTable.ColumnTurned(int column)
    {
        // The gap below a card depends on isBack, so a turn can change whether the column fits.
        Spacing.CalcColumnSpace(column);
        Layout.RefreshColumnSite(column, false, -1, false, 0f);
    }

    void ICardTable.RestackLayer(int column) => Layout.RestackLayer(column);

    bool ICardTable.IsPlaying => Data.state == GameState.Playing;

    CommonSetting ICardTable.Settings => Records.Settings;
}
