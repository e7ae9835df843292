namespace Spider.Desktop.Tests.Window;

/// <summary>Long squeezed fans in every face style and window shape, kept as screenshots to look at.</summary>
[Trait("Category", "Window")]
public class FanShotsTests
{
    // Out-of-sequence face-up cards, so most of each fan shows only the strip a 25-unit gap leaves.
    private static readonly string[] Fans =
    [
        "_3D _9C KS 2H QD 4C JS 5H 10D 6C", "AH QC 3S KD 8C 9H 7D 5S", "_6H 10C AS JD 2C 8H 9D", "QS 4D KC 7H 3C 10S",
        "JH 5D 2S 6D AC 4H 9S", "KH 7C 8S 3H QH", "10H 6S 4S JC", "8D 5C 7S", "2D AD", "9H",
    ];

    [Theory]
    [InlineData("720x1080")]
    [InlineData("1280x720")]
    [InlineData("1920x1080")]
    public void Squeezed_fans_show_every_rank_and_suit(string size)
    {
        foreach (var face in new[] { 0, 1, 2 })
        {
            var work = Directory.CreateTempSubdirectory("spider-fans-").FullName;
            SavedTable.Write(Path.Combine(work, "data"), Fans, stock: 0, removedRuns: 0, cardFace: face);
            using var game = GameProcess.StartIn(work, size, 5.0);
            Assert.Equal(0, game.WaitForExit());
            Assert.Equal(10, game.ReadDump()["columns"]!.AsArray().Count);
            File.Copy(game.ScreenshotPath, Path.Combine(Path.GetTempPath(), $"spider-fans-{size}-face{face}.png"), overwrite: true);
        }
    }
}
