using Spider.Component.Element;
using Spider.Data;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>The controller's work in every frame.</summary>
public sealed partial class GameController
{
    private long _piledAt = -1;

    public void FrameUpdate(float deltaTime)
    {
        Undo.popStepTime -= deltaTime;
        if (washedCardsList.Count == DealRecord.CardCount)
        {
            initialCardsList.Clear();
            if (PlayerData.Instance.NotFirstGame)
            {
                Data.state = GameState.Start;
            }
        }

        if (Data.state == GameState.Start)
        {
            OpeningDeal.DealCards();
            if (OpeningDeal.dealCardTime > 0f)
            {
                OpeningDeal.dealCardTime -= deltaTime;
            }
            else
            {
                for (var c = 0; c < Rules.ColumnCount; c++)
                {
                    RefreshColumnMask(c, false);
                }

                Data.state = GameState.Playing;
                _engine.Scheduler.Start(OpeningDeal.DealCardDelayRotate(), this);
            }
        }

        if (Data.state == GameState.Playing)
        {
            if (Data.StartCalcTime)
            {
                Tally.Seconds += deltaTime;
            }
        }

        Hints.UpdateHintDisplay(deltaTime);
        UpdateDropGlow();
        CoverPiles();
    }

    // What lies under other cards (the stock's packets, the removed runs, the fanned columns, the slots) is not drawn;
    // worked out again only when something on screen moved.
    private void CoverPiles()
    {
        var changes = _engine.Root.Changes;
        if (changes == _piledAt)
        {
            return;
        }

        CardCover.Apply(AllCards, [WashCardsStorageTransform, CollectAreaStorageTransform]);
        CardCover.Whole(washedCardsList);
        CardCover.Whole(CollectionCardsList_1);
        CardCover.Fan(SelectedCardsList);
        for (var c = 0; c < DealCardsTotalList.Count; c++)
        {
            CardCover.Fan(DealCardsTotalList[c]);
            CardCover.CoverSlot(Page.dealcardbgground[c], DealCardsTotalList[c].FirstOrDefault());
        }

        CardCover.CoverSlot(Page.btnResetBackCards, washedCardsList.FirstOrDefault());
        CardCover.CoverSlot(Page.cardCollectionbgground, CollectionCardsList_1.FirstOrDefault());
        ShowStockRows();
        _piledAt = _engine.Root.Changes;
    }

    // The count of rows still to deal sits on the corner of the packet dealt next.
    private void ShowStockRows()
    {
        var rows = washedCardsList.Count / 10;
        var top = washedCardsList.Count > 0 ? washedCardsList[^1].Root : null;
        Page.StockRows.SetActive(rows > 0 && top is { Destroyed: false });
        if (rows == 0 || top == null)
        {
            return;
        }

        var corner = (Page.Layout.CardSize / 2f) - new System.Numerics.Vector2(10f, 12f);
        Page.StockRows.LocalPosition = top.LocalPosition + new System.Numerics.Vector3(corner.X, -corner.Y, 0f);
        Page.StockRowsText.Text = rows.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
