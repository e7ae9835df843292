using System.Numerics;
using Spider.Platform.Headless;
using Spider.Shell.Panels;
using Spider.Shell.Panels.NewGame;

namespace Spider.Tests.Support;

/// <summary>N and the new-game button offer the choices; a player who wants a new deal then takes it.</summary>
public static class NewGameOffer
{
    /// <summary>When the choices are up, waits for the sheet to settle and presses its New Game row.</summary>
    public static void Take(HeadlessHost host, PanelHost panels)
    {
        if (panels.Find<NewGamePanel>() is not { IsOpen: true } sheet)
        {
            return;
        }

        host.Run(NewGamePanel.SlideSeconds + 0.1f);
        var row = sheet.IndexedButtons[NewGameChoices.NewGame];
        host.Tap(new Vector2(row.Position.X, row.Position.Y));
    }
}
