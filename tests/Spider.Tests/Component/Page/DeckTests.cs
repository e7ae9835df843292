/*
 * Checks how the deck is made, recorded, dealt and replayed, and where the first game and winning
 * deals get their cards. A deal is held as a list of 104 entries in PokerCardsListForRestart;
 * DealRecord.Write turns it into text that can be compared with another deal or with a delivered
 * file. Replays raise IsRestart and call StartGame, while winning deals go through
 * StartWinDealGame, which asks WinningDealSource first. Dealt is called again after a new start,
 * before the table is read.
 */
using Spider.Component.Page;
using Spider.Data;
using Spider.Table;
using Spider.Tests.Support;

namespace Spider.Tests.Component.Page;

public class DeckTests
{
    /// <summary>
    /// The 104 cards are shared equally among the suits in play, so two suits get 52 each and four
    /// get 26.
    /// </summary>
    [Theory]
    [InlineData(1, 104, 0, 0, 0)]
    [InlineData(2, 52, 52, 0, 0)]
    [InlineData(4, 26, 26, 26, 26)]
    public void Each_mode_holds_eight_of_every_number_in_its_suits(int mode, int spades, int hearts, int clubs, int diamonds)
    {
        var game = new TestGame(settings: s => s.PlayCardMode = mode, notFirstGame: true).Dealt();
        var cards = game.Controller.AllCards.ToList();

        int Count(Suit s) => cards.Count(c => c.CardSuit == s);
        Assert.Equal([spades, hearts, clubs, diamonds], new[] { Count(Suit.Spade), Count(Suit.Heart), Count(Suit.Club), Count(Suit.Diamond) });
        // Groups of eight out of 104 cards also mean that there are thirteen different numbers.
        Assert.All(cards.GroupBy(c => c.CardNumber), g => Assert.Equal(8, g.Count()));
        Assert.Equal(mode, game.Data.cardMode);
    }

    /// <summary>
    /// The modes with cards are 1, 2 and 4.
    /// </summary>
    [Fact]
    public void An_unknown_mode_creates_no_cards() => Assert.Empty(Deck.CreationOrder(3));

    [Fact]
    public void The_record_lists_the_stock_bottom_first_and_the_deal_takes_from_the_top()
    {
        var game = new TestGame(settings: s => s.PlayCardMode = 4).Dealt();
        var record = game.Data.PokerCardsListForRestart;
        var columns = game.Controller.DealCardsTotalList;

        Assert.Equal(104, record.Count);
        Assert.Equal(record[103].ToString(), columns[0][0].EntryText);
        // Entry 59 is card 103 - 59 = 44 of the deal: column 4, row 4. The deal stops after card
        // 53, in column 3, so this is the last card of column 4 and lies face up.
        Assert.Equal(record[59].ToString(), columns[4][^1].EntryText);
        Assert.False(columns[4][^1].isBack);

        // Card i of the opening deal is entry 103 - i, in column i mod 10, row i div 10.
        for (var i = 0; i < 54; i++)
        {
            Assert.Equal(record[103 - i].ToString(), columns[i % 10][i / 10].EntryText);
        }

        // The 50 entries not dealt are the stock in the same order, so entry 49 is the stock's top
        // card.
        Assert.Equal(record.Take(50).Select(e => e.ToString()), game.Controller.washedCardsList.Select(c => c.EntryText));
    }

    [Fact]
    public void A_replayed_record_deals_the_same_table_and_keeps_the_record()
    {
        var game = new TestGame(settings: s => s.PlayCardMode = 2, seed: 11).Dealt();
        // Table and record are captured before the restart, because both are filled again by it.
        var before = Snapshot(game.Controller);
        var record = DealRecord.Write(game.Data.PokerCardsListForRestart);

        // A restart after the suit setting changed: the record's own suits are dealt.
        game.Records.Settings.PlayCardMode = 4;
        game.Data.cardMode = game.Records.Settings.PlayCardMode;
        game.Data.Intial();
        game.Data.IsRestart = true;
        game.Controller.StartGame();
        game.Dealt();

        Assert.Equal(before, Snapshot(game.Controller));
        Assert.Equal(record, DealRecord.Write(game.Data.PokerCardsListForRestart));
        // The two-suit record is dealt, yet the chosen mode of 4 stays in force.
        Assert.Equal(4, game.Data.cardMode);
    }

    [Fact]
    public void A_record_that_cannot_be_dealt_falls_back_to_a_fresh_shuffle()
    {
        var game = new TestGame().Dealt();
        // With 103 entries the record can no longer fill the table.
        game.Data.PokerCardsListForRestart.RemoveAt(0);
        game.Data.Intial();
        game.Data.IsRestart = true;
        game.Controller.StartGame();
        game.Dealt();

        Assert.Equal(104, game.Data.PokerCardsListForRestart.Count);
        Assert.Equal(104, game.Controller.AllCards.Count());
    }

    [Fact]
    public void A_second_shuffle_or_opening_deal_in_the_same_game_does_nothing()
    {
        var game = new TestGame().Dealt();
        var c = game.Controller;
        var before = Snapshot(c);
        var record = DealRecord.Write(game.Data.PokerCardsListForRestart);

        // Both steps have already run for this game; repeating them must change neither the cards
        // nor the record that a restart relies on.
        c.Deck.WashAll52Cards();
        c.OpeningDeal.DealCards();

        Assert.Equal(before, Snapshot(c));
        Assert.Equal(record, DealRecord.Write(game.Data.PokerCardsListForRestart));
    }

    /// <summary>
    /// Puts the table into one string: columns parted by slashes, cards with b for face down or f
    /// for face up, then the stock after the #. A single comparison thus notices a changed card,
    /// order, column or facing.
    /// </summary>
    private static string Snapshot(GameController c) =>
        string.Join("/", c.DealCardsTotalList.Select(col => string.Join(",", col.Select(card => card.EntryText + (card.isBack ? "b" : "f")))))
        + "#" + string.Join(",", c.washedCardsList.Select(card => card.EntryText));
}

/// <summary>
/// Covers the game started without notFirstGame, which ignores the suit setting and plays a
/// delivered one-suit deal.
/// </summary>
public class FirstGameTests
{
    [Fact]
    public void The_very_first_game_deals_one_of_the_six_delivered_one_suit_deals_with_its_number()
    {
        // The texts are kept in file order, because the index found later is turned into the
        // deal's number.
        var files = Enumerable.Range(0, 6)
            .Select(r => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Data", "1", r.ToString(System.Globalization.CultureInfo.InvariantCulture))).Trim())
            .ToList();
        var numbers = new HashSet<string>();
        // One seed shows a single deal, so twelve are tried and must give more than one number
        // between them.
        for (var seed = 1; seed <= 12; seed++)
        {
            var game = new TestGame(seed: seed, settings: s => s.PlayCardMode = 4).Dealt();
            var record = DealRecord.Write(game.Data.PokerCardsListForRestart);
            var file = files.IndexOf(record);
            Assert.True(file >= 0, "the first game's deal is not a delivered one");
            // Files count from 0 and deal numbers from 1, padded to ten digits: file 3 is deal
            // 0000000004.
            Assert.Equal((file + 1).ToString("D10", System.Globalization.CultureInfo.InvariantCulture), game.Data.WinningDealNumber);
            Assert.True(game.Data.WinningDeal);
            Assert.Equal(1, game.Data.cardMode);
            Assert.True(game.Records.Player.NotFirstGame);
            Assert.Equal(0, game.Records.Player.OnePairPlayCounts);
            numbers.Add(game.Data.WinningDealNumber!);
            _ = game;
        }

        Assert.True(numbers.Count > 1);
    }
}

/// <summary>
/// Replaces WinningDealSource with a local function, so that the answer of a deal server is under
/// the test's control.
/// </summary>
public class WinningDealTests
{
    /// <summary>
    /// The second value is the highest deal number allowed for that number of suits.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(2, 10)]
    public void Without_a_deal_server_a_winning_deal_comes_from_the_delivered_files(int suits, int files)
    {
        var game = new TestGame(settings: s => s.PlayCardMode = suits, notFirstGame: true).Dealt();
        int? asked = null;
        // Notes the type asked for and answers null, which sends the game to the delivered files.
        game.Controller.Deals.WinningDealSource = type =>
        {
            asked = type;
            return Task.FromResult<WinDealClass?>(null);
        };
        game.Controller.Deals.StartWinDealGame();
        game.Dealt();

        // Four suits are asked for as type 3, two suits as type 2.
        Assert.Equal(suits == 4 ? 3 : suits, asked);
        Assert.True(game.Data.WinningDeal);
        var number = int.Parse(game.Data.WinningDealNumber!, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(number, 1, files);
        Assert.Equal(10, game.Data.WinningDealNumber!.Length);
        // The number less one names the file, so deal 0000000010 is read from file 9.
        var file = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Data", suits.ToString(System.Globalization.CultureInfo.InvariantCulture), (number - 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(file.Trim(), DealRecord.Write(game.Data.PokerCardsListForRestart));
    }

    [Fact]
    public void A_server_deal_is_played_with_its_own_number()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var record = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Data", "1", "3")).Trim();
        // The number is the name without its extension and, unlike that of a delivered deal, is
        // not padded with zeros.
        game.Controller.Deals.WinningDealSource = _ => Task.FromResult<WinDealClass?>(new WinDealClass { name = "12345.json", content = record });
        game.Controller.Deals.StartWinDealGame();
        game.Dealt();
        Assert.Equal("12345", game.Data.WinningDealNumber);
        Assert.Equal(record, DealRecord.Write(game.Data.PokerCardsListForRestart));
    }
}
