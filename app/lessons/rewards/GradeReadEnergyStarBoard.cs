namespace QV.XJ.LearningTask.LessonTask.UI;

/// <summary>Counts the pages of a book that the child has reached.</summary>
public sealed class GradeReadEnergyStarBoard : Component
{
    internal Label _progressText = null!;
    internal Image _progressBar = null!;

    /// <summary>The card that holds the star and the count, and where it stands at the top left, under the back button.</summary>
    internal Node? _panel;
    internal Vector2 _leftPosition;

    private int _currentProgress;
    private int _totalPageCount;
    private Vector2? _rightPlace;

    public void Initialize(int totalCount)
    {
        _totalPageCount = totalCount;
        SetNewEnergy(1);
    }

    public void SetNewEnergy(int newValue)
    {
        _currentProgress = Math.Min(newValue, _totalPageCount);
        _progressText.Text = $"{_currentProgress}\n—\n{_totalPageCount}";
        _progressBar.FillAmount = (float)_currentProgress / Math.Max(_totalPageCount, 1);
    }

    public int GetCurrentEnergy() => _currentProgress;

    /// <summary>
    /// Stands the card at the top left, under the back button, for a reader whose top right corner holds another button;
    /// or back at the top right.
    /// </summary>
    public void StandOnLeft(bool left)
    {
        if (_panel is not { HasRect: true } panel)
            return;
        _rightPlace ??= panel.Rect.AnchoredPosition;
        var anchor = left ? new Vector2(0, 1) : new Vector2(1, 1);
        (panel.Rect.AnchorMin, panel.Rect.AnchorMax) = (anchor, anchor);
        panel.Rect.AnchoredPosition = left ? _leftPosition : _rightPlace.Value;
    }
}
