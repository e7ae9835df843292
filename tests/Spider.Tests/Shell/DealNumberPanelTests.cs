/*
 * Checks the panel where a winning deal is chosen by its number: typing, asking for the deal,
 * playing it, and what happens when there is none. Game deals a table and replaces the
 * controller's NumberedDealSource with one that logs each request in _asked and gives a fixed
 * answer. Open goes the player's way, through the toolbar and the new game sheet, so a test has to
 * call Game first.
 */
using System.Numerics;
using Spider.Daily;
using Spider.Data;
using Spider.Platform.Input;
using Spider.Shell.Panels;
using Spider.Shell.Panels.Info;
using Spider.Shell.Panels.NewGame;
using Spider.Tests.Component.Page;
using Spider.Tests.Support;

namespace Spider.Tests.Shell;

public class DealNumberPanelTests
{
    private readonly List<(int Type, string Number)> _asked = [];

    private TestGame Game(DealLookup answer, int suits = 1)
    {
        var game = new TestGame(settings: s => s.PlayCardMode = suits, notFirstGame: true).Dealt();
        game.Controller.Deals.NumberedDealSource = (type, number) =>
        {
            // The number is logged as the source receives it, so tests can see whether it was
            // padded.
            _asked.Add((type, number));
            return Task.FromResult(answer);
        };
        return game;
    }

    // The sheet from the toolbar, then its "Play Deal Number…" row.
    private static DealNumberPanel Open(TestGame game)
    {
        game.Host.Tap(new Vector2(game.Page.btnNewGame.Position.X, game.Page.btnNewGame.Position.Y));
        game.Host.Run(0.6f);
        game.Press(game.Panels.Find<NewGamePanel>()!, NewGameChoices.DealNumber, settle: 0.6f);
        return Assert.IsType<DealNumberPanel>(game.Panels.TopMost);
    }

    /// <summary>
    /// Writes the deal the game would restart from, not the cards as they lie now, so it changes
    /// with a new deal and not with a move.
    /// </summary>
    private static string Table(TestGame game) => DealRecord.Write(game.Data.PokerCardsListForRestart);

    [Fact]
    public void The_number_is_typed_with_the_keys_or_the_keypad_and_its_deal_is_played()
    {
        var record = WinningDealServerTests.Delivered(2, 6);
        var game = Game(new DealLookup(DealLookupOutcome.Found, new WinDealClass { name = "0000000470.json", content = record }), suits: 2);
        var panel = Open(game);

        // Nothing typed: Enter plays nothing and the Play button waits.
        KeyPlay.Keys(game, GameKey.Enter);
        // Enter on an empty entry must not close the panel, and the entry shows its hint in place
        // of a number.
        Assert.True(panel.IsShown);
        Assert.False(panel.PlayButton.Interactable);
        Assert.Equal("Deal number", panel.Entry.Text);

        // Keys and keypad edit the same number: 4, 2, erase and 7 give 47, then 0, 5 and erase on
        // the keypad give 470.
        KeyPlay.Keys(game, GameKey.Digit4, GameKey.Digit2, GameKey.Backspace, GameKey.Digit7);
        game.Press(panel, DealNumberPanel.FirstDigit + 0);
        game.Press(panel, DealNumberPanel.FirstDigit + 5);
        game.Press(panel, DealNumberPanel.Erase);
        Assert.Equal("470", panel.Number);
        Assert.Equal("470", panel.Entry.Text);
        // Typing alone asks for nothing; the request goes out only on Enter or Play.
        Assert.Empty(_asked);

        KeyPlay.Keys(game, GameKey.Enter);
        game.Dealt();
        Assert.False(panel.IsShown);
        // The source gets the number as typed, while the game keeps the ten-digit form found in
        // the record's name.
        Assert.Equal([(2, "470")], _asked);
        Assert.Equal(record, Table(game));
        Assert.True(game.Data.WinningDeal);
        Assert.Equal("0000000470", game.Data.WinningDealNumber);
        Assert.Null(game.Panels.Find<LoadingPanel>());
    }

    [Fact]
    public void At_most_ten_digits_are_taken_and_the_keypad_alone_plays()
    {
        var game = Game(new DealLookup(DealLookupOutcome.Unknown));
        var panel = Open(game);
        // Twelve presses, of which the last two are ignored.
        KeyPlay.Keys(game, [.. Enumerable.Repeat(GameKey.Digit9, 12)]);
        Assert.Equal("9999999999", panel.Number);
        game.Press(panel, DealNumberPanel.Play);
        game.Host.Run(0.2f);
        Assert.Equal([(1, "9999999999")], _asked);
    }

    /// <summary>
    /// The second row types leading zeros, and the message still says 47.
    /// </summary>
    [Theory]
    [InlineData(DealLookupOutcome.Unknown, "47", "There is no 1-suit winning deal with the number 47.")]
    [InlineData(DealLookupOutcome.Unreachable, "0047", "Deal 47 can't be fetched right now: the deal server can't be reached. Please try again later.")]
    [InlineData(DealLookupOutcome.Unknown, "3", "There is no 1-suit winning deal with the number 3.")]
    public void A_number_without_a_deal_is_told_and_the_game_in_play_goes_on(DealLookupOutcome outcome, string number, string told)
    {
        var game = Game(new DealLookup(outcome));
        // Taken before the panel opens, to show that a failed lookup leaves the deal and the step
        // count as they were.
        var before = Table(game);
        var steps = game.Data.steps;
        var panel = Open(game);
        foreach (var digit in number)
        {
            // The keypad's choices run on from FirstDigit in order, so the digit's value is its
            // offset: '7' - '0' gives 7.
            game.Press(panel, DealNumberPanel.FirstDigit + (digit - '0'));
        }

        KeyPlay.Keys(game, GameKey.Enter);
        game.Host.Run(0.5f);
        Assert.Equal(told, game.Panels.Find<AlertPanel>()?.TitleText.Text);
        Assert.Equal(before, Table(game));
        Assert.Equal(steps, game.Data.steps);
        Assert.Equal(GameState.Playing, game.Data.state);
    }

    [Fact]
    public void Without_the_server_a_delivered_deal_still_answers_for_its_own_number()
    {
        // The source always answers that the server can't be reached, so the deal played here has
        // to come from the delivered ones.
        var game = Game(new DealLookup(DealLookupOutcome.Unreachable), suits: 2);
        var panel = Open(game);
        KeyPlay.Keys(game, GameKey.Digit0, GameKey.Digit8, GameKey.Enter);
        game.Dealt();
        Assert.Null(game.Panels.Find<AlertPanel>());
        Assert.Equal("0000000008", game.Data.WinningDealNumber);
        // Numbers start at 1 and the delivered records at 0, so number 8 is the record at index 7.
        // The leading zero typed before it makes no difference.
        Assert.Equal(WinningDealServerTests.Delivered(2, 7), Table(game));
        Assert.False(panel.IsShown);
    }
}
