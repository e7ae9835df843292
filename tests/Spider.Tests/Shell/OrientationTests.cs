using Spider.Component.Page;
using Spider.Data;
using Spider.Device;
using Spider.Shell;
using Spider.Tests.Support;

namespace Spider.Tests.Shell;

public class OrientationTests
{
    [Fact]
    public void Portrait_only_in_a_wide_window_stays_portrait_and_raises_nothing()
    {
        var game = new TestGame(1280, 720, settings: s => s.ScreenOrientation = 1, notFirstGame: true).Dealt();
        game.Host.Run(0.5f);
        var raised = 0;
        DeviceChange.OnOrientationChange += () => raised++;
        game.Host.Resize(1400, 700);
        game.Host.Run(0.2f);

        Assert.Equal(1, DeviceChange.orientation);
        Assert.False(game.Controller.IsLandscapeTable);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void An_undetermined_orientation_changes_nothing()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        game.Host.Run(0.5f);
        var before = DeviceChange.orientation;
        game.Host.Device.OrientationOverride = 0;
        game.App.Orientation.OnScreenSizeChange();
        Assert.Equal(before, DeviceChange.orientation);
    }

    [Fact]
    public void Automatic_rotation_is_held_while_the_opening_deal_flies_and_allowed_again_after_it()
    {
        var game = new TestGame(notFirstGame: true);
        for (var i = 0; i < 40; i++)
        {
            game.Host.Step();
        }

        Assert.NotEqual(GameState.Playing, game.Data.state);
        var device = game.Host.Device;
        Assert.False(device.AutorotateToLandscapeLeft, "the screen may turn while the cards fly");
        game.Dealt();
        game.Host.Run(0.6f);
        Assert.True(device.AutorotateToLandscapeLeft && device.AutorotateToPortrait);
    }

    [Fact]
    public void Landscape_only_back_to_automatic_allows_every_direction_at_once()
    {
        var game = new TestGame(720, 1080, settings: s => s.ScreenOrientation = 2, notFirstGame: true).Dealt();
        game.Host.Run(0.5f);
        Assert.False(game.Host.Device.AutorotateToPortrait);

        game.Records.Settings.ScreenOrientation = 0;
        DeviceChange.ApplySetting();
        Assert.True(game.Host.Device.AutorotateToPortrait && game.Host.Device.AutorotateToLandscapeLeft);
        Assert.Equal(1, DeviceChange.orientation);
        Assert.False(game.Controller.IsLandscapeTable);
    }

    [Fact]
    public void A_second_watcher_on_the_same_device_gives_way_to_the_first()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        game.Host.Run(0.5f);
        var first = game.App.Orientation;
        var orientation = DeviceChange.orientation;

        Assert.Same(first, DeviceChange.Create(game.Host.Device));
        Assert.Equal(orientation, DeviceChange.orientation);
        Assert.True(DeviceChange.startCheck);
    }

    [Theory]
    [InlineData(96f, 2)]
    [InlineData(210f, 6)]
    [InlineData(420f, 12)]
    public void The_drag_threshold_follows_the_screen_density(float dpi, int pixels) =>
        Assert.Equal(pixels, Spider.Platform.Input.PointerRouter.DragThresholdFor(dpi));
}
