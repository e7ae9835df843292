/*
 * Connects the page's click events to the controller's handlers. Each call subscribes again, so a
 * second call on the same page would run every handler twice per click.
 */
namespace Spider.Component.Page;

/// <summary>The page's slots, stock and toolbar, routed to this table.</summary>
public sealed partial class GameController
{
    private void WirePage()
    {
        for (var c = 0; c < Page.dealcardbgground.Count; c++)
        {
            // The lambda captures the variable, not its value; with c itself every slot would
            // report the final count.
            var column = c;
            Page.dealcardbgground[c].Clicked += () => OnCardAreaRelease(column);
        }

        Page.StockArea.Clicked += () => DealRow();
        Page.btnNewGame.Clicked += OnStartGameRelease;
        Page.btnPopStep.Clicked += OnPopStepRelease;
        Page.btnHint.Clicked += Hints.OnHintRelease;
        Page.btnDaily.Clicked += OnChallengeRelease;
        Page.btnSetting.Clicked += OnSettingRelease;
        Page.btnMenu.Clicked += OnMenuRelease;
        Page.TableClicked += OnBgClick;
    }
}
