/*
 * Runs a tap game from lesson data: ReadLessonModule copies the options into the shared question
 * data and sets up the row of dots, and LayoutItems then fits each item and notes a right one.
 * OnStartPractice points the teaching hint at that noted item, so the layout has to come first.
 * Each right tap goes through OnCorrectObjectTapped for the stamp, shake and dot, while
 * corOnCorrectTap plays the choice's sound. Options and tap objects are matched by index alone, so
 * both lists must keep the same order. The end waits on the sound names gathered along the way
 * before it praises, gives stars and calls back.
 */
using Lorvane.Activity.Practice;
using Lorvane.Analytics;
using Lorvane.Core;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Common;
using QV.WQ.Core;
using QV.WQ.Hint;
using QV.WQ.Lesson;
using QV.WQ.Lesson.DataInjecterNS;
using QV.WQ.LessonModulize;
using QVCommon;
using EffectPlayer = QV.WQ.Utils.EffectPlayer;
using CommonUtils = QV.XJ.Utils.CommonUtils;

namespace Lorvane.LessonModulize;

/// <summary>
/// Turns the tap game into finding things in a scene: each right find is stamped and may speak, a row of dots counts the
/// finds, and at the end the wrong things puff away as the find is praised. Stars go by the wrong things tapped.
/// </summary>
public sealed class FindThemOutDataInjecter : MCQInjecter, ILessonModuleReader, ITapGameJudge
{
    public const string FinishSound = "WQ_SFX_Right02";
    private const float MarkScatter = .1f;
    private const float MarkTilt = 20;
    private const float ShakeSeconds = .3f;
    private static readonly Vector3 ShakeStrength = new(.1f, .1f, 0);

    internal TeachHintBehavior? teachHintBehavior;
    internal SpriteRenderer? backgroundPic;
    internal Node? markPrefab;
    internal CheckPoint? checkPoint;
    internal EffectPlayer? finishEffect;

    /// <summary>
    /// Names of the sounds that Finish waits for: the module's feedback sound, then the line of
    /// each right item as it is tapped. A name stays after its sound ends, since Finish asks
    /// whether it is playing now.
    /// </summary>
    private readonly List<string> playingFeedbackSound = [];
    private FindThemOutLessonModule? tarLessonModule;
    private GeneralTapActivity? generalTapActivity;
    private SoundInfo? endSound;
    private SoundInfo? tapCorrectSound;
    private bool showTeachHint;
    /// <summary>
    /// Null until LayoutItems has met a right item; the hint and the closing breathing both use it.
    /// </summary>
    private Node? correctItem;

    public LessonModule? lessonModule => tarLessonModule;

    public Node? CorrectItem => correctItem;

    /// <summary>
    /// Holds the module's activity type, so the key is complete only after ReadLessonModule.
    /// </summary>
    private string FirstTimeKey => PracticeActivity.FirstTimeKey + tarLessonModule?.activityType + "FindThemOutActivity";

    public void ReadLessonModule(LessonModule module)
    {
        var find = tarLessonModule = (FindThemOutLessonModule)module;
        generalTapActivity = Node.Get<GeneralTapActivity>();
        backgroundPic?.Sprite = find.backgroundPic;
        _mcqData.QuestionText = find.questionText;
        _mcqData.QuestionSound = find.questionSound;
        _mcqData.RewardSound = find.feedbackSound;
        if (find.feedbackSound != null)
            playingFeedbackSound.Add(find.feedbackSound.Name);
        // Keeps the order of optionList, because a tapped object's index is later used to look up
        // both its choice and its option.
        _mcqData.Choices = [.. find.optionList.Select(option => new Choice { IconSVG = option.icon, EndSound = option.feedbackSound, Correct = option.isCorrect })];
        var right = find.optionList.Count(option => option.isCorrect);
        // With one right option the row stays hidden; with three it shows and is set up for three.
        checkPoint?.Node.SetActive(right > 1);
        checkPoint?.Setup(right);
    }

    /// <summary>The items keep the places the template gives them, each fitted round its picture.</summary>
    public override void LayoutItems()
    {
        if (tapActivity == null)
            return;
        foreach (var item in tapActivity.TapObjects)
        {
            // An item without an icon renderer is left unfitted but can still be noted as right
            // below.
            if (item.Node.Find("Visual/Icon")?.Get<SpriteRenderer>() is { } icon)
                CommonUtils.LayoutByChildBounds(item.Node, icon, item.Node.Get<BoxCollider2D>());
            // The loop does not stop at a match, so with several right items the last one is kept.
            if (item.IsCorrect)
                correctItem = item.Node;
        }
    }

    public override void OnStartPractice()
    {
        base.OnStartPractice();
        if (teachHintBehavior == null)
            return;
        var config = new TeachHintBehavior.TeachHintConfig
        {
            teachState = TeachHintBehavior.TeachState.TapScale,
            originPos = correctItem?.Position ?? Vector3.Zero,
            originScale = new(.7f),
            duration = .5f,
            loopTimes = 3,
            interval = 2,
        };
        teachHintBehavior.SetHintConfig(config, show => showTeachHint = show);
        // The stored value is 0 until SetAlreadyDoActivity writes 1, which switches the hint to
        // its other wait.
        teachHintBehavior.ShowActivityTeachHint(Prefs.GetInt(FirstTimeKey) == 0 ? SceneSeekActivity.FirstHintWait : SceneSeekActivity.LateHintWait);
    }

    public override void SetAlreadyDoActivity() => Prefs.SetInt(FirstTimeKey, 1);

    public override void OnCorrectObjectTapped(GeneralTapObject tapObject, bool isFinish, Action? callback)
    {
        base.OnCorrectObjectTapped(tapObject, isFinish, callback);
        showTeachHint = false;
        teachHintBehavior?.StopTeachHint(canAwakeAgain: false);
        if (markPrefab != null)
        {
            // The copy shares the template's parent and is switched on explicitly, so the template
            // itself can stay hidden.
            var mark = markPrefab.Clone(markPrefab.Parent);
            mark.Active = true;
            // Shifts the stamp by at most 0.1 units and tilts it up to 20 degrees either way,
            // leaving its depth equal to the item's.
            var scatter = Rng.InsideUnitCircle * MarkScatter;
            mark.Position = tapObject.Node.Position + new Vector3(scatter, 0);
            mark.LocalEulerAngles = new(0, 0, Rng.Range(-MarkTilt, MarkTilt));
        }
        TweenerDestroyHelper.Record(tapObject.Node, tapObject.Node.ShakeScale(ShakeSeconds, ShakeStrength));
        // A missing activity or unlisted object gives -1, for which ElementAtOrDefault returns
        // null, and no line is added.
        var index = generalTapActivity?.TapObjects.IndexOf(tapObject) ?? -1;
        if (tarLessonModule?.optionList.ElementAtOrDefault(index)?.feedbackSound is { } said)
        {
            tapObject.Node.Find("Visual/PlayVO")?.Get<PlayVOBehaviour>()?.AddVos(said);
            if (!playingFeedbackSound.Contains(said.Name))
                playingFeedbackSound.Add(said.Name);
        }
        checkPoint?.PlayNext();
    }

    /// <summary>Waits for every voice still speaking, then praises the find as the wrong things puff away one by one, and rewards.</summary>
    public override void OnFinishLogic(Action? callback) => StartRoutine(Finish(callback));

    /// <summary>By the wrong things tapped, each once however often: 3 without one, 2 with one, 1 with more.</summary>
    public int GetStarNum(IReadOnlyDictionary<GeneralTapObject, bool> marks)
    {
        var wrong = marks.Values.Count(mark => !mark);
        WQAnalytics.ActivitySetRight(marks.Count - wrong);
        WQAnalytics.ActivitySetWrong(wrong);
        return SceneDragActivity.StarsForWrongCount(wrong);
    }

    /// <summary>
    /// The end sound goes before the tap sound, and the callback waits for its length; with neither
    /// sound it is called without a wait.
    /// </summary>
    protected override IEnumerator corOnCorrectTap(GeneralTapObject tapObject, bool isFinish, Action? callback)
    {
        var index = tapActivity?.TapObjects.IndexOf(tapObject) ?? -1;
        var choice = index >= 0 && index < _mcqData.Choices.Length ? _mcqData.Choices[index] : null;
        (tapCorrectSound, endSound) = (choice?.Sound, choice?.EndSound);
        if ((endSound ?? tapCorrectSound) is { } sound)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(sound.Name, null, stopOldSound: true));
        callback?.Invoke();
    }

    /// <summary>The wrong things go one by one, within a second, as the find is praised.</summary>
    private static IEnumerator PuffAway(IReadOnlyList<GeneralTapObject> items)
    {
        foreach (var item in items)
        {
            if (!item.IsCorrect)
                item.PlayWrongEffect(disappear: true);
            // Right items take a turn too, so five items pause 0.2 seconds each and fill one
            // second. An empty list never reaches the division.
            yield return Wait.Seconds(1f / items.Count);
        }
    }

    private IEnumerator Finish(Action? callback)
    {
        // Checks again each frame and leaves only when a full pass finds no listed sound playing.
        while (true)
        {
            var playing = false;
            foreach (var name in playingFeedbackSound)
            {
                if (ActivitySoundManager.IsSoundPlaying(name))
                {
                    playing = true;
                    break;
                }
                WQLogger.Log("播放完成：" + name);
            }
            if (!playing)
                break;
            yield return null;
        }
        var found = FoundBreathing.Start(correctItem);
        // Started without being waited for, so the items vanish while the reward sound below
        // plays.
        StartRoutine(PuffAway(tapActivity?.TapObjects ?? []));
        yield return PlayRewardSound(null);
        // Calls the action that the breathing's start returned, once the praise is over.
        found();
        GeneralSoundPlayer.PlaySound(FinishSound);
        finishEffect?.Play(0);
        var stars = generalTapActivity?.GetStarNum() ?? 3;
        RewardSystem.Instance.PlayRewardSound(stars, out var length);
        yield return Wait.Seconds(length);
        callback?.Invoke();
        yield return null;
    }
}
