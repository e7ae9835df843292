using Spider.Data;

namespace Spider.Component.Element;

/// <summary>One column's gaps between cards, and whether the lifted run may be put there.</summary>
public sealed class CardListSpaceInfo
{
    public CardListSpaceInfo()
        : this(GameConfig.DealNotShowSpace, GameConfig.DealShowSpace, GameConfig.DealDescendingShowSpace)
    {
    }

    public CardListSpaceInfo(float notShow, float show, float descendingShow)
    {
        notShowSpace = notShow;
        showSpace = show;
        showDescendingShow = descendingShow;
    }

    /// <summary>Gap below a face-down card.</summary>
    public float notShowSpace;

    /// <summary>Gap below a face-up card above the movable run.</summary>
    public float showSpace;

    /// <summary>Gap below a card of the movable run.</summary>
    public float showDescendingShow;

    public bool isMoveIn_Allowed;

    /// <summary>Even spacing shows every face-up gap equal.</summary>
    public bool IsEvenMode => showSpace == showDescendingShow;
}
