namespace Spider.Data;

/// <summary>
/// How many winning deal files are delivered for each mode (Data/1, Data/2 and Data/4). The game draws from them
/// without a server, the server's pool starts with them, and the solver's command line writes exactly these.
/// </summary>
public static class DeliveredDeals
{
    public const int WinDealDraw1LocalCount = 6;
    public const int WinDealDraw2LocalCount = 10;
    public const int WinDealDraw4LocalCount = 1;
}
