/*
 * Collects the state of a running game from its controller, records, page and panels into one JSON
 * object, as text or as a file. Build reads everything afresh on each call and keeps nothing
 * between calls; ToJson formats its result and Write stores that text. The helpers for the
 * calendar, level map and year view return null while their screen is not shown, and the key then
 * stays in the output with a null value. Screen positions go through Rect, which has the scaler
 * turn world bounds into pixels.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Spider.Component.Element;
using Spider.Component.Page;
using Spider.Data;
using Spider.Platform.Scene;
using Spider.Shell.Panels;

namespace Spider.Shell;

/// <summary>The table as one JSON object, so tools outside the process can read it (the --dump-state option).</summary>
public static class StateDump
{
    /// <summary>
    /// Walks the live card lists rather than a copy, so call it on the thread that moves the cards,
    /// between changes to the table.
    /// </summary>
    public static JsonObject Build(GameApp app)
    {
        var controller = app.Controller;
        var data = app.Records.Game;
        var scaler = app.Engine.Scaler;
        var columns = new JsonArray();
        // Each column becomes its own array, exposed card last. An empty column still adds an
        // empty array, so the place in the outer array remains the column number.
        foreach (var column in controller.DealCardsTotalList)
        {
            var cards = new JsonArray();
            foreach (var card in column)
            {
                // As JsonNode, so the plain Add is taken: the generic Add<T> needs reflection a native image lacks.
                cards.Add((JsonNode)new JsonObject { ["card"] = card.EntryText, ["faceUp"] = !card.isBack });
            }

            columns.Add((JsonNode)cards);
        }

        // Null can have more than one cause: "winnable" is null both without a winnability watch
        // and while its state is None. Without an ad manager, "interstitialReady" is false rather
        // than null.
        return new JsonObject
        {
            ["state"] = data.state.ToString(),
            ["score"] = controller.score,
            ["moves"] = data.steps,
            ["clock"] = controller.Tally.ClockText,
            ["cardMode"] = data.cardMode,
            ["stock"] = Texts(controller.washedCardsList),
            ["columns"] = columns,
            ["removed"] = Texts(controller.CollectionCardsList_1),
            ["dealRecord"] = DealRecord.Write(data.PokerCardsListForRestart),
            ["winningDeal"] = data.WinningDeal,
            ["dealNumber"] = data.WinningDealNumber ?? "",
            ["dealServer"] = app.Addresses.DealServerBase,
            ["timeSync"] = app.Clock?.TimeSync ?? false,
            ["dailyChallenge"] = data.DailyChallenge,
            ["dailyDate"] = data.DailyChallenge ? data.DailyDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : null,
            ["calendar"] = Calendar(app.Panels),
            ["levelMap"] = LevelMap(app.Panels),
            ["yearView"] = YearView(app.Panels),
            ["language"] = Localisation.LanguageService.Instance.Language.Name,
            ["missingGlyphs"] = new JsonArray(Localisation.LanguageService.MissingGlyphs.Select(c => (JsonNode)JsonValue.Create($"U+{c:X4}")).ToArray()),
            ["steps"] = new JsonArray(controller.StepActions.Select(s => (JsonNode)JsonValue.Create(s.ToString())).ToArray()),
            ["winnable"] = app.Winnability?.State is { } winnable and not WinnabilityState.None ? winnable.ToString().ToLowerInvariant() : null,
            ["ads"] = app.Ads.Manager != null,
            ["interstitial"] = app.Ads.Manager?.ShownInterstitial?.Title,
            ["interstitialReady"] = app.Ads.Manager?.InterstitialReady == true,
            ["banner"] = app.Ads.Manager?.Banner?.Title,
            ["alert"] = app.Panels.Find<Panels.AlertPanel>() is { IsShown: true } alert ? alert.TitleText.Text : null,
            ["settings"] = Settings(app.Records.Settings),
            ["caption"] = string.Join(" ", new[] { app.Page.DealCaption.Text, app.Page.DealCaptionDetail.Text }.Where(t => t.Length > 0)),
            ["stockRows"] = app.Page.StockRows.ActiveSelf ? app.Page.StockRowsText.Text : null,
            ["focus"] = app.Keyboard.FocusName,
            ["panels"] = new JsonArray(app.Panels.Shown.Select(p => (JsonNode)JsonValue.Create(p.GetType().Name)).ToArray()),
            ["rects"] = Rects(app, scaler),
        };
    }

    public static string ToJson(GameApp app) => Build(app).ToJsonString(new JsonSerializerOptions { WriteIndented = true });

    /// <summary>Writes the dump to <paramref name="path"/>, replacing the file in one step.</summary>
    public static void Write(GameApp app, string path)
    {
        // The path is made absolute first, and the temporary file sits beside the target, so the
        // move stays within one directory and is a plain rename.
        var full = Path.GetFullPath(path);
        var temp = full + ".tmp";
        // The text is built in full before the temporary file is opened, and the target is touched
        // only by the move. If building or writing throws, the previous dump is still there for
        // its readers.
        File.WriteAllText(temp, ToJson(app));
        File.Move(temp, full, overwrite: true);
    }

    // While the calendar is open: the month shown, the day selected and every day's status as drawn.
    private static JsonObject? Calendar(PanelHost panels)
    {
        // One pattern covers three cases: no such panel, a hidden panel, and a panel that has no
        // month yet.
        if (panels.Find<Panels.Daily.DailyChallengePanel>() is not { IsShown: true, Month: { } month } panel)
        {
            return null;
        }

        var days = new JsonArray();
        foreach (var day in month.Days)
        {
            // Days count from 1 and the item list from 0, so day 1 reads item 0. An unreachable
            // day gets a null status without its item being read.
            days.Add((JsonNode)new JsonObject { ["day"] = day.Day, ["status"] = day.Reachable ? panel.DailyChallengeItemList[day.Day - 1].completeStatus : null, ["reachable"] = day.Reachable });
        }

        // Invariant formatting keeps the year in the Gregorian calendar; the current culture could
        // write it in another one.
        return new JsonObject
        {
            ["month"] = month.First.ToString("yyyy-MM", CultureInfo.InvariantCulture),
            ["selected"] = panel._chooseTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
            ["days"] = days,
        };
    }

    // While the level map is shown: the level reached and how each level stands, level 1 first.
    private static JsonObject? LevelMap(PanelHost panels)
    {
        // The menu has several pages, so being shown is not enough: the level map must be its
        // current page.
        if (panels.Find<Pages.UIManager>() is not { IsShown: true, CurrentGamePage: Pages.UIManager.LevelMapPage } menu)
        {
            return null;
        }

        // Range starts at 1 because LevelStanding is asked by level number; with 3 levels it is
        // called with 1, 2 and 3.
        var levels = Enumerable.Range(1, menu.level.Count).Select(n => (JsonNode)JsonValue.Create(Camel(menu.LevelStanding(n).ToString())));
        return new JsonObject { ["reached"] = menu.reachedLevel, ["levels"] = new JsonArray([.. levels]) };
    }

    // While the year view is open: the month chosen and every month's standing and trophy, January first.
    private static JsonObject? YearView(PanelHost panels)
    {
        if (panels.Find<Panels.Daily.MonthPanel>() is not { IsShown: true } panel)
        {
            return null;
        }

        // A locked month has a null cup, which keeps it apart from an open month whose cup is
        // worked out from its current step.
        var months = panel.Items.Select(m => (JsonNode)new JsonObject
        {
            ["month"] = m.MonthNumber,
            ["standing"] = Camel(m.Standing.ToString()),
            ["cup"] = m.Locked ? null : Daily.MonthTrophy.Cup(m.currentStep),
        });
        return new JsonObject { ["chosen"] = panel.ChosenMonth, ["months"] = new JsonArray([.. months]) };
    }

    /// <summary>
    /// Lowers the first letter only, so "TwoWords" becomes "twoWords". The name must not be empty,
    /// since name[0] would throw.
    /// </summary>
    private static string Camel(string name) => char.ToLowerInvariant(name[0]) + name[1..];

    /// <summary>
    /// Keeps the order of the list, so entry i here is the card whose rectangle is "stock.i" or
    /// "removed.i".
    /// </summary>
    private static JsonArray Texts(IEnumerable<PokerCard> cards) =>
        new(cards.Select(c => (JsonNode)JsonValue.Create(c.EntryText)).ToArray());

    /// <summary>
    /// Keys are set through the indexer, so a repeated name replaces the earlier rectangle: a panel
    /// button with the same name as a page button wins.
    /// </summary>
    private static JsonObject Rects(GameApp app, CanvasScaler scaler)
    {
        var page = app.Page;
        var controller = app.Controller;
        var rects = new JsonObject { ["stock"] = Rect(StockArea(controller, page), scaler) };
        for (var c = 0; c < 10; c++)
        {
            rects["slot" + c] = Rect(page.dealcardbgground[c].WorldBounds(), scaler);
        }

        for (var c = 0; c < 10; c++)
        {
            var column = controller.DealCardsTotalList[c];
            // An empty column has no "exposed" key; its "slot" rectangle is still there to aim at.
            if (column.Count > 0)
            {
                var exposed = column[^1];
                rects["exposed" + c] = Rect((exposed.isBack ? exposed.Back : exposed.Face).WorldBounds(), scaler);
            }
        }

        // Every card, where a player sees it: the columns top card first, the stock bottom first, the removed runs.
        for (var c = 0; c < 10; c++)
        {
            var column = controller.DealCardsTotalList[c];
            for (var i = 0; i < column.Count; i++)
            {
                // A column 3 of six cards gives "card3.0" to "card3.5", and "card3.5" has the same
                // bounds as "exposed3".
                rects[$"card{c}.{i}"] = CardRect(column[i], scaler);
            }
        }

        for (var i = 0; i < controller.washedCardsList.Count; i++)
        {
            rects["stock." + i] = CardRect(controller.washedCardsList[i], scaler);
        }

        for (var i = 0; i < controller.CollectionCardsList_1.Count; i++)
        {
            rects["removed." + i] = CardRect(controller.CollectionCardsList_1[i], scaler);
        }

        foreach (var button in page.VisibleButtons)
        {
            rects["button:" + button.Name] = Rect(button.WorldBounds(), scaler);
        }

        // The buttons of the panels on screen, by the index each sends; one scrolled out of view is not pressable.
        foreach (var panel in app.Panels.Shown)
        {
            foreach (var (index, button) in panel.IndexedButtons)
            {
                var (min, max) = button.WorldBounds();
                // The button's middle decides: one reaching from 100 to 160 is tested at 130, so
                // it stays listed while partly scrolled out, until its middle leaves the clip.
                if (button.ActiveInHierarchy && button.Interactable && InsideClips(button, (min + max) / 2f))
                {
                    rects["button:" + panel.ButtonName(index)] = Rect((min, max), scaler);
                }
            }
        }

        return rects;
    }

    // Every setting by its field name, as stored.
    private static JsonObject Settings(CommonSetting settings)
    {
        var values = new JsonObject();
        // Reflection picks up fields and properties alike, so a public member added to
        // CommonSetting appears in the dump with no change here.
        foreach (var field in typeof(CommonSetting).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            values[field.Name] = Value(field.GetValue(settings));
        }

        foreach (var property in typeof(CommonSetting).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            values[property.Name] = Value(property.GetValue(settings));
        }

        return values;
    }

    /// <summary>
    /// Types without an arm of their own become invariant text: a float 0.5 is written as the
    /// string "0.5", an enum as its name. Null needs its arm, because Convert.ToString would turn
    /// it into an empty string.
    /// </summary>
    private static JsonValue? Value(object? value) => value switch
    {
        bool b => JsonValue.Create(b),
        int i => JsonValue.Create(i),
        long l => JsonValue.Create(l),
        string text => JsonValue.Create(text),
        null => null,
        _ => JsonValue.Create(Convert.ToString(value, CultureInfo.InvariantCulture)),
    };

    /// <summary>
    /// Climbs from the parent to the root, and each clip area on the way must contain the point, so
    /// nested clips all count. A node under no clip area passes.
    /// </summary>
    private static bool InsideClips(Node node, System.Numerics.Vector2 point)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            if (n is ClipArea clip && !clip.Contains(point))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Face and back are separate nodes, so the bounds come from the side that is turned up.
    /// </summary>
    private static JsonArray CardRect(PokerCard card, CanvasScaler scaler) => Rect((card.isBack ? card.Back : card.Face).WorldBounds(), scaler);

    // The stock's top card while the stock holds cards (that is what a tap deals from), else its slot.
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) StockArea(GameController controller, GamePage page) =>
        controller.washedCardsList.Count > 0 ? controller.washedCardsList[^1].Back.WorldBounds() : page.btnResetBackCards.WorldBounds();

    private static JsonArray Rect((System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) bounds, CanvasScaler scaler) =>
        new(scaler.ToPixelRect(bounds.Min, bounds.Max).Select(v => (JsonNode)JsonValue.Create(v)).ToArray());
}
