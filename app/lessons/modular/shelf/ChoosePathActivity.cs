/*
 * Lets the child pick the characters of a lesson one by one from a shelf. SetAssets builds the
 * books, and StartFlow slides the shelf in, turns the books to the front and starts the tapping. A
 * correct tap pauses the shelf, stores the base class's callback and raises OnPathChosen. Resume
 * must follow when the study is over: it frees the shelf and runs the stored callback. In resume
 * mode, books learned earlier are shown as done and not counted.
 */
using QV.XJ.Core;
using QV.XJ.LessonSelect;
using QVCommon;

namespace QV.XJ.Lesson.Modularized;

/// <summary>The shelf with a book for each character. It waits while a picked book is studied, and ends after the last.</summary>
public sealed class ChoosePathActivity : GeneralTapActivity
{
    private const int TopRowBooks = 2;
    private const float BookSpacing = 3.7f;
    private const float StartDelay = .5f;
    private const float TurnSeconds = .3f;
    private const float SpeakingSeconds = 1;
    private const float FinishDelay = 1.5f;
    private static readonly Vector3 BottomRow = new(0, -4.1f, -2.5f);

    internal InteractBehaviourTrigger shelfSlidesInBehaviour = null!;

    /// <summary>The first book, of which the others are copies.</summary>
    internal ChoosePathObject tapObjectReference = null!;
    internal SoundInfo introVO = null!;
    internal SoundInfo introVOShort = null!;

    /// <summary>Empty books fill the shelf up to this number.</summary>
    internal int _minObjectCount;

    private List<ChoosePathObject> _choosePathObjects = [];
    private ChoosePathObject? _chosenObject;
    private Action? onTapSuccessCallback;
    private bool playLongIntroVO = true;

    public event Action<string>? OnPathChosen;

    public void SetAssets(bool longIntro, string[] characters, Sprite[] covers)
    {
        playLongIntroVO = longIntro;
        CreateTapObjects(tapObjectReference, characters, covers);
    }

    public void CreateTapObjects(ChoosePathObject template, string[] characters, Sprite[] covers)
    {
        // The copies are all made before the first Setup, while the template is still plain. Three
        // characters and a minimum of five give five books, the last two empty.
        _choosePathObjects = [template];
        while (_choosePathObjects.Count < Math.Max(characters.Length, _minObjectCount))
            _choosePathObjects.Add(template.Node.Clone(template.Node.Parent).Require<ChoosePathObject>());

        foreach (var (index, book) in _choosePathObjects.Index())
        {
            book.Setup(characters.ElementAtOrDefault(index), covers.ElementAtOrDefault(index), index);
            book.ToggleSignature(false);
        }

        // Holds only the books with a character, so a tap index refers to this list and not to
        // _choosePathObjects.
        tapObjects = [.. _choosePathObjects.Where(book => !book.CheckIsEmpty())];
        // Comes after Setup, because turning a book back needs the pose that Setup records.
        ArrangeObjectsPosition(template.Node.LocalPosition);
    }

    public void Pause()
    {
        ToggleAllowInteract(false);
        ToggleInteracts(false);
    }

    public void Resume()
    {
        TryHideChosenObject();
        ToggleAllowInteract(true);
        ToggleInteracts(true);
        ToggleInteractHint(remainingCorrectTapCount > 0);
        // Taken out and cleared before it runs, so that a later Resume can't run it again. It goes
        // last, when the shelf can already be used.
        var continuation = onTapSuccessCallback;
        onTapSuccessCallback = null;
        continuation?.Invoke();
    }

    protected override void DoStart() => StartRoutine(StartFlow(playLongIntroVO, base.DoStart));

    protected override void DoFinish() => StartRoutine(FinishFlow(base.DoFinish));

    protected override void ToggleInteracts(bool on)
    {
        // Books done earlier stay off even when the others are turned on.
        foreach (var book in tapObjects.Cast<ChoosePathObject>())
            book.ToggleEnable(on && !IsDoneAlready(book));
    }

    protected override void DoOnCorrectInteractFinishSpecialLogic(int index, Action callback)
    {
        StopHintVO();
        ToggleInteractHint(false);
        Pause();
        onTapSuccessCallback = callback;
        StartRoutine(PathChosenFlow(index));
    }

    /// <summary>
    /// Outside resume mode a learned book counts as new and can be tapped again.
    /// </summary>
    private static bool IsDoneAlready(ChoosePathObject book) => ContinueStudyUtility.InResumeMode && book.CheckHasLearned();

    private static IEnumerator FinishFlow(Action callback)
    {
        yield return Wait.Seconds(FinishDelay);
        callback();
    }

    private void ArrangeObjectsPosition(Vector3 topRow)
    {
        // Five books make a top row of 2 and a bottom row of 3, in which index - top counts from 0
        // again.
        var top = Math.Min(_choosePathObjects.Count, TopRowBooks);
        foreach (var (index, book) in _choosePathObjects.Index())
        {
            book.Node.LocalPosition = index < top
                ? topRow.WithX(Rows.Offset(index, top, BookSpacing))
                : BottomRow.WithX(Rows.Offset(index - top, _choosePathObjects.Count - top, BookSpacing));
            book.TurnBack();
        }
    }

    private IEnumerator StartFlow(bool longIntro, Action callback)
    {
        // Empty and learned books already face the front when the shelf slides in. Of four
        // characters with one learned, three taps are left.
        TurnEmptyBooksAround();
        var left = tapObjects.Count - TurnLearnedBooksAround();
        ResetCorrectTapCount(left);
        yield return Wait.Seconds(StartDelay);
        var hasSlidIn = false;
        shelfSlidesInBehaviour.DoInitialize();
        shelfSlidesInBehaviour.StartInteract(_ => hasSlidIn = true);
        yield return Wait.Until(() => hasSlidIn);
        // With every character learned there is nothing to tap, so the intro is left out and the
        // finish follows at once.
        if (left == 0)
        {
            currentState = InteractState.Hint;
            DoFinish();
            yield break;
        }

        yield return TurnBooksAround();
        yield return utilsHolder.Say([longIntro ? introVO : introVOShort]);
        callback();
    }

    private void TurnEmptyBooksAround() =>
        _choosePathObjects.FindAll(book => book.CheckIsEmpty()).ForEach(book => book.TurnFrontImmediately());

    private int TurnLearnedBooksAround()
    {
        var learned = _choosePathObjects.FindAll(IsDoneAlready);
        foreach (var book in learned)
        {
            book.TurnFrontImmediately();
            book.ToggleSignature(true);
            book.DisableForever();
        }

        return learned.Count;
    }

    private Wait TurnBooksAround()
    {
        var turning = _choosePathObjects.FindAll(book => !book.CheckIsEmpty() && !IsDoneAlready(book));
        var turned = 0;
        // Each turn starts as the one before it ends: three books start at 0, .3 and .6 seconds.
        // The index runs over the turning books alone, so the skipped ones leave no gap.
        foreach (var (index, book) in turning.Index())
            book.TurnFront(index * TurnSeconds, TurnSeconds, () => turned++);

        return Wait.Until(() => turned == turning.Count);
    }

    private IEnumerator PathChosenFlow(int index)
    {
        // Remembered until Resume, which puts this book back in its place.
        var book = _chosenObject = (ChoosePathObject)tapObjects[index];
        book.CurrentCharacter?.PlaySound();
        yield return Wait.Seconds(SpeakingSeconds);
        OnPathChosen?.Invoke(book.CharacterName);
    }

    private void TryHideChosenObject()
    {
        // The book is not hidden: it returns to its recorded pose and shows its signature, as a
        // sign that it has been studied.
        _chosenObject?.ResetPosition();
        _chosenObject?.ToggleSignature(true);
        _chosenObject = null;
    }
}
