using System.Globalization;
using System.Numerics;
using Spider.Component.Element;

namespace Spider.Component.Page;

/// <summary>
/// What lies under other cards (the stock's packets, the removed runs, the fanned columns, the slots) is not drawn;
/// worked out again only when something on screen moved.
/// </summary>
public sealed class PileCover(GameController table)
{
    private long _piledAt = -1;

    internal void CoverPiles()
    {
        var changes = table.Engine.Root.Changes;
        if (changes == _piledAt)
        {
            return;
        }

        var page = table.Page;
        CardCover.Apply(table.AllCards, [table.WashCardsStorageTransform, table.CollectAreaStorageTransform]);
        CardCover.Whole(table.washedCardsList);
        CardCover.Whole(table.CollectionCardsList_1);
        CardCover.Fan(table.SelectedCardsList);
        for (var c = 0; c < table.DealCardsTotalList.Count; c++)
        {
            CardCover.Fan(table.DealCardsTotalList[c]);
            CardCover.CoverSlot(page.dealcardbgground[c], table.DealCardsTotalList[c].FirstOrDefault());
        }

        CardCover.CoverSlot(page.btnResetBackCards, table.washedCardsList.FirstOrDefault());
        CardCover.CoverSlot(page.cardCollectionbgground, table.CollectionCardsList_1.FirstOrDefault());
        ShowStockRows();
        _piledAt = table.Engine.Root.Changes;
    }

    // The count of rows still to deal sits on the corner of the packet dealt next.
    private void ShowStockRows()
    {
        var page = table.Page;
        var stock = table.washedCardsList;
        var rows = stock.Count / 10;
        var top = stock.Count > 0 ? stock[^1].Root : null;
        page.StockRows.SetActive(rows > 0 && top is { Destroyed: false });
        if (rows == 0 || top == null)
        {
            return;
        }

        var corner = (page.Layout.CardSize / 2f) - new Vector2(10f, 12f);
        page.StockRows.LocalPosition = top.LocalPosition + new Vector3(corner.X, -corner.Y, 0f);
        page.StockRowsText.Text = rows.ToString(CultureInfo.InvariantCulture);
    }
}
