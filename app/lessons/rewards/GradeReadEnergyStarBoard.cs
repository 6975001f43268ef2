namespace QV.XJ.LearningTask.LessonTask.UI;

/// <summary>Counts the pages of a book that the child has reached.</summary>
public sealed class GradeReadEnergyStarBoard : Component
{
    internal Label _progressText = null!;
    internal Image _progressBar = null!;

    private int _currentProgress;
    private int _totalPageCount;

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
}
