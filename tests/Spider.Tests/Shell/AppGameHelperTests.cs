/*
 * Checks the text of the play time and the lookup of sprites and sounds after the resource tables
 * are loaded.
 */
using Spider.Art;
using Spider.Common;
using Spider.Platform;
using Spider.Tests.Support;

namespace Spider.Tests.Shell;

/// <summary>
/// The tables are loaded through a static helper, and xUnit does not run classes of one collection
/// in parallel.
/// </summary>
[Collection(ProcessWide.Name)]
public class AppGameHelperTests
{
    /// <summary>
    /// Fractions are dropped, hours appear from 3600 seconds even when not asked for, and they do
    /// not wrap at 24.
    /// </summary>
    [Theory]
    [InlineData(59.9f, false, "00:59")]
    [InlineData(65f, false, "01:05")]
    [InlineData(3599f, true, "00:59:59")]
    [InlineData(3600f, false, "01:00:00")]
    [InlineData(61f, true, "00:01:01")]
    [InlineData(360000f, true, "100:00:00")]
    [InlineData(0f, true, "00:00:00")]
    public void The_play_time_text(float seconds, bool showHour, string text) =>
        Assert.Equal(text, AppGameHelper.CaculateTime(seconds, showHour));

    [Fact]
    public void Sprites_are_found_by_folder_or_in_table_order_for_an_unknown_folder()
    {
        ResourceLoadHelper.Load(new ManifestSpriteCatalogue(), new Spider.Platform.Headless.RecordingSoundPlayer());
        Assert.Equal("StandardCard", ResourceLoadHelper.GetSpriteByName("StandardCard", "standard_spade13")!.Folder);
        // A known folder is searched alone; only an unknown one falls back to the whole table.
        Assert.Null(ResourceLoadHelper.GetSpriteByName("GameScreen", "standard_spade13"));
        Assert.Equal("StandardCard", ResourceLoadHelper.GetSpriteByName("Anywhere", "standard_spade13")!.Folder);
        Assert.Null(ResourceLoadHelper.GetSpriteByName("", "card_spade1"));
        Assert.Null(ResourceLoadHelper.GetSpriteByName("Anywhere", "no such sprite"));
        Assert.Equal(SoundTable.All.Count, ResourceLoadHelper.AudioClips.Count);
    }
}
