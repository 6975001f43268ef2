using Lorvane.Util;
using CameraTransitionType = QV.XJ.Core.CameraTransitionType;
using QV.WQ.Core;
using QVCommon;
using EventNumbers = QV.XJ.Lesson.EventNumbers;
using XJTimelineEvent = QV.XJ.Core.XJTimelineEvent;

namespace QV.WQ.Lesson;

/// <summary>
/// A stage's way to its lesson's toolbox, which also turns the stage's timeline events into the toolbox's actions. Kept
/// apart from the lesson line's: it acts on the course's own toolbox, and its sounds and board pages are the stage's as
/// authored, never added or changed while it plays.
/// </summary>
public sealed class LessonUtilsHolder : TimelineMonoBehaviour
{
    public const string CHANGE_BACKGROUDN_EVENT = "ChangeBackground";

    private const float CrossFade = .1f;

    private static readonly string[] QuoboTalks = ["Greet", "Talk_Short", "Talk", "Ask", "Point"];

    /// <summary>No animation: the mascot goes on with what it was doing.</summary>
    private static readonly string[] QuoboReactions = [""];
    private static readonly string[] PimboReactions = ["Excited", "Thinking", "Confuse", "Node", "Agree", "Congratulate1"];
    private static readonly string[] PimboTalks = ["Idle"];

    internal SoundPlayer? lessonSectorSoundPlayer;
    internal LessonTeachingBoardAssets? teachingBoardAssets;

    private LessonUtils? _utils;

    public SoundPlayer? LessonSectorSoundPlayer => lessonSectorSoundPlayer;

    public LessonUtils? Utils
    {
        get => _utils.IsAlive() ? _utils : _utils = LessonUtils.Instance;
        set => _utils = value;
    }

    public void SetUtils(LessonUtils utils) => Utils = utils;

    /// <summary>Plays the sounds in turn, each with a matching turn of the mascot and its companion.</summary>
    public IEnumerator PlayQuoboTeach(List<SoundInfo?> sounds)
    {
        foreach (var sound in sounds)
        {
            var length = sound == null ? 0 : ActivitySoundManager.PlaySound(sound.Name);
            PlayTeachingTurn(sound);
            yield return length > 0 ? Wait.Seconds(length) : null;
        }
    }

    /// <summary>Unless forced, a sound the stage's own player is already playing is not started again.</summary>
    public void PlaySound(string name, Node? parent, bool forcePlay)
    {
        if (forcePlay || lessonSectorSoundPlayer?.IsSoundPlaying(name) != true)
            ActivitySoundManager.PlaySound(name, parent);
    }

    /// <summary>"transitionin" and "transitionout", in any case, cover and uncover the scene; other names are background types.</summary>
    /// <returns>False for a name that is no background.</returns>
    public bool ChangeBackground(string name)
    {
        if (Utils?.BackgroundLoader is not { } loader)
            return true;
        if (name.Equals("transitionin", StringComparison.OrdinalIgnoreCase))
        {
            loader.TransitionIn(CameraTransitionType.ZoomIn, null);
        }
        else if (name.Equals("transitionout", StringComparison.OrdinalIgnoreCase))
        {
            loader.TransitionOut();
        }
        else if (Enum.TryParse<LessonBackgroundType>(name, ignoreCase: false, out var type) && Enum.IsDefined(type))
        {
            loader.SwitchToBackground(type, CameraTransitionType.ZoomIn);
        }
        else
        {
            WQLogger.LogError($"LessonUtilsHolder: there is no background {name}.");
            return false;
        }
        return true;
    }

    /// <summary>Covers the screen, then uncovers it and calls back.</summary>
    public void ChangeBackground(Action? callback)
    {
        if (Utils?.BackgroundLoader is not { } loader)
        {
            callback?.Invoke();
            return;
        }
        loader.TransitionIn(CameraTransitionType.ZoomIn, () =>
        {
            loader.TransitionOut();
            callback?.Invoke();
        });
    }

    public void SwapTeachingBoardAssetsPage(int pageIndex, Action? callback) => teachingBoardAssets?.ShowPage(pageIndex, callback);

    public void SwapTeachingBoardAssetsToNextPage(Action? callback) => teachingBoardAssets?.ShowNextPage(callback);

    /// <summary>A sound whose name ends in "Quobo" is the mascot talking, and the companion reacts; otherwise the other way round.</summary>
    private void PlayTeachingTurn(SoundInfo? sound)
    {
        var quoboSpeaks = sound != null && sound.Name.EndsWith("Quobo", StringComparison.Ordinal);
        var utils = Utils;
        Play(utils?.QuoboHolder, Rng.Pick(quoboSpeaks ? QuoboTalks : QuoboReactions));
        Play(utils?.PimboHolder, Rng.Pick(quoboSpeaks ? PimboReactions : PimboTalks));

        static void Play(LessonAnimalHolder? animal, string animation)
        {
            if (animation.Length > 0)
                animal?.PlayAnimalAnimation(animation, CrossFade, HolderState.Right);
        }
    }

    protected override void OnStart(string eventName, string eventParam)
    {
        if (!Enum.TryParse<XJTimelineEvent>(eventName, out var type))
            return;
        var numbers = new EventNumbers(eventParam);
        var shows = eventParam.Contains("show", StringComparison.OrdinalIgnoreCase);
        switch (type)
        {
            case XJTimelineEvent.PlaySound when eventParam != "":
                PlaySound(eventParam, Node, forcePlay: false);
                break;
            case XJTimelineEvent.ChangeBackground:
                ChangeBackground(eventParam);
                break;
            case XJTimelineEvent.PlayQuoboAnimation:
                Utils?.QuoboHolder?.PlayAnimalAnimation(eventParam, CrossFade, HolderState.Right);
                break;
            case XJTimelineEvent.PlayPimboAnimation:
                Utils?.PimboHolder?.PlayAnimalAnimation(eventParam, CrossFade, HolderState.Right);
                break;
            case XJTimelineEvent.MoveCamera:
                Utils?.MoveCamera(numbers.Vector, numbers.Duration, null);
                break;
            case XJTimelineEvent.MoveTeachingBoard when shows:
                Utils?.Board?.Show(null, withAssets: true);
                break;
            case XJTimelineEvent.MoveTeachingBoard:
                Utils?.Board?.Hide(null);
                break;
            case XJTimelineEvent.TakePhoto:
                Utils?.QuoboHolder?.TakePhoto(eventParam);
                break;
            case XJTimelineEvent.PlayShutterEffect:
                Utils?.PlayShutterEffect();
                break;
            case XJTimelineEvent.ShowDarkMash when shows:
                Utils?.Mask?.Show(null, null, disableTouch: true);
                break;
            case XJTimelineEvent.ShowDarkMash:
                Utils?.Mask?.Hide();
                break;
            case XJTimelineEvent.SwapTeachingBoardPage when eventParam == "":
                SwapTeachingBoardAssetsToNextPage(null);
                break;
            case XJTimelineEvent.SwapTeachingBoardPage:
                if (int.TryParse(eventParam, out var page))
                    SwapTeachingBoardAssetsPage(page, null);
                break;
            case XJTimelineEvent.ShakeCamera:
                Utils?.ShakeCamera(numbers.Duration, numbers.Vector, numbers.Vibrato, numbers.Randomness);
                break;
        }
    }

    protected override void OnEvaluate(string eventName, string eventParam, float lerp)
    {
        if (eventName == nameof(XJTimelineEvent.ChangeBackgroundLerp))
            Utils?.BackgroundLoader?.ChangeCurrentBackgroundLerp(lerp);
    }
}
