namespace Spider.Solver;

/// <summary>
/// What a search looks up and scores of a table: its hash, the rows left, the runs removed, the cards on the columns,
/// the score's counts of face-down cards, empty columns and pairs in suit, in order and out of order, and the columns
/// with cards but none face down.
/// </summary>
internal readonly record struct TableLook(ulong Hash, int Rows, int Removed, int CardCount, int FaceDown, int Empty, int Suited, int Natural, int Breaks, int Open);

internal sealed partial class Board
{
    /// <summary>
    /// The look of the table an action leads to, worked out without making it: a search looks at many more children
    /// than it goes into. False for an action that may complete a run, which has to be made instead.
    /// </summary>
    public bool Preview(int move, out TableLook look) =>
        move == MoveCode.Deal ? PreviewDeal(out look) : PreviewRun(MoveCode.From(move), MoveCode.Start(move), MoveCode.To(move), out look);

    /// <summary><see cref="Preview"/> of the run from column <paramref name="s"/>, index <paramref name="j"/> on, onto column <paramref name="t"/>.</summary>
    public bool PreviewRun(int s, int j, int t, out TableLook look)
    {
        ReadOnlySpan<byte> cards = _cards;
        var os = s * Stride;
        var moved = _len[s] - j;
        var lt = _len[t];

        // A run down to its Ace completes one where it lands on the rest of its run, King and all.
        if (Cards.Number(cards[os + j + moved - 1]) == Cards.Ace && lt > 0
            && Cards.Follows(cards[(t * Stride) + lt - 1], cards[os + j]) && lt - _info[t].RunStart + moved >= RunLength)
        {
            look = default;
            return false;
        }

        ref var si = ref _info[s];
        ref var ti = ref _info[t];
        var sourceKey = si.Key;
        var targetKey = ti.Key;
        for (var i = 0; i < moved; i++)
        {
            var card = cards[os + j + i];
            sourceKey ^= TableKeys.Card(j + i, card);
            targetKey ^= TableKeys.Card(lt + i, card);
        }

        int suited = _suitedSum, natural = _naturalSum, breaks = _breaksSum;
        var first = cards[os + j];
        var sourceDown = _down[s];
        if (j > sourceDown)
        {
            Count(cards[os + j - 1], first, -1, ref suited, ref natural, ref breaks);
        }
        else if (j > 0)
        {
            // The card the run leaves turns face up.
            sourceKey ^= TableKeys.Down(j) ^ TableKeys.Down(j - 1);
            sourceDown--;
        }

        if (lt > 0)
        {
            Count(cards[(t * Stride) + lt - 1], first, 1, ref suited, ref natural, ref breaks);
        }

        var hash = TableKeys.Stock(Rows) + _shareSum - si.Share - ti.Share
            + TableKeys.ColumnShare(sourceKey, s, Rows) + TableKeys.ColumnShare(targetKey, t, Rows);
        var empty = _emptyCount + (j == 0 ? 1 : 0) - (lt == 0 ? 1 : 0);
        var down = _downSum - (_down[s] - sourceDown);
        var targetOpen = _down[t] == 0 ? 1 : 0;
        var open = _openCount - (_down[s] == 0 ? 1 : 0) + (j > 0 && sourceDown == 0 ? 1 : 0)
            - (lt > 0 ? targetOpen : 0) + targetOpen;
        look = new TableLook(hash, Rows, Removed, CardCount, down, empty, suited, natural, breaks, open);
        return true;
    }

    /// <summary><see cref="Preview"/> of dealing a row.</summary>
    public bool PreviewDeal(out TableLook look)
    {
        var top = (Rows * TablePosition.RowSize) - 1;
        var rows = Rows - 1;
        var hash = TableKeys.Stock(rows);
        int suited = _suitedSum, natural = _naturalSum, breaks = _breaksSum;
        for (var c = 0; c < Columns; c++)
        {
            var card = _stock[top - c];
            var len = _len[c];
            ref var info = ref _info[c];
            if (len > 0)
            {
                var exposed = _cards[(c * Stride) + len - 1];

                // An Ace on the rest of its run completes it.
                if (Cards.Number(card) == Cards.Ace && Cards.Follows(exposed, card) && len - info.RunStart >= RunLength - 1)
                {
                    look = default;
                    return false;
                }

                Count(exposed, card, 1, ref suited, ref natural, ref breaks);
            }

            hash += TableKeys.ColumnShare(info.Key ^ TableKeys.Card(len, card), c, rows);
        }

        // Every column gets a card, and no card turns: the empty columns become open ones.
        look = new TableLook(hash, rows, Removed, CardCount + Columns, _downSum, 0, suited, natural, breaks, _openCount + _emptyCount);
        return true;
    }
}
