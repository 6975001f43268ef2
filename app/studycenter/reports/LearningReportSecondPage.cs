using QV.XJ.DataManagement;
using QV.XJ.LearningReport;

namespace QV.XJ.ParentSettings;

/// <summary>Every past lesson report that can be read, as cards in a list that opens at the newest.</summary>
public sealed class LearningReportSecondPage : Component
{
    internal Template reportCard = null!;
    internal Node cardParent = null!;
    internal Button backButton = null!;
    internal ScrollView scrollView = null!;

    private readonly List<LearningReportSecondPageReportCard> _allReportCards = [];

    public int totalReportCount { get; private set; }

    public int newestReportCardIndex { get; private set; }

    public IReadOnlyList<LearningReportSecondPageReportCard> Cards => _allReportCards;

    public void Setup(List<LessonReport>? reports)
    {
        StudyCenter.Instance?.SetSecondPageParent(Node);
        _allReportCards.ForEach(card => card.Node.Destroy());
        _allReportCards.Clear();
        var newest = RuntimeDataManager.LessonReports.GetLatestGeneratedUsableLessonReport();
        if (reports is not null)
        {
            var index = 0;
            foreach (var report in reports.Where(report =>
                LearningReportProxy.Instance.GetLessonReportAccessState(report.lessonId) == LessonReportAccessState.Usable))
            {
                if (report == newest)
                    newestReportCardIndex = index;
                var card = reportCard.Instantiate<LearningReportSecondPageReportCard>(cardParent);
                card.Node.LocalScale = Vector3.One;
                card.Node.Active = true;
                card.Setup(report, index % 3, report == newest, index);
                _allReportCards.Add(card);
                index++;
            }
            totalReportCount = index;
            ScrollTo(newestReportCardIndex);
        }
        backButton.Clicked.Clear();
        backButton.Clicked.Add(() =>
        {
            Hide();
            StudyCenter.Instance?.Refresh();
        });
    }

    /// <summary>The page's own back button stands for the window's while it is open, so only one shows.</summary>
    public void Show() => SetOpen(true);

    public void Hide() => SetOpen(false);

    private void SetOpen(bool open)
    {
        Node.Active = open;
        if (StudyCenter.Instance?._closeButton is { } windowBack)
            windowBack.Node.Active = !open;
    }

    /// <summary>The list opens at the bottom when the newest card is the last one, else at the top.</summary>
    public static float ScrollPositionOf(int index, int count) => count == 0 ? 1 : 1 - (index + 1) / count;

    private void ScrollTo(int index)
    {
        if (totalReportCount == 0)
            return;
        scrollView.VerticalPosition = ScrollPositionOf(index, totalReportCount);
    }
}
