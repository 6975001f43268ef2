using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.LearningTask.LessonTask.UI;
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;
using QVCommon;

namespace QV.XJ.LearningTask.LessonTask;

/// <summary>
/// Decides when a newly learned character gets its crystal, and keeps the page count of a book.
/// Each routine ends when its board has closed, or at once when it shows none.
/// </summary>
public sealed class EnergyStarUIController : NormalSingleton<EnergyStarUIController>
{
    public const string GradeReadEnergyStarBoardPath = "GradeReadEnergyStarBoard";
    public const string LessonEnergyStarBoardPath = "LessonEnergyStarBoard";
    private const int FirstLessonId = 1;
    private const int LastCharacterOfFirstLesson = 5;

    private GradeReadEnergyStarBoard? _gradeReadEnergyStarBoard;

    /// <summary>While a lesson's board is on screen; the board clears it when it closes or is taken away.</summary>
    public static bool IsPlayingPerformance { get; set; }

    /// <summary>The character that has just become learned, or 0 once its board has been shown.</summary>
    public int LastMarkedCharacterId { get; set; }

    /// <summary>The page counter counts towards the current lesson's reading task, so it shows only while that task is open.</summary>
    private static bool CanShowGradeReadEnergyStarBoard => LessonTask.IsTaskOpen(RuntimeDataManager.CurrentLessonID, LessonTaskType.Book);

    private static LessonConfigs? CurrentLesson =>
        LessonConfigsContainer.GetLessonConfigs(RuntimeDataManager.CurrentLessonID, out var configs) ? configs : null;

    /// <summary>Before a sector, for the character that the one before it taught.</summary>
    public IEnumerator TryToShowLessonEnergyStarBoard(LessonFlowData lessonFlowData, int currentSectorIndex, bool isFirstSector)
    {
        if (lessonFlowData.LessonType is not (LessonType.Lesson or LessonType.Comprehensive) || isFirstSector || currentSectorIndex < 1)
            yield break;
        if (!lessonFlowData.SectorDataList[currentSectorIndex - 1].CharacterArray.Contains(LastMarkedCharacterId)
            || !CharacterDictionary.GetCharacter(LastMarkedCharacterId, out var marked))
            yield break;
        marked = CharacterRedirection.Instance.TryToGetNextOffsetCharacter(marked) ?? marked;
        var twin = CharacterRedirection.Instance.TryToGetNextTwinCharacter(marked);
        yield return ShowBoard(lessonFlowData.LessonId, twin == null ? [marked] : [marked, twin], ForgetMark);
    }

    /// <summary>In the ending, for the lesson's last character.</summary>
    public IEnumerator TryToShowLessonEnergyStarBoard()
    {
        if (CurrentLesson is { MyLessonInfo: { MyLessonType: LessonType.Lesson, CharacterIDArray: [.., var last] } } lesson
            && last == LastMarkedCharacterId)
            yield return ShowBoard(lesson.ID, last, ForgetMark);
    }

    /// <summary>In lessons that teach their characters within one sector.</summary>
    public IEnumerator TryToShowLessonEnergyStarBoard(int characterId)
    {
        if (CurrentLesson is not { } lesson || lesson.MyLessonInfo.MyLessonType is not
            (LessonType.Comprehensive or LessonType.LessonAdvance or LessonType.LessonModularized or LessonType.ComprehensiveModularized))
            yield break;
        if (IsNewRadical(characterId))
            LastMarkedCharacterId = characterId;
        else if (Character.IsRadical(characterId) || characterId != LastMarkedCharacterId)
            yield break;
        yield return ShowBoard(lesson.ID, characterId, ForgetMark);
    }

    public IEnumerator TryToShowLessonEnergyStarBoardInLessonAdvanceComprehensive(int characterId)
    {
        if (IsNewRadical(characterId))
            yield return ShowBoard(RuntimeDataManager.CurrentLessonID, characterId, null);
    }

    public IEnumerator TryToShowLessonEnergyStarBoardOnLessonOneFinish()
    {
        if (LastMarkedCharacterId == LastCharacterOfFirstLesson)
            yield return ShowBoard(FirstLessonId, LastCharacterOfFirstLesson, ForgetMark);
    }

    /// <summary>
    /// The board is made either way, so that the page count is kept; it is seen only while the reading task is open, in
    /// its place at the top right.
    /// </summary>
    public void TryToToggleGradeReadEnergyStarBoard(bool enable)
    {
        ToggleGradeReadEnergyStarBoard(enable && CanShowGradeReadEnergyStarBoard);
        if (enable)
            _gradeReadEnergyStarBoard!.StandOnLeft(false);
    }

    public void InitializeGradeReadEnergyStarBoard(int totalPageCount) => _gradeReadEnergyStarBoard.OrNull()?.Initialize(totalPageCount);

    /// <summary>
    /// Shows the page count of a book read in a course, whose skip button holds the top right corner: the card stands
    /// under the back button instead, counting from the first page.
    /// </summary>
    public void ShowCourseBookPageCount(int totalPageCount)
    {
        ToggleGradeReadEnergyStarBoard(true);
        _gradeReadEnergyStarBoard!.StandOnLeft(true);
        _gradeReadEnergyStarBoard.Initialize(totalPageCount);
    }

    /// <summary>Shows or hides the page count that there is, leaving its place and its count as they are.</summary>
    public void TogglePageCount(bool show)
    {
        if (_gradeReadEnergyStarBoard.IsAlive())
            _gradeReadEnergyStarBoard.Node.SetActive(show);
    }

    /// <summary>Turning back never lowers the count.</summary>
    public void TryToSetNewEnergy(int currentPage)
    {
        if (_gradeReadEnergyStarBoard.IsAlive() && currentPage > _gradeReadEnergyStarBoard.GetCurrentEnergy())
            _gradeReadEnergyStarBoard.SetNewEnergy(currentPage);
    }

    private static bool IsNewRadical(int id) => Character.IsRadical(id) && !RuntimeDataManager.CurrentCharactersData.IsLearned(id);

    private static IEnumerator ShowBoard(int lessonId, int characterId, Action? callback) =>
        ShowBoard(lessonId, CharacterDictionary.GetCharacter(characterId, out var character) ? [character] : [], callback);

    private static IEnumerator ShowBoard(int lessonId, Character[] marked, Action? callback)
    {
        IsPlayingPerformance = true;
        Resources.Instantiate(LessonEnergyStarBoardPath)!.Require<ILessonEnergyStarBoard>().Initialize(new(lessonId, marked), callback);
        yield return Wait.While(() => IsPlayingPerformance);
    }

    private void ForgetMark() => LastMarkedCharacterId = 0;

    private void ToggleGradeReadEnergyStarBoard(bool enable)
    {
        if (!_gradeReadEnergyStarBoard.IsAlive())
            _gradeReadEnergyStarBoard = Resources.Instantiate(GradeReadEnergyStarBoardPath)!.Require<GradeReadEnergyStarBoard>();
        _gradeReadEnergyStarBoard.Node.SetActive(enable);
    }
}
