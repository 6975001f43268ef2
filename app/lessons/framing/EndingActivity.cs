using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LessonSelect;
using QV.XJ.SVGCharacter;
using QVCommon;
using Utils;

namespace QV.XJ.Lesson;

/// <summary>The close of a lesson: the hosts cheer, and the child taps each character to hear it once more.</summary>
public class EndingActivity : GeneralTapActivity
{
    internal Node quoboReference = null!;
    internal Node pimboReference = null!;
    internal SoundInfo[] vos = [];
    /// <summary>Said instead when some of the lesson's characters were skipped, or all of them.</summary>
    internal SoundInfo[] someSkippedVos = [];
    internal SoundInfo[] allSkippedVos = [];
    /// <summary>A look for each card, in the order of the lesson's characters, shown when it was skipped unlearned.</summary>
    internal Node[] skippedLooks = [];
    internal Node visual = null!;

    /// <summary>When unset, the scene's own hosts.</summary>
    internal LessonAnimalHolder? quobo;
    internal LessonAnimalHolder? pimbo;
    internal SVGCharacterCreator[] _svgCharacters = [];

    private List<Character> characterList = [];
    private bool _noneLearned;

    public SVGCharacterCreator[] SvgCharacters => _svgCharacters;

    protected override void Initialize()
    {
        base.Initialize();
        visual.Active = false;
        LessonConfigsContainer.GetLessonInfo(RuntimeDataManager.CurrentLessonID, out var lesson);
        CharacterDictionary.GetCharacterList(lesson.CharacterIDArray, out characterList, true, true);
        InitializeAssets();
        ToggleAllowInteract(false);
    }

    protected override void DoStart()
    {
        Lesson.SetLessonDoneFlag(nameof(EndingActivity));
        Lesson.Instance?.GetBackButton().ToggleVisual(false, true);
        DoToggleEnable(false);
        StartRoutine(CutsceneFlow(utilsHolder.Utils));
    }

    protected override void DoOnCorrectTapSpecialLogic(int index) => characterList.ElementAtOrDefault(index)?.PlaySound();

    /// <summary>
    /// Greys the cards of the characters skipped in this run and not learned, which are not to be tapped, and chooses what
    /// is said of them. Decided at the start, since the last character may be skipped after the ending was made.
    /// </summary>
    private SoundInfo[] LeaveOutSkipped()
    {
        if (Lesson.Instance is not { } lesson)
            return vos;
        var skipped = 0;
        foreach (var (index, shown) in characterList.Index().Reverse())
        {
            if (!lesson.IsSkippedUnlearned(shown.ID) || index >= tapObjects.Count)
                continue;
            skipped++;
            skippedLooks.ElementAtOrDefault(index)?.SetActive(true);
            tapObjects[index].ToggleEnable(false);
            tapObjects.RemoveAt(index);
            characterList.RemoveAt(index);
        }
        if (skipped == 0)
            return vos;
        _noneLearned = tapObjects.Count == 0;
        ResetCorrectTapCount(tapObjects.Count);
        return _noneLearned ? allSkippedVos : someSkippedVos;
    }

    private void InitializeAssets()
    {
        foreach (var (strokes, shown) in _svgCharacters.Zip(characterList))
            DelayInvoker.Instance.StartRoutine(strokes.Setup(shown.VisualAsset));
        utilsHolder.AddSounds([.. vos, .. someSkippedVos, .. allSkippedVos]);
    }

    /// <summary>
    /// The last character's steps lie finished under the cover that the ending lifts: their pictures' bitmaps and their
    /// garbage are let go while nothing moves, as between two characters, where the ending would otherwise hold them on top
    /// of its own and the task board's until the lesson is left.
    /// </summary>
    private static IEnumerator LetGoOfSteps(LessonBackgroundLoader cover)
    {
        while (cover.IsInTransition() && !cover.IsScreenCovered)
            yield return null;
        if (cover.IsInTransition() && cover.IsScreenCovered)
            Memory.Release(screenLeft: true);
    }

    private IEnumerator CutsceneFlow(LessonUtils utils)
    {
        var (mascot, companion) = (quobo ?? utils.QuoboHolder, pimbo ?? utils.PimboHolder);
        var said = LeaveOutSkipped();
        yield return LetGoOfSteps(utils.BackgroundLoader);
        visual.Active = true;
        utils.QuoboHolder?.ChangeAnimalPosition(quoboReference.Position, 0);
        utils.PimboHolder?.ChangeAnimalPosition(pimboReference.Position, 0);
        utils.BackgroundLoader.TransitionOut();
        yield return Wait.Seconds(.5f);
        yield return EnergyStarUIController.Instance.TryToShowLessonEnergyStarBoard();

        mascot?.PlayAnimalAnimation(AnimalGeneralAnimation.Wave);
        companion?.PlayAnimalAnimation(AnimalGeneralAnimation.Wave);
        yield return utilsHolder.Say(said);
        mascot?.PlayAnimalAnimation(AnimalGeneralAnimation.Happy);
        companion?.PlayAnimalAnimation("Shout");
        yield return Wait.Seconds(1);
        if (_noneLearned)
        {
            DoCommonFinishLogic();
            yield break;
        }

        DoToggleEnable(true);
        ToggleAllowInteract(true);
        base.DoStart();
    }
}

/// <summary>An ending that is over as soon as it starts.</summary>
public sealed class EmptyEndingActivity : EndingActivity
{
    protected override void Initialize() { }

    protected override void DoStart() => DoFinish();

    protected override void DoFinish() => DoCommonFinishLogic();
}
