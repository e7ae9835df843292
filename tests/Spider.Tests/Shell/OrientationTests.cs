/*
 * Checks how the game follows the shape of its window and the player's orientation setting. As the
 * tests use them, the setting is 0 for automatic, 1 for portrait only and 2 for landscape only,
 * while the watcher reports 1 for portrait and 3 for landscape. A test resizes the headless host
 * or changes the setting, runs the host or calls the watcher directly, and then reads the watcher,
 * the device's autorotation flags and the table's layout.
 */
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Headless;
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
        // Subscribed only after the start has settled, so changes made while the game opened are
        // not counted.
        game.App.Orientation.OnOrientationChange += () => raised++;
        game.Host.Resize(1400, 700);
        game.Host.Run(0.2f);

        Assert.Equal(1, game.App.Orientation.orientation);
        Assert.False(game.Controller.IsLandscapeTable);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void An_undetermined_orientation_changes_nothing()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        game.Host.Run(0.5f);
        var before = game.App.Orientation.orientation;
        // An override of 0 stands for a device that cannot tell its orientation; the watcher must
        // then keep the last one it knew.
        game.Host.Device.OrientationOverride = 0;
        game.App.Orientation.OnScreenSizeChange();
        Assert.Equal(before, game.App.Orientation.orientation);
    }

    [Fact]
    public void Automatic_rotation_is_held_while_the_opening_deal_flies_and_allowed_again_after_it()
    {
        var game = new TestGame(notFirstGame: true);
        // Stepped by hand, since Dealt would wait for the end of the deal. The state check after
        // the loop makes sure the cards are still flying; without it the rotation check could pass
        // or fail for the wrong reason.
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
        // No step is run before the checks, so the new setting has to work within the call. The
        // window is 720 by 1080, so automatic gives portrait again.
        game.App.Orientation.ApplySetting();
        Assert.True(game.Host.Device.AutorotateToPortrait && game.Host.Device.AutorotateToLandscapeLeft);
        Assert.Equal(1, game.App.Orientation.orientation);
        Assert.False(game.Controller.IsLandscapeTable);
    }

    [Fact]
    public void Two_games_in_one_process_each_follow_their_own_window()
    {
        var upright = new TestGame(720, 1080, notFirstGame: true).Dealt();
        var wide = new TestGame(1280, 720, notFirstGame: true).Dealt();
        upright.Host.Run(1.5f);
        wide.Host.Run(1.5f);
        // The windows are turned in opposite directions, so an orientation shared between the
        // games would give one of them the wrong result.
        wide.Host.Resize(720, 1080);
        wide.Host.Run(0.2f);
        upright.Host.Resize(1280, 720);
        upright.Host.Run(0.2f);

        Assert.Equal((3, true), (upright.App.Orientation.orientation, upright.Records.Player.LandscapeTable));
        Assert.Equal((1, false), (wide.App.Orientation.orientation, wide.Records.Player.LandscapeTable));
    }

    [Fact]
    public void A_scene_built_again_keeps_the_run_s_watcher_and_follows_the_next_turn_at_once()
    {
        var host = new HeadlessHost(720, 1080, 3);
        var shell = new AppShell(host.Engine, new MemoryPreferenceStore());
        for (var i = 0; i < 900 && (shell.Game == null || shell.Records.Game.state != GameState.Playing); i++)
        {
            host.Step();
        }

        host.Run(0.5f);
        var first = shell.Game!;
        Assert.True(first.Orientation.startCheck);
        // The new game is there as soon as the call returns. It takes over the shell's watcher,
        // which therefore need not start its checks afresh, and a single step after the resize is
        // enough.
        first.RequestRebuild();

        var rebuilt = shell.Game!;
        Assert.NotSame(first, rebuilt);
        Assert.Same(shell.Orientation, rebuilt.Orientation);
        host.Resize(1280, 720);
        host.Step();
        Assert.Equal(3, rebuilt.Orientation.orientation);
        Assert.True(shell.Records.Player.LandscapeTable);
        Assert.Equal(new System.Numerics.Vector2(1280, 720), host.Engine.Scaler.ReferenceResolution);
    }

    /// <summary>
    /// Twice the density gives twice the pixels, 6 at 210 dpi and 12 at 420, so a drag starts after
    /// the same distance on the glass.
    /// </summary>
    [Theory]
    [InlineData(96f, 2)]
    [InlineData(210f, 6)]
    [InlineData(420f, 12)]
    public void The_drag_threshold_follows_the_screen_density(float dpi, int pixels) =>
        Assert.Equal(pixels, Spider.Platform.Input.PointerRouter.DragThresholdFor(dpi));
}
