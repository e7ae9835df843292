namespace Spider.Ads;

/// <summary>
/// One promotion of the game's own features: a title, a line of text, the name of one of our sprites and what a
/// tap opens. The ad client draws it with the game's art; nothing in it is run or opened as it stands.
/// </summary>
public sealed record HouseAd(string Title, string Text, string Image, HouseAdAction Action)
{
    public const int MaxTitleLength = 60;
    public const int MaxTextLength = 200;
    public const int MaxImageLength = 40;
}
