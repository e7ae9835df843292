using Spider.Data;
using Spider.Platform.Scene;

namespace Spider.Component.Element;

/// <summary>What a card asks of the table it lies on: its layers, the lifting rule, the redraw of its column, and the state and settings it is played and drawn by.</summary>
public interface ICardTable
{
    /// <summary>The layer a lifted run is carried in.</summary>
    Node SelectListStorageTransform { get; }

    /// <summary>A press on <paramref name="card"/>'s face in <paramref name="column"/>, before the select hook.</summary>
    void NoteSelected(int column, Node card);

    /// <summary>The card could be lifted by the table's rule now.</summary>
    bool CanLift(PokerCard card);

    void RefreshColumnMask(int column, bool mask);

    /// <summary>A card of <paramref name="column"/> turned over: the column's spacing and places are redone.</summary>
    void ColumnTurned(int column);

    /// <summary>The layer of the stock, a column or the removed runs; null for a code with none.</summary>
    Node? LayerForColumn(int column);

    /// <summary>Puts the cards of <paramref name="column"/>'s layer back in their drawing order.</summary>
    void RestackLayer(int column);

    /// <summary>True while the game on the table is being played: dealt, and not paused, cleared or won.</summary>
    bool IsPlaying { get; }

    /// <summary>True when the table is laid out landscape, with the big cards.</summary>
    bool IsLandscapeTable { get; }

    /// <summary>The settings the cards are drawn by: face, back, four colours.</summary>
    CommonSetting Settings { get; }
}
