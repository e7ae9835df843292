using System.Numerics;

namespace Spider.Component.Page;

/// <summary>Where the stock's cards and the removed runs lie.</summary>
public sealed partial class GameController
{
    /// <summary>Where the n-th stock card lies: five piles of ten, every card past the fiftieth on the fifth.</summary>
    public Vector3 StockPlace(int n)
    {
        var pile = n < 50 ? n / 10 : 4;
        return IsLandscapeTable
            ? new Vector3(initCardPos.X, initCardPos.Y - (20f * pile), initCardPos.Z)
            : new Vector3(initCardPos.X + (20f * pile), initCardPos.Y, initCardPos.Z);
    }

    /// <summary>Where the a-th removed card lies: one pile per completed run.</summary>
    public Vector3 CollectPlace(int a)
    {
        var pile = a / 13;
        return IsLandscapeTable
            ? new Vector3(firstEndPos.X, firstEndPos.Y - (20f * pile), 0f)
            : new Vector3(firstEndPos.X + (20f * pile), firstEndPos.Y, 0f);
    }
}
