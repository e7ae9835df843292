/*
 * Holds the table's fixed sizes, spacings and colours as constants and read-only values, with no
 * logic of its own.
 */
using System.Numerics;
using Spider.Platform.Drawing;

namespace Spider.Data;

/// <summary>Fixed values of the table: scales, colours and column spacing.</summary>
public static class GameConfig
{
    public const float DealNotShowSpace = 10f;
    public const float DealShowSpace = 25f;
    public const float DealDescendingShowSpace = 40f;

    public static readonly Vector3 CardCommonScale = Vector3.One;
    public static readonly Vector3 CardCollectScale = new(1, 1, 0);
    public static readonly Vector3 CommonCardSize = new(66, 95, 0);
    /// <summary>
    /// Ten units larger than CommonCardSize each way: 66 + 10 = 76 and 95 + 10 = 105. A change to
    /// one calls for the other if that margin is to stay.
    /// </summary>
    public static readonly Vector2 SmallShadowSize = new(76, 105);
    public static readonly Vector2 BigShadowSize = new(102.5f, 156);

    /// <summary>
    /// Five colours, so the valid indexes run from 0 to 4.
    /// </summary>
    public static readonly IReadOnlyList<Rgba> BackgroundColor =
    [
        Rgba.FromBytes(71, 184, 248), Rgba.FromBytes(105, 193, 61), Rgba.FromBytes(248, 214, 71),
        Rgba.FromBytes(253, 153, 61), Rgba.FromBytes(61, 134, 253),
    ];

    public static readonly Rgba DailyChallengeNotCompleteColor = Rgba.FromBytes(38, 91, 144);
    public static readonly Rgba DailyChallengeNotReachColor = Rgba.FromBytes(73, 102, 70);
    /// <summary>
    /// Given as fractions instead of bytes: 0.78039217 is 199 / 255, the same level in red, green
    /// and blue, at full alpha.
    /// </summary>
    public static readonly Rgba CardGray = new(0.78039217f, 0.78039217f, 0.78039217f, 1f);
    public static readonly Rgba DailyChallengeReachClickColor = Rgba.FromBytes(7, 202, 34);
    public static readonly Rgba DailyChallengeCompleteNotClickColor = Rgba.White;
    public static readonly Rgba DailyChallengeCompleteClickColor = Rgba.FromBytes(0, 33, 255);
}
