using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Spider.Solver;

/// <summary>
/// The one table a search works on. An action is made in place and unmade again on the way back, so that a search
/// looks at each child without copying its parent. Each column keeps its hash key, its movable run and the counts
/// the score uses up to date, so an action costs only the columns it touches.
/// </summary>
internal sealed partial class Board
{
    public const int Columns = TablePosition.ColumnCount;
    public const int RunLength = Spider.Table.Rules.RunLength;

    // Room for every card in one column.
    private const int Stride = 128;

    private readonly byte[] _stock;

    // Fixed arrays held in the board itself: every look at a column is then one load, with no array to reach first.
    private CardGrid _cards;
    private ColumnInts _len;
    private ColumnInts _down;
    private ColumnInfos _info;

    // What the columns an action touched were before it, for its unmaking: actions are unmade last made first.
    private ColumnInfo[] _saved = new ColumnInfo[256];
    private int _savedCount;

    // The columns' shares and counts summed, kept with every change, so that a child's hash and score cost no pass
    // over the columns.
    private ulong _shareSum;
    private int _suitedSum;
    private int _naturalSum;
    private int _breaksSum;
    private int _downSum;
    private int _emptyCount;
    private int _openCount;

    public Board(IReadOnlyList<byte> stock) => _stock = [.. stock];

    /// <summary>Rows left in the stock.</summary>
    public int Rows { get; private set; }

    public int Removed { get; private set; }

    /// <summary>Cards on the columns.</summary>
    public int CardCount { get; private set; }

    public bool IsWon => CardCount == 0 && Rows == 0;

    public int Length(int column) => _len[column];

    public int FaceDown(int column) => _down[column];

    /// <summary>Where the column's movable run starts: the cards from there to the end are face up, in suit and in order.</summary>
    public int RunStart(int column) => _info[column].RunStart;

    public byte Card(int column, int index) => _cards[(column * Stride) + index];

    public byte Exposed(int column) => _cards[(column * Stride) + _len[column] - 1];

    public ulong Hash() => TableKeys.Stock(Rows) + _shareSum;

    /// <summary>What a search looks up and scores of the table on the board.</summary>
    public TableLook Look() => new(Hash(), Rows, Removed, CardCount, _downSum, _emptyCount, _suitedSum, _naturalSum, _breaksSum, _openCount);

    public void Load(byte[] packed) => Load(packed, 0);

    /// <summary>Puts the table packed at <paramref name="start"/> on the board, with its columns' details as <see cref="CopyInfo"/> gave them.</summary>
    public void Load(byte[] packed, int start, ReadOnlySpan<KeptColumn> info)
    {
        LoadCards(packed, start);
        ulong shares = 0;
        int suited = 0, natural = 0, breaks = 0;
        for (var c = 0; c < Columns; c++)
        {
            var kept = info[c];
            var share = TableKeys.ColumnShare(kept.Key, c, Rows);
            _info[c] = new ColumnInfo
            {
                Key = kept.Key,
                Share = share,
                RunStart = kept.RunStart,
                Suited = kept.Suited,
                Natural = kept.Natural,
                Breaks = kept.Breaks,
            };
            shares += share;
            suited += kept.Suited;
            natural += kept.Natural;
            breaks += kept.Breaks;
        }

        _shareSum = shares;
        _suitedSum = suited;
        _naturalSum = natural;
        _breaksSum = breaks;
    }

    /// <summary>Puts the table packed at <paramref name="start"/> on the board.</summary>
    public void Load(byte[] packed, int start)
    {
        LoadCards(packed, start);
        RefreshAll();
        SumInfo();
    }

    /// <summary>The columns' details, so that a table packed with them loads without working them out again.</summary>
    public void CopyInfo(Span<KeptColumn> into)
    {
        for (var c = 0; c < Columns; c++)
        {
            CopyInfo(into, c);
        }
    }

    /// <summary>The details of column <paramref name="c"/> alone, as <see cref="CopyInfo(Span{KeptColumn})"/> gives them.</summary>
    public void CopyInfo(Span<KeptColumn> into, int c)
    {
        ref var info = ref _info[c];
        into[c] = new KeptColumn(info.Key, info.RunStart, info.Suited, info.Natural, info.Breaks);
    }

    private void LoadCards(byte[] packed, int start)
    {
        Rows = packed[start + PackedTable.StockAt];
        Removed = packed[start + PackedTable.RemovedAt];
        var at = start + PackedTable.CardsAt;
        _downSum = 0;
        _emptyCount = 0;
        _openCount = 0;
        for (var c = 0; c < Columns; c++)
        {
            var len = packed[start + PackedTable.LenAt + c];
            var down = packed[start + PackedTable.DownAt + c];
            _len[c] = len;
            _down[c] = down;
            _downSum += down;
            _emptyCount += len == 0 ? 1 : 0;
            _openCount += len > 0 && down == 0 ? 1 : 0;
            CopyCards(packed, at, packed.Length, _cards, c * Stride, (c + 1) * Stride, len);
            at += len;
        }

        CardCount = at - start - PackedTable.CardsAt;
        _savedCount = 0;
    }

    private void SumInfo()
    {
        _shareSum = 0;
        _suitedSum = _naturalSum = _breaksSum = 0;
        foreach (var info in _info)
        {
            _shareSum += info.Share;
            _suitedSum += info.Suited;
            _naturalSum += info.Natural;
            _breaksSum += info.Breaks;
        }
    }

    public byte[] Pack()
    {
        var packed = new byte[PackedTable.Size(CardCount)];
        PackInto(packed, 0);
        return packed;
    }

    /// <summary>Packs the table at <paramref name="start"/>, where <see cref="PackedTable.Size"/> bytes must be free.</summary>
    public void PackInto(byte[] buffer, int start)
    {
        buffer[start + PackedTable.StockAt] = (byte)Rows;
        buffer[start + PackedTable.RemovedAt] = (byte)Removed;
        var at = start + PackedTable.CardsAt;
        var end = start + PackedTable.Size(CardCount);
        for (var c = 0; c < Columns; c++)
        {
            buffer[start + PackedTable.LenAt + c] = (byte)_len[c];
            buffer[start + PackedTable.DownAt + c] = (byte)_down[c];
            CopyCards(_cards, c * Stride, (c + 1) * Stride, buffer, at, end, _len[c]);
            at += _len[c];
        }
    }

    /// <summary>
    /// Packs the table made by <paramref name="undo"/>'s action from the table packed at <paramref name="parentStart"/>
    /// in <paramref name="parent"/>, with its columns' details, as <see cref="PackInto"/> and <see cref="CopyInfo(Span{KeptColumn})"/>
    /// give them. A run move that removed no run changes two columns: the rest is copied from the parent.
    /// </summary>
    public void PackChild(Undo undo, byte[] buffer, int start, Span<KeptColumn> info, byte[] parent, int parentStart, ReadOnlySpan<KeptColumn> parentInfo)
    {
        if (undo.Move == MoveCode.Deal || undo.Completed != 0)
        {
            PackInto(buffer, start);
            CopyInfo(info);
            return;
        }

        var s = MoveCode.From(undo.Move);
        var t = MoveCode.To(undo.Move);
        PackChildInto(buffer, start, parent, parentStart, s, t);
        parentInfo.CopyTo(info);
        CopyInfo(info, s);
        CopyInfo(info, t);
    }

    /// <summary>
    /// Packs the table as <see cref="PackInto"/> does, when it is the table packed at <paramref name="parentStart"/> in
    /// <paramref name="parent"/> with a run moved from column <paramref name="s"/> to column <paramref name="t"/> that
    /// removed no run. Only the two columns and those between them are written: the rest are where they were, since
    /// the cards the run took from one it gave the other, and are copied with the parent as they are.
    /// </summary>
    public void PackChildInto(byte[] buffer, int start, byte[] parent, int parentStart, int s, int t)
    {
        var size = PackedTable.Size(CardCount);
        parent.AsSpan(parentStart, size).CopyTo(buffer.AsSpan(start, size));
        buffer[start + PackedTable.LenAt + s] = (byte)_len[s];
        buffer[start + PackedTable.LenAt + t] = (byte)_len[t];
        buffer[start + PackedTable.DownAt + s] = (byte)_down[s];
        var low = Math.Min(s, t);
        var high = Math.Max(s, t);
        var at = start + PackedTable.CardsAt;
        for (var c = 0; c < low; c++)
        {
            at += _len[c];
        }

        // A column may run past its end only into those written after it, never past the last of them.
        var end = at;
        for (var c = low; c <= high; c++)
        {
            end += _len[c];
        }

        for (var c = low; c <= high; c++)
        {
            CopyCards(_cards, c * Stride, (c + 1) * Stride, buffer, at, end, _len[c]);
            at += _len[c];
        }
    }

    // A column is a few cards: copied eight at a time, the last eight running past its end where both sides have room
    // (up to `fromEnd` and `toEnd`), which costs less than a block copy's call. What runs past lies beyond the cards
    // of a board column, or where the packed table's next column is written after.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void CopyCards(ReadOnlySpan<byte> from, int at, int fromEnd, Span<byte> to, int start, int toEnd, int count)
    {
        var whole = (count + sizeof(ulong) - 1) & ~(sizeof(ulong) - 1);
        var i = 0;
        if (at + whole <= fromEnd && start + whole <= toEnd)
        {
            var source = from.Slice(at, whole);
            var target = to.Slice(start, whole);
            for (; i < whole; i += sizeof(ulong))
            {
                MemoryMarshal.Write(target[i..], MemoryMarshal.Read<ulong>(source[i..]));
            }

            return;
        }

        var exactSource = from.Slice(at, count);
        var exactTarget = to.Slice(start, count);
        for (; i + sizeof(ulong) <= count; i += sizeof(ulong))
        {
            MemoryMarshal.Write(exactTarget[i..], MemoryMarshal.Read<ulong>(exactSource[i..]));
        }

        for (; i < count; i++)
        {
            exactTarget[i] = exactSource[i];
        }
    }

    /// <summary>Makes the action in place; <see cref="Unmake"/> with the answer puts the table back exactly.</summary>
    public Undo Make(int move) => move == MoveCode.Deal ? Deal() : Move(MoveCode.From(move), MoveCode.Start(move), MoveCode.To(move));

    public void Unmake(Undo undo)
    {
        if (undo.Move == MoveCode.Deal)
        {
            UndealRow(undo);
        }
        else
        {
            UnmoveRun(undo);
        }
    }

    private Undo Move(int s, int j, int t)
    {
        var moved = _len[s] - j;
        var lt = _len[t];
        Debug.Assert(moved > 0 && lt + moved <= Stride);
        Save(s);
        Save(t);
        Span<byte> cards = _cards;
        var os = s * Stride;
        var ot = t * Stride;
        var si = _info[s];
        var ti = _info[t];
        var sourceKey = si.Key;
        var targetKey = ti.Key;

        // A run is a few cards: copying them one by one, keys and all, costs less than a block copy's call.
        for (var i = 0; i < moved; i++)
        {
            var card = cards[os + j + i];
            cards[ot + lt + i] = card;
            sourceKey ^= TableKeys.Card(j + i, card);
            targetKey ^= TableKeys.Card(lt + i, card);
        }

        // The moved cards are one run, so each pair in it is in suit; only the pairs where it left and landed change.
        si.Suited -= moved - 1;
        if (j > _down[s])
        {
            Pair(ref si, cards[os + j - 1], cards[os + j], -1);
        }

        SetLength(s, j);
        var flipped = 0;
        if (j > 0 && _down[s] == j)
        {
            sourceKey ^= TableKeys.Down(j) ^ TableKeys.Down(j - 1);
            SetDown(s, j - 1);
            flipped |= 1 << s;
        }

        si.Key = sourceKey;
        si.Share = TableKeys.ColumnShare(sourceKey, s, Rows);
        if (j == 0)
        {
            si.RunStart = 0;
        }
        else if (j <= si.RunStart)
        {
            si.RunStart = ScanRunStart(s);
        }

        SetInfo(s, si);
        SetLength(t, lt + moved);
        var suit = Cards.Suit(cards[ot + lt + moved - 1]);
        if (Settle(t, ref flipped))
        {
            Refresh(t);
            return new Undo(MoveCode.Run(s, j, t), 1 << t, flipped, moved, suit);
        }

        ti.Key = targetKey;
        ti.Share = TableKeys.ColumnShare(targetKey, t, Rows);
        ti.Suited += moved - 1;
        if (lt == 0)
        {
            ti.RunStart = 0;
        }
        else
        {
            Pair(ref ti, cards[ot + lt - 1], cards[ot + lt], 1);
            if (!Cards.Follows(cards[ot + lt - 1], cards[ot + lt]))
            {
                ti.RunStart = lt;
            }
        }

        SetInfo(t, ti);
        return new Undo(MoveCode.Run(s, j, t), 0, flipped, moved, suit);
    }

    private void UnmoveRun(Undo undo)
    {
        var s = MoveCode.From(undo.Move);
        var j = MoveCode.Start(undo.Move);
        var t = MoveCode.To(undo.Move);
        if (undo.Completed != 0)
        {
            Unsettle(t, undo.Suit, undo.Flipped);
        }

        var lt = _len[t] - undo.Moved;
        Span<byte> cards = _cards;
        var from = (t * Stride) + lt;
        var to = (s * Stride) + j;
        for (var i = 0; i < undo.Moved; i++)
        {
            cards[to + i] = cards[from + i];
        }

        SetLength(t, lt);
        SetLength(s, j + undo.Moved);
        if ((undo.Flipped & (1 << s)) != 0)
        {
            SetDown(s, _down[s] + 1);
        }

        Restore(t);
        Restore(s);
    }

    private static void Pair(ref ColumnInfo info, byte above, byte card, int sign) =>
        Count(above, card, sign, ref info.Suited, ref info.Natural, ref info.Breaks);

    // A pair of cards one above the other counts as in suit, in order but of another suit, or out of order.
    private static void Count(byte above, byte card, int sign, ref int suited, ref int natural, ref int breaks)
    {
        if (Cards.Follows(above, card))
        {
            suited += sign;
        }
        else if (Cards.Number(above) == Cards.Number(card) + 1)
        {
            natural += sign;
        }
        else
        {
            breaks += sign;
        }
    }

    private int ScanRunStart(int c)
    {
        var o = c * Stride;
        var k = _len[c] - 1;
        while (k > _down[c] && Cards.Follows(_cards[o + k - 1], _cards[o + k]))
        {
            k--;
        }

        return k;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Save(int c)
    {
        if (_savedCount == _saved.Length)
        {
            Array.Resize(ref _saved, _saved.Length * 2);
        }

        _saved[_savedCount++] = _info[c];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Restore(int c) => SetInfo(c, _saved[--_savedCount]);

    // Every change to a column's details, length or face-down count goes through these, which keep the sums.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void SetInfo(int c, in ColumnInfo info)
    {
        ref var old = ref _info[c];
        _shareSum += info.Share - old.Share;
        _suitedSum += info.Suited - old.Suited;
        _naturalSum += info.Natural - old.Natural;
        _breaksSum += info.Breaks - old.Breaks;
        old = info;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void SetLength(int c, int len)
    {
        var wasOpen = IsOpen(c);
        _emptyCount += (len == 0 ? 1 : 0) - (_len[c] == 0 ? 1 : 0);
        _len[c] = len;
        _openCount += IsOpen(c) - wasOpen;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void SetDown(int c, int down)
    {
        var wasOpen = IsOpen(c);
        _downSum += down - _down[c];
        _down[c] = down;
        _openCount += IsOpen(c) - wasOpen;
    }

    // A column with cards and none of them face down: all of it can be moved away.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int IsOpen(int c) => _len[c] > 0 && _down[c] == 0 ? 1 : 0;

    private Undo Deal()
    {
        for (var c = 0; c < Columns; c++)
        {
            Save(c);
        }

        var top = (Rows * TablePosition.RowSize) - 1;
        Rows--;
        for (var c = 0; c < Columns; c++)
        {
            _cards[(c * Stride) + _len[c]] = _stock[top - c];
            SetLength(c, _len[c] + 1);
        }

        CardCount += Columns;
        var flipped = 0;
        var completed = 0;
        for (var c = 0; c < Columns; c++)
        {
            if (Settle(c, ref flipped))
            {
                completed |= 1 << c;
                Refresh(c);
            }
            else
            {
                AddDealtCard(c);
            }
        }

        return new Undo(MoveCode.Deal, completed, flipped, 0, 0);
    }

    private void UndealRow(Undo undo)
    {
        Rows++;
        var top = (Rows * TablePosition.RowSize) - 1;
        for (var c = 0; c < Columns; c++)
        {
            if ((undo.Completed & (1 << c)) != 0)
            {
                Unsettle(c, Cards.Suit(_stock[top - c]), undo.Flipped);
            }

            SetLength(c, _len[c] - 1);
        }

        CardCount -= Columns;
        for (var c = Columns - 1; c >= 0; c--)
        {
            Restore(c);
        }
    }

    // A column that has just grown: a completed run at its end leaves at once and the card it uncovers turns.
    private bool Settle(int c, ref int flipped)
    {
        var len = _len[c];
        var down = _down[c];
        if (len < RunLength || len - RunLength < down)
        {
            return false;
        }

        var o = c * Stride;
        var last = o + len - 1;
        if (Cards.Number(_cards[last]) != Cards.Ace)
        {
            return false;
        }

        for (var i = last; i > last - RunLength + 1; i--)
        {
            if (!Cards.Follows(_cards[i - 1], _cards[i]))
            {
                return false;
            }
        }

        len -= RunLength;
        SetLength(c, len);
        Removed++;
        CardCount -= RunLength;
        if (len > 0 && down == len)
        {
            SetDown(c, len - 1);
            flipped |= 1 << c;
        }

        return true;
    }

    // Puts a removed run of the suit back at the column's end, face up, and turns back the card its leaving turned.
    private void Unsettle(int c, int suit, int flipped)
    {
        if ((flipped & (1 << c)) != 0)
        {
            SetDown(c, _down[c] + 1);
        }

        var o = (c * Stride) + _len[c];
        for (var i = 0; i < RunLength; i++)
        {
            _cards[o + i] = Cards.Make(suit, Cards.King - i);
        }

        SetLength(c, _len[c] + RunLength);
        Removed--;
        CardCount += RunLength;
    }

    private void RefreshAll()
    {
        for (var c = 0; c < Columns; c++)
        {
            Refresh(c);
        }
    }

    private void Refresh(int c)
    {
        var len = _len[c];
        var down = _down[c];
        var o = c * Stride;
        var key = TableKeys.Down(down);
        int suited = 0, natural = 0, breaks = 0;
        var runStart = down;
        for (var i = 0; i < len; i++)
        {
            var card = _cards[o + i];
            key ^= TableKeys.Card(i, card);
            if (i > down)
            {
                var above = _cards[o + i - 1];
                if (Cards.Follows(above, card))
                {
                    suited++;
                }
                else
                {
                    runStart = i;
                    if (Cards.Number(above) == Cards.Number(card) + 1)
                    {
                        natural++;
                    }
                    else
                    {
                        breaks++;
                    }
                }
            }
        }

        SetInfo(c, new ColumnInfo
        {
            Key = key,
            Share = TableKeys.ColumnShare(key, c, Rows),
            RunStart = len == 0 ? 0 : runStart,
            Suited = suited,
            Natural = natural,
            Breaks = breaks,
        });
    }

    // A dealt card that completed nothing: only its own key, its pair with the card above and the run change, and
    // the share, since the rows left are part of it.
    private void AddDealtCard(int c)
    {
        var info = _info[c];
        var o = c * Stride;
        var i = _len[c] - 1;
        var card = _cards[o + i];
        info.Key ^= TableKeys.Card(i, card);
        if (i > _down[c])
        {
            var above = _cards[o + i - 1];
            Pair(ref info, above, card, 1);
            if (!Cards.Follows(above, card))
            {
                info.RunStart = i;
            }
        }
        else
        {
            info.RunStart = i;
        }

        info.Share = TableKeys.ColumnShare(info.Key, c, Rows);
        SetInfo(c, info);
    }

    [InlineArray(Columns * Stride)]
    private struct CardGrid
    {
        private byte _first;
    }

    [InlineArray(Columns)]
    private struct ColumnInts
    {
        private int _first;
    }

    [InlineArray(Columns)]
    private struct ColumnInfos
    {
        private ColumnInfo _first;
    }

    // A column's hash key (and its share of the table hash), where its movable run starts, and its pairs of cards
    // counted for the score: in suit, in order but of another suit, and out of order.
    internal struct ColumnInfo
    {
        public ulong Key;
        public ulong Share;
        public int RunStart;
        public int Suited;
        public int Natural;
        public int Breaks;
    }

    /// <summary>
    /// A column's details as a beam keeps them between levels, in as few bytes as they fit: a wide beam's levels are
    /// far larger than the cache. Its share of the hash is worked out again from the key.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Pack = 4)]
    internal readonly struct KeptColumn(ulong key, int runStart, int suited, int natural, int breaks)
    {
        public readonly ulong Key = key;
        public readonly byte RunStart = (byte)runStart;
        public readonly byte Suited = (byte)suited;
        public readonly byte Natural = (byte)natural;
        public readonly byte Breaks = (byte)breaks;
    }

    /// <summary>What <see cref="Unmake"/> needs: the action, the columns a completed run left and where a card turned, and a moved run's size and the suit of its last card.</summary>
    internal readonly record struct Undo(int Move, int Completed, int Flipped, int Moved, int Suit);
}
