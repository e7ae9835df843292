using Spider.Data;

namespace Spider.Component.Page;

/// <summary>The gaps between the cards of a column, shrunk until the column's last card fits on the screen.</summary>
public sealed class ColumnSpacing(GameController table)
{
    private const int CompressionSteps = 20;

    /// <summary>The lowest y the last card's slot may take: 790 minus the screen height in layout units.</summary>
    internal float LowestSlotY()
    {
        var screen = table.Engine.Scaler.ScreenSize;
        var reference = table.IsLandscapeTable ? 1280f : 720f;
        var height = reference * screen.Y / screen.X;
        return 790f - height;
    }

    internal void ResetCardSpace(int column)
    {
        var info = table.CardListSpaceInfoList[column];
        info.notShowSpace = GameConfig.DealNotShowSpace;
        info.showSpace = GameConfig.DealShowSpace;
        info.showDescendingShow = GameConfig.DealDescendingShowSpace;
    }

    /// <summary>The gap below card <paramref name="i"/> of the column.</summary>
    internal float GapBelow(int column, int i)
    {
        var card = table.DealCardsTotalList[column][i];
        var info = table.CardListSpaceInfoList[column];
        if (card.isBack)
        {
            return info.notShowSpace;
        }

        return i >= table.CardListAbleToMoveNumber[column] ? info.showDescendingShow : info.showSpace;
    }

    /// <summary>Standard spacing, shrunk in 5 % steps until the last card fits above the screen's bottom.</summary>
    internal void CalcColumnSpace(int column)
    {
        ResetCardSpace(column);
        var cards = table.DealCardsTotalList[column];
        if (cards.Count < 2)
        {
            return;
        }

        var info = table.CardListSpaceInfoList[column];
        var limit = LowestSlotY();
        for (var step = 0; step < CompressionSteps && LastSlotY(column) < limit; step++)
        {
            info.notShowSpace = Shrink(info.notShowSpace, GameConfig.DealNotShowSpace);
            info.showSpace = Shrink(info.showSpace, GameConfig.DealShowSpace);
            info.showDescendingShow = Shrink(info.showDescendingShow, GameConfig.DealDescendingShowSpace);
        }
    }

    /// <summary>Even spacing: one gap for every face-up card, shrunk the same way.</summary>
    internal void CalcColumnSpaceAvg(int column)
    {
        ResetCardSpace(column);
        var cards = table.DealCardsTotalList[column];
        if (cards.Count < 2)
        {
            return;
        }

        var info = table.CardListSpaceInfoList[column];
        var gap = GameConfig.DealDescendingShowSpace;
        info.showSpace = gap;
        info.showDescendingShow = gap;
        var limit = LowestSlotY();
        for (var step = 0; step < CompressionSteps && LastSlotY(column) < limit; step++)
        {
            info.notShowSpace = Shrink(info.notShowSpace, GameConfig.DealNotShowSpace);
            gap = Shrink(gap, GameConfig.DealDescendingShowSpace);
            info.showSpace = gap;
            info.showDescendingShow = gap;
        }
    }

    private float LastSlotY(int column)
    {
        var y = table.Layout.dealCardsPosition.Y;
        var cards = table.DealCardsTotalList[column];
        for (var i = 0; i < cards.Count - 1; i++)
        {
            y -= GapBelow(column, i);
        }

        return y;
    }

    // Each step takes 5 % of the default; twenty steps reach exactly 0.
    private static float Shrink(float value, float defaultValue) =>
        value > 0f ? Math.Max(0f, value - (defaultValue * 0.05f)) : value;
}
