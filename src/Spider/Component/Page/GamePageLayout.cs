using System.Numerics;
using Spider.Platform;

namespace Spider.Component.Page;

/// <summary>
/// Where the game page's pieces go for a screen of a given shape: the table's origin, the column slots, the
/// stock, the removed runs, the read-outs and the buttons. Pure geometry, in layout units (origin at the
/// screen centre, y up); table anchors are in the table's own coordinates.
/// </summary>
public sealed class GamePageLayout
{
    public const float BarHeight = 64f;
    public const float Margin = 12f;

    private GamePageLayout()
    {
    }

    public bool Landscape { get; private init; }

    public bool LeftHand { get; private init; }

    public Vector2 Screen { get; private init; }

    public Vector2 CardSize { get; private init; }

    public float ColumnInterval { get; private init; }

    /// <summary>The table node's position in the canvas.</summary>
    public Vector3 TableOrigin { get; private init; }

    /// <summary>Slot of column 0 in table coordinates; the others follow at <see cref="ColumnInterval"/>.</summary>
    public Vector3 FirstColumn { get; private init; }

    public Vector3 Stock { get; private init; }

    public Vector3 Collect { get; private init; }

    /// <summary>Centre of the bar holding the read-outs (and, in landscape, the buttons).</summary>
    public Vector2 HudCentre { get; private init; }

    /// <summary>Centre of the row of buttons.</summary>
    public Vector2 ButtonRowCentre { get; private init; }

    public float HudWidth { get; private init; }

    /// <summary>Where the line naming the deal in play sits on the table, and how wide it may run.</summary>
    public Vector3 DealCaption { get; private init; }

    public float DealCaptionWidth { get; private init; }

    public Vector3 ColumnSlot(int column) => FirstColumn with { X = FirstColumn.X + (column * ColumnInterval) };

    /// <summary>The canvas y that the lowest allowed card slot maps to: just above the bottom of the table's area.</summary>
    public float BottomLimitCanvasY { get; private init; }

    /// <summary>The layout for a screen of <paramref name="screen"/> layout units.</summary>
    public static GamePageLayout For(Vector2 screen, bool landscape, bool leftHand)
    {
        var halfW = screen.X / 2f;
        var halfH = screen.Y / 2f;
        return landscape ? Landscaped(screen, halfW, halfH, leftHand) : Portrait(screen, halfW, halfH, leftHand);
    }

    private static GamePageLayout Portrait(Vector2 screen, float halfW, float halfH, bool leftHand)
    {
        var card = new Vector2(66f, 95f);
        const float interval = 70f;
        var columnsWidth = (9f * interval) + card.X;
        var firstX = -columnsWidth / 2f + (card.X / 2f);
        var hudY = halfH - Margin - (BarHeight / 2f);
        var pileRowY = hudY - (BarHeight / 2f) - Margin - (card.Y / 2f);
        var columnTopY = pileRowY - card.Y - 8f;

        // Buttons sit in a bar along the bottom; the cards may fan down to just above it.
        var buttonsY = -halfH + Margin + (BarHeight / 2f);
        var bottomLimit = buttonsY + (BarHeight / 2f) + 6f + (card.Y / 2f);
        var tableY = bottomLimit - (790f - screen.Y);
        var lastX = firstX + (9f * interval);

        // The removed runs fan out to the right over up to eight piles, the stock over five.
        var collectX = leftHand ? lastX - (7f * 20f) : firstX;
        var stockX = leftHand ? firstX : lastX - (4f * 20f);

        // The deal's line takes the room between the removed runs' fan and the stock's.
        var gapLeft = (leftHand ? stockX + (4f * 20f) : collectX + (7f * 20f)) + (card.X / 2f) + Margin;
        var gapRight = (leftHand ? collectX : stockX) - (card.X / 2f) - Margin;
        return new GamePageLayout
        {
            Landscape = false,
            LeftHand = leftHand,
            Screen = screen,
            CardSize = card,
            ColumnInterval = interval,
            TableOrigin = new Vector3(0f, tableY, 0f),
            FirstColumn = new Vector3(firstX, columnTopY - tableY, 0f),
            Stock = new Vector3(stockX, pileRowY - tableY, 0f),
            Collect = new Vector3(collectX, pileRowY - tableY, 0f),
            DealCaption = new Vector3((gapLeft + gapRight) / 2f, pileRowY - tableY, 0f),
            DealCaptionWidth = gapRight - gapLeft,
            HudCentre = new Vector2(0f, hudY),
            HudWidth = columnsWidth,
            ButtonRowCentre = new Vector2(0f, buttonsY),
            BottomLimitCanvasY = bottomLimit,
        };
    }

    private static GamePageLayout Landscaped(Vector2 screen, float halfW, float halfH, bool leftHand)
    {
        var card = new Vector2(SpriteManifest.CardWidth, SpriteManifest.CardHeight);
        const float sideWidth = 150f;
        var interval = MathF.Floor((screen.X - sideWidth - (3f * Margin) - card.X) / 9f);
        var columnsWidth = (9f * interval) + card.X;

        // The stock and the removed runs stand in a side lane; left-handed players get it on the left.
        var columnsLeft = leftHand ? -halfW + (2f * Margin) + sideWidth : -halfW + Margin;
        var firstX = columnsLeft + (card.X / 2f);
        var laneX = leftHand ? -halfW + Margin + (sideWidth / 2f) : halfW - Margin - (sideWidth / 2f);
        var barY = halfH - Margin - (BarHeight / 2f);
        var columnTopY = barY - (BarHeight / 2f) - Margin - (card.Y / 2f);
        var bottomLimit = -halfH + Margin + (card.Y / 2f);
        var tableY = bottomLimit - (790f - screen.Y);
        var stockY = columnTopY;
        var collectY = stockY - (4f * 20f) - card.Y - Margin;
        return new GamePageLayout
        {
            Landscape = true,
            LeftHand = leftHand,
            Screen = screen,
            CardSize = card,
            ColumnInterval = interval,
            TableOrigin = new Vector3(0f, tableY, 0f),
            FirstColumn = new Vector3(firstX, columnTopY - tableY, 0f),
            Stock = new Vector3(laneX, stockY - tableY, 0f),
            Collect = new Vector3(laneX, collectY - tableY, 0f),
            DealCaption = new Vector3(laneX, collectY - tableY - (card.Y / 2f) - 44f, 0f),
            DealCaptionWidth = sideWidth - 8f,
            HudCentre = new Vector2(columnsLeft + (columnsWidth / 2f), barY),
            HudWidth = columnsWidth,
            ButtonRowCentre = new Vector2(columnsLeft + (columnsWidth / 2f), barY),
            BottomLimitCanvasY = bottomLimit,
        };
    }
}
