using System.Collections;
using Spider.Art;
using Spider.Common;
using Spider.Component.Element;
using Spider.Data;
using Spider.Platform;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>First activation and the starts of a game.</summary>
public sealed partial class GameController
{
    /// <summary>The game page's first activation: anchors, columns, overlays, then the first game.</summary>
    public void Activate()
    {
        if (_activated)
        {
            return;
        }

        _activated = true;
        if (Data.state == GameState.Win)
        {
            // Closed during the win sequence, before the game was credited: it is credited now, and a new game follows.
            Data.state = GameState.LevelClear;
            Win.CreditWin();
        }

        Page.BgDoubleClick.OnDoubleClicked += OnBgDoubleClick;
        Layout.ReadAnchors();
        ShowTally();
        for (var c = 0; c < 10; c++)
        {
            DealCardsTotalList.Add([]);
            CardListAbleToMoveNumber.Add(-1);
        }

        CardListSpaceInfoList = FreshSpaceInfo();
        SelectedCardColumn = Place.StockCode;
        Page.HideOverlays();
        StepActions.Clear();
        ShowNewGameEffect(true);
        SetUndoButton(false);
        Show();

        // A saved game means this is not the first game, even when the statistics had to start afresh.
        Records.Player.NotFirstGame |= Data.WasStored;

        var startDelay = 0.1f;
        if (!Records.Player.NotFirstGame)
        {
            Starts.StartVeryFirstGame();
            startDelay = 1.2f;
        }
        else if (!Data.IsContinue && washedCardsList.Count == 0 && DealCardsTotalList.All(c => c.Count == 0))
        {
            // Nothing to resume: a player opening the game expects a table, so deal a new one.
            Starts.shuffleNewGame();
        }

        _engine.Scheduler.Start(StartOrientationWatch(startDelay), this);
    }

    private IEnumerator StartOrientationWatch(float delay)
    {
        yield return AppGameHelper.WaitForRealSeconds(delay);
        Host.Orientation.InitScreenSetting();
        if (Records.Settings.ScreenOrientation == 0)
        {
            Host.Orientation.startCheck = true;
        }

        Host.Orientation.ScreenAutoRotateSetting(true);
        yield return AppGameHelper.WaitForRealSeconds(0.2f);
        Host.Orientation.startCheck = true;
        Host.Orientation.InitAutoRotate();

        // The first deal may still be flying: it keeps the screen from turning until it has landed.
        if (OpeningDeal.RotationHeld)
        {
            Host.Orientation.ScreenAutoRotateSetting(false);
        }
    }

    /// <summary>Starts the game that the game data describes; every kind of start ends here.</summary>
    public void StartGame()
    {
        // A winning deal still on its way is not dealt over the game started now.
        Deals.startWinDeal = true;
        EndTableInProgress();
        GameOver = false;
        ShowNewGameEffect(false);
        SetUndoButton(false);
        for (var c = 0; c < CardListAbleToMoveNumber.Count; c++)
        {
            CardListAbleToMoveNumber[c] = -1;
        }

        Page.HintDescText.Text = "";
        IsGamePageShow = true;
        if (Data.IsContinue && SavedGameCheck.Problem(Data) is { } problem)
        {
            // A damaged or crafted saved game is kept aside, and a new game is dealt in its place.
            Debugger.Error("The saved game cannot be resumed ({0}); it was kept aside.", problem);
            Records.Store.KeepAside(GameData.PreferenceKey);
            Starts.shuffleNewGame();
            return;
        }

        if (Data.IsContinue)
        {
            Data.StartCalcTime = false;
            SavedTable.GameDataGet();
            for (var c = 0; c < 10; c++)
            {
                RefreshColumnMask(c, true);
            }

            Layout.RefreshAllColumnSite(true);

            // The window may have another shape than when the game was saved: the stock and the removed runs
            // go to their places in this layout too.
            Layout.RefreshPositionAfterLhOrDeviceChange();
            FinishStart();
            return;
        }

        StepActions.Clear();
        ClearLists();
        Tally.Load();
        // A held record that cannot be dealt gives a fresh shuffle, which is no winning deal.
        var dealable = DealRecord.IsDealable(Data.PokerCardsListForRestart);
        if (!Data.IsRestart)
        {
            Data.WinningDeal = Starts.WinningDeal && dealable;
        }

        Data.StartCalcTime = false;
        var replay = Data.IsRestart || Starts.WinningDeal || Data.DailyChallenge;
        if (replay && dealable)
        {
            Deck.InitialRestartCards();
        }
        else
        {
            Deck.InitCards();
        }

        Data.IsRestart = false;
        Starts.WinningDeal = false;
        Host.PlayOneShot(SoundTable.Deal);
        FinishStart();
    }

    private void FinishStart()
    {
        Page.maskForDealCard.SetVisible(false);
        var (kind, detail) = GameStarts.DealCaption(Data);
        Page.ShowDealCaption(kind, detail);
        if (washedCardsList.Count == 0)
        {
            // A resumed game whose last run was removed before it was saved.
            CheckIsWin();
        }

        CardListSpaceInfoList = FreshSpaceInfo();
    }

    /// <summary>True while the table holds a game's cards; false once a finished game was cleared away.</summary>
    public bool HasGame => AllCards.Any();

    public void ClearGame()
    {
        EndTableInProgress();
        Page.ShowDealCaption("", "");
        GameOver = false;
        ClearLists();
        Tally.Clear();
        StepActions.Clear();
        SetUndoButton(false);
    }

    /// <summary>The table is about to be replaced: nothing still due on it may run on the next one.</summary>
    private void EndTableInProgress()
    {
        Gate.ForgetHeld();
        PendingSteps.Cancel();
        Win.StopWinSequence();
        Hints.EndHintDisplay();
    }

    /// <summary>Destroys every card's view and empties the lists; the ten columns stay.</summary>
    public void ClearLists()
    {
        foreach (var card in AllCards.ToList())
        {
            card.DestroyView();
        }

        initialCardsList.Clear();
        washedCardsList.Clear();
        SelectedCardsList.Clear();
        foreach (var column in DealCardsTotalList)
        {
            column.Clear();
        }

        CollectionCardsList_1.Clear();
    }

    public void Show()
    {
        GameOver = false;
        Page.HintDescText.Text = "";
        IsGamePageShow = true;
        if (Data.IsContinue)
        {
            StartGame();
        }
    }

    /// <summary>Switches the new game button's pulse and puts its scale back to 1.</summary>
    public void ShowNewGameEffect(bool on)
    {
        Page.btnNewGameEffect.IsEnable = on;
        Page.btnNewGame.LocalScale = System.Numerics.Vector3.One;
    }

    public void OnAutoCompleteRelease() => CheckEffectSetFalse();

    public void OnBgDoubleClick() => CheckEffectSetFalse();

    /// <summary>Hides the check overlay if it is shown.</summary>
    public void CheckEffectSetFalse() => Page.maskForCheck.SetVisible(false);

    /// <summary>The undo button: interactable exactly while there are steps to take back.</summary>
    public void SetUndoButton(bool on)
    {
        Page.btnPopStep.Interactable = on;
        Page.btnPopStepText.Color = on ? Config.PopStepGrayColor : Page.btnPopStep.DisabledColor;
    }

    private static List<CardListSpaceInfo> FreshSpaceInfo() =>
        Enumerable.Range(0, 10).Select(_ => new CardListSpaceInfo()).ToList();
}
