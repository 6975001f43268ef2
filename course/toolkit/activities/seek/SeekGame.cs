/*
 * Builds a scene of tappable pictures from a list of choices and carries it from the first tap to
 * the end callback. Init clones one object per choice and StartGame opens the taps. OnObjectTap
 * records each outcome in correctMarkDic, which feeds the stars and the next hint, and counts down
 * the right ones. Each find's feedback runs in its own routine and reports to
 * correctObjectTapFinish, which FinishSequence waits on before it plays the ending.
 */
using Lorvane.Activity.Practice;
using Lorvane.Analytics;
using Lorvane.Core;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Utils;
using QVCommon;
using CommonUtils = QV.XJ.Utils.CommonUtils;

namespace QV.WQ.Lesson.TapGame;

/// <summary>
/// Find and tap the right pictures in a scene. Each find gets a tick and a dot of progress, wrong taps shake or vanish,
/// and when everything is found the game plays its ending with the reward sound for its stars.
/// </summary>
public class SeekGame : Ravelin.Engine.Component
{
    public const string RightSound = "WQ_SFX_Right01";
    public const string WrongSound = "WQ_SFX_Wrong02";
    public const string FinishSound = "WQ_SFX_Right02";
    private const float MarkScatter = 0.1f;
    private const float MarkTilt = 20;
    private const float ShakeSeconds = 0.3f;
    private const float BeforeReward = 1.5f;
    private const float AfterReward = 1;
    private static readonly Vector3 ShakeStrength = new(.1f, .1f, 0);

    internal PracticeActivity? theActivity;
    internal Node choiceItemParent = null!;
    internal Node choiceItem = null!;
    internal Node markPrefab = null!;
    internal CheckPoint? checkPoint;
    internal List<GeneralTapObject> tapObjects = [];
    internal EffectPlayer? finishEffect;
    internal bool puffWrongObject;
    internal SoundInfo? tapCorrectSound;
    internal bool wrongOptionsDisappear;

    public List<ChoiceData> choices = [];
    public Action? OnGameEnd;
    public Action<bool>? StopShowTeachHint;

    protected int remainingCorrectTapCount;
    /// <summary>
    /// False from Init until the find's feedback is over, whereas correctMarkDic turns true at the
    /// tap itself.
    /// </summary>
    protected readonly Dictionary<GeneralTapObject, bool> correctObjectTapFinish = [];
    /// <summary>
    /// Has entries only for tapped objects, true for a right one and false for a wrong one.
    /// </summary>
    protected Dictionary<GeneralTapObject, bool> correctMarkDic = [];
    protected List<Node> markList = [];

    private Node? correctItem;
    private bool _finishing;

    public int wrongCount { get; protected set; }

    public bool WrongOptionsDisappear { get => wrongOptionsDisappear; set => wrongOptionsDisappear = value; }

    public Node? CorrectItem => correctItem;

    /// <summary>The first right thing not found yet; none once all are found.</summary>
    public Node? NextToFind => tapObjects.FirstOrDefault(tapObject => tapObject.IsCorrect && !correctMarkDic.GetValueOrDefault(tapObject))?.Node;

    /// <summary>
    /// After a right find with more to find, the finger comes back after a wait, at the next right thing: a child who found
    /// one of two birds is shown the other rather than left before a scene that seems done.
    /// </summary>
    public void HintNextFind(QV.WQ.Hint.TeachHintBehavior? hint, float wait)
    {
        if (hint == null || IsFinished() || NextToFind is not { } next)
            return;
        hint.SetOriginPos(next.Position);
        hint.ShowActivityTeachHint(wait);
    }

    public IReadOnlyList<GeneralTapObject> TapObjects => tapObjects;

    public IReadOnlyList<Node> MarkList => markList;

    public int RemainingCorrectTapCount => remainingCorrectTapCount;

    /// <summary>
    /// Meant to run once: tapObjects and remainingCorrectTapCount are added to here, not reset.
    /// </summary>
    public void Init()
    {
        foreach (var choice in choices)
        {
            var clone = choiceItem.Clone(choiceItemParent);
            clone.Active = true;
            var tapObject = clone.Require<GeneralTapObject>();
            tapObject.IsCorrect = choice.isCorrect;
            clone.Find("Visual/Icon")?.Get<SpriteRenderer>()?.Sprite = choice.icon;
            if (choice.isCorrect)
            {
                remainingCorrectTapCount++;
                correctObjectTapFinish[tapObject] = false;
            }
            tapObject.Setup(OnObjectTap);
            tapObjects.Add(tapObject);
        }
        // Comes after the loop because the layout takes its size from the icons set there.
        LayOutChoiceItems();
        var correctCount = choices.Count(choice => choice.isCorrect);
        if (checkPoint != null)
        {
            // Progress shows only with two or more things to find.
            checkPoint.Node.Active = correctCount > 1;
            checkPoint.Setup(correctCount);
        }
        (correctMarkDic, markList, wrongCount) = ([], [], 0);
        correctItem = tapObjects.FirstOrDefault(tapObject => tapObject.IsCorrect)?.Node;
    }

    /// <summary>Each object and its tap zone take the place and size of its picture, which keeps its place in the scene.</summary>
    public void LayOutChoiceItems()
    {
        foreach (var tapObject in tapObjects)
        {
            if (tapObject.Node.Find("Visual/Icon")?.Get<SpriteRenderer>() is { } icon)
                CommonUtils.LayoutByChildBounds(tapObject.Node, icon, tapObject.Node.Get<BoxCollider2D>());
        }
    }

    public void StartGame() => tapObjects.ForEach(tapObject => tapObject.ToggleTapCount(true));

    public bool IsFinished() => remainingCorrectTapCount < 1;

    public void OnObjectTap(GeneralTapObject tapObject)
    {
        if (tapObject.IsTriggered)
            return;
        tapObject.ToggleHint(false);
        if (!tapObject.IsCorrect)
        {
            // Counts every wrong tap, unlike the stars: the same picture tapped three times adds 3
            // here but one entry in correctMarkDic.
            wrongCount++;
            if (wrongOptionsDisappear)
                tapObject.ToggleEnable(false);
            tapObject.PlayWrongEffect(wrongOptionsDisappear);
            WQAnalytics.ActivityMarkWrong();
            ActivitySoundManager.PlaySound(WrongSound);
            correctMarkDic[tapObject] = false;
            return;
        }
        // Closed first, so that a find can't be tapped and counted again.
        tapObject.ToggleEnable(false);
        correctMarkDic[tapObject] = true;
        WQAnalytics.ActivityMarkRight();
        ActivitySoundManager.PlaySound(RightSound);
        // Lowered before the next call, so a StopShowTeachHint handler that asks IsFinished or
        // HintNextFind already sees this find counted.
        remainingCorrectTapCount--;
        OnCorrectObjectTapped(tapObject, null);
        if (IsFinished())
            OnFinishLogic();
    }

    /// <summary>
    /// The callback waits for the feedback sound, while the tick, the shake and the progress dot
    /// start at once.
    /// </summary>
    public void OnCorrectObjectTapped(GeneralTapObject tapObject, Action? callback)
    {
        theActivity?.SendCompEvent(ActivityChildComponent.CompEvent.StopSoundPlay);
        StopShowTeachHint?.Invoke(false);
        StartRoutine(Found(tapObject, callback));
        var mark = markPrefab.Clone(markPrefab.Parent);
        mark.Active = true;
        // Places the tick up to 0.1 units from the object's centre, tilted by up to 20 degrees
        // either way.
        var scatter = Rng.InsideUnitCircle * MarkScatter;
        mark.Position = tapObject.Node.Position + new Vector3(scatter.X, scatter.Y, 0);
        mark.LocalEulerAngles = new(0, 0, Rng.Range(-MarkTilt, MarkTilt));
        markList.Add(mark);
        TweenerDestroyHelper.Record(tapObject.Node, tapObject.Node.ShakeScale(ShakeSeconds, ShakeStrength, 10, 90, fadeOut: true));
        checkPoint?.PlayNext();
    }

    public void ToggleMark(bool showMark)
    {
        // Hiding the ticks hides the progress dots as well, but showing them again doesn't bring
        // the dots back.
        markList.ForEach(mark => mark.Active = showMark);
        if (!showMark)
            checkPoint?.HideCheckPoints();
    }

    public void HideAllItems() => tapObjects.ForEach(tapObject => tapObject.Node.Active = false);

    public void ShowAllItems() => tapObjects.ForEach(tapObject => tapObject.Node.Active = true);

    public void HideAllWrongItems() => tapObjects.Where(tapObject => !tapObject.IsCorrect).ToList().ForEach(tapObject => tapObject.Node.Active = false);

    /// <summary>Three stars without a wrong picture tapped, two with one; the same wrong picture counts once.</summary>
    public int GetStarNum()
    {
        // Three finds and two different wrong pictures make five entries, so wrong is 2 and the
        // result one star. The call also sends both totals to the analytics, so it is more than a
        // read.
        var right = correctMarkDic.Values.Count(mark => mark);
        var wrong = correctMarkDic.Count - right;
        WQAnalytics.ActivitySetRight(right);
        WQAnalytics.ActivitySetWrong(wrong);
        return wrong switch
        {
            0 => 3,
            1 => 2,
            _ => 1,
        };
    }

    public void OnFinishLogic()
    {
        // The method is public and also called by the last find; the flag keeps the ending from
        // playing twice.
        if (_finishing)
            return;
        _finishing = true;
        StartRoutine(FinishSequence());
    }

    private IEnumerator Found(GeneralTapObject tapObject, Action? callback)
    {
        // Relies on tapObjects and choices having the same order. An object without a choice keeps
        // its icon and falls back to tapCorrectSound.
        var index = tapObjects.IndexOf(tapObject);
        var choice = index >= 0 && index < choices.Count ? choices[index] : null;
        if (choice?.feedbackIcon is { } feedback)
            tapObject.Node.Find("Visual/Icon")?.Get<SpriteRenderer>()?.Sprite = feedback;
        // With no sound at all there is no wait, and the find is done at once.
        if ((choice?.feedbackSound ?? tapCorrectSound) is { } sound)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(sound.Name, null, stopOldSound: true));
        correctObjectTapFinish[tapObject] = true;
        callback?.Invoke();
    }

    private IEnumerator FinishSequence()
    {
        // Taps are closed before the waits, because the stars are counted only near the end and a
        // late wrong tap would lower them.
        tapObjects.ForEach(tapObject => tapObject.ToggleEnable(false));
        // Lets the last find's feedback play out. With nothing to find the dictionary is empty and
        // the wait is already met.
        yield return Wait.Until(() => correctObjectTapFinish.Values.All(done => done));
        if (wrongOptionsDisappear && tapObjects.Count > 0)
        {
            // Spreads the pass over one second: four objects get 0.25 s each, and right ones use
            // up their turn without an effect. The count check above keeps the division off zero.
            var step = 1f / tapObjects.Count;
            foreach (var tapObject in tapObjects)
            {
                if (!tapObject.IsCorrect)
                    tapObject.PlayWrongEffect(disappear: true);
                yield return Wait.Seconds(step);
            }
        }
        yield return Wait.Seconds(BeforeReward);
        ActivitySoundManager.PlaySound(FinishSound);
        finishEffect?.Play();
        // Gives back the length of the reward sound, which is waited out before the last pause and
        // OnGameEnd.
        RewardSystem.Instance.PlayRewardSound(GetStarNum(), out var length);
        yield return Wait.Seconds(length);
        yield return Wait.Seconds(AfterReward);
        OnGameEnd?.Invoke();
    }
}
