/*
 * Presents one report as a card whose content is rebuilt by each Setup, and whose tap hands the
 * lesson id to LearningReportProxy to open the report.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.LearningReport;

namespace QV.XJ.ParentSettings;

/// <summary>One past lesson in the list of reports: its title, its characters, and a tap to open its report.</summary>
public sealed class LearningReportSecondPageReportCard : Component
{
    internal Template characterCard = null!;
    internal Node characterParent = null!;
    internal Label _title = null!;
    internal Node _newestSignal = null!;
    internal Color[] _backgroundAssets = [];
    internal Image background = null!;
    internal Button reportButton = null!;

    /// <summary>
    /// Holds the character cards made by the last Setup, so that the next one can destroy exactly
    /// those and leave other children of the parent alone.
    /// </summary>
    private readonly List<LearningReportSecondPageCharacterCard> _allCharacterCards = [];

    public int Index { get; private set; }

    public int LessonId { get; private set; }

    public string Title => _title.Text;

    public void Setup(LessonReport report, int backgroundIndex, bool newest, int index)
    {
        _allCharacterCards.ForEach(card => card.Node.Destroy());
        _allCharacterCards.Clear();
        (Index, LessonId) = (index, report.lessonId);
        _newestSignal.Active = newest;
        // With fewer colours than the index asks for, the card keeps the colour it has; index 2
        // needs at least three entries.
        if (backgroundIndex < _backgroundAssets.Length)
            background.Color = _backgroundAssets[backgroundIndex];
        // Passing false makes a practice lesson read 练习课 here, not 练习关.
        _title.Text = LearningReportLessonContent.TitleOf(report.lessonId, fromReport: false);
        foreach (var id in report.sessionCharacters.Where(CharacterDictionary.IsNotRadical))
        {
            var card = characterCard.Instantiate<LearningReportSecondPageCharacterCard>(characterParent);
            card.Node.LocalScale = Vector3.One;
            card.Node.Active = true;
            card.Setup(id);
            _allCharacterCards.Add(card);
        }
        // Without this, a card set up again would also open its former report.
        reportButton.Clicked.Clear();
        reportButton.Clicked.Add(() =>
            LearningReportProxy.Instance.TryToOpenLessonReport(report.lessonId, useParentLock: false, isFromLessonSelect: false));
    }
}
