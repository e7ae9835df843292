using System.Numerics;
using Spider.Platform.Tweening;

namespace Spider.Shell.Panels.Daily;

/// <summary>
/// The calendar's two arrangements: in portrait the grid above the chosen day and the trophy; in landscape
/// the grid on the left and the chosen day and the trophy on the right.
/// </summary>
public sealed partial class DailyChallengePanel
{
    protected override void OnLayout()
    {
        var landscape = Orientation.IsLandscape;
        var size = landscape ? LandscapeSize : PortraitSize;
        _frame.Frame.Size = size;
        _frame.FitScreen(Engine.Scaler.LayoutSize);
        var top = size.Y / 2f;
        _frame.Title.Width = size.X - 140f;
        _frame.Title.LocalPosition = new Vector3(0f, top - 50f, 0f);
        IndexedButtons[Close].LocalPosition = new Vector3((size.X / 2f) - 38f, top - 38f, 0f);

        // The grid block: month row, weekday names, then up to six rows of days.
        var gridX = landscape ? -250f : 0f;
        var monthY = landscape ? top - 118f : top - 118f;
        MonthTitle.LocalPosition = new Vector3(gridX, monthY + 6f, 0f);
        _year.LocalPosition = new Vector3(gridX, monthY - 24f, 0f);
        BtnLeft.LocalPosition = new Vector3(gridX - 250f, monthY - 4f, 0f);
        BtnRight.LocalPosition = new Vector3(gridX + 250f, monthY - 4f, 0f);
        var weekdayY = monthY - 66f;
        _firstPos = new Vector3(gridX - (3f * ColumnStep), weekdayY - 52f, 0f);
        for (var w = 0; w < _weekdays.Count; w++)
        {
            _weekdays[w].LocalPosition = new Vector3(_firstPos.X + (ColumnStep * w), weekdayY, 0f);
        }

        if (_month != null)
        {
            foreach (var day in _month.Days)
            {
                DailyChallengeItemList[day.Day - 1].NumberBg.LocalPosition = CellPosition(day);
            }
        }

        // The chosen day and the trophy: under the grid in portrait, beside it in landscape.
        var sideX = landscape ? 330f : 0f;
        var dateY = landscape ? top - 130f : _firstPos.Y - (5f * RowStep) - 78f;
        DateText.LocalPosition = new Vector3(sideX, dateY, 0f);
        NotOpenYetText.LocalPosition = new Vector3(sideX, dateY - 38f, 0f);
        _play.LocalPosition = new Vector3(sideX, dateY - 110f, 0f);

        Vector3 cup, bar;
        if (landscape)
        {
            cup = new Vector3(sideX, dateY - 250f, 0f);
            bar = new Vector3(sideX, cup.Y - 112f, 0f);
            CurrentCup.Size = new Vector2(150, 150);
            _nextTrophy.LocalPosition = bar with { Y = bar.Y - 38f };
            _yearView.LocalPosition = bar with { Y = bar.Y - 96f };
        }
        else
        {
            cup = new Vector3(-228f, -top + 136f, 0f);
            bar = new Vector3(66f, cup.Y + 40f, 0f);
            CurrentCup.Size = new Vector2(130, 130);
            _nextTrophy.LocalPosition = bar with { Y = bar.Y - 36f };
            _yearView.LocalPosition = bar with { Y = bar.Y - 86f };
        }

        if (!CurrentCup.IsTweening())
        {
            CurrentCup.LocalPosition = cup;
        }

        _barTrack.LocalPosition = bar;
        MonthBarText.LocalPosition = bar;
        _barClip.LocalPosition = bar;
        PlaceBarFill();
    }

    /// <summary>The clip grows from the bar's left end; the fill stays put under it.</summary>
    private void PlaceBarFill()
    {
        var bar = _barTrack.LocalPosition;
        var shown = _barClip.Size.X;
        _barClip.LocalPosition = bar with { X = bar.X - (BarSize.X / 2f) + (shown / 2f) };
        _barFill.LocalPosition = new Vector3((BarSize.X / 2f) - (shown / 2f), 0f, 0f);
    }
}
