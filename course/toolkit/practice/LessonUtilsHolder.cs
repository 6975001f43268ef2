using Lorvane.Util;
using CameraTransitionType = QV.XJ.Core.CameraTransitionType;
using QV.WQ.Core;
using QVCommon;
using EventNumbers = QV.XJ.Lesson.EventNumbers;
using LessonAnimalType = QV.XJ.Lesson.LessonAnimalType;
using StageEventHolder = QV.XJ.Lesson.StageEventHolder;

namespace QV.WQ.Lesson;

/// <summary>
/// A stage's way to its lesson's toolbox, and the course's answer to the stage's timeline events that both lines' holders
/// read alike. Kept apart from the lesson line's: it acts on the course's own toolbox, and its sounds and board pages are
/// the stage's as authored, never added or changed while it plays.
/// </summary>
public sealed class LessonUtilsHolder : StageEventHolder
{
    private const float CrossFade = .1f;

    public static readonly string[] quoboTalkAnimation = ["Greet", "Talk_Short", "Talk", "Ask", "Point"];

    /// <summary>No animation: the mascot goes on with what it was doing.</summary>
    public static readonly string[] quoboReactionAnimation = [""];
    public static readonly string[] pimboReactionAnimation = ["Excited", "Thinking", "Confuse", "Node", "Agree", "Congratulate1"];
    public static readonly string[] pimboTalkAnimation = ["Idle"];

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
    public IEnumerator corPlayQuoboTeach(List<SoundInfo?> sounds)
    {
        foreach (var sound in sounds)
        {
            var length = sound == null ? 0 : ActivitySoundManager.PlaySound(sound.Name);
            PlayAnimalAnimation(sound);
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
    public void PlayAnimalAnimation(SoundInfo? sound)
    {
        var quoboSpeaks = sound != null && sound.Name.EndsWith("Quobo", StringComparison.Ordinal);
        var utils = Utils;
        Play(utils?.QuoboHolder, QV.WQ.Common.CommonUtils.GetRandomAnimation(quoboSpeaks ? quoboTalkAnimation : quoboReactionAnimation));
        Play(utils?.PimboHolder, QV.WQ.Common.CommonUtils.GetRandomAnimation(quoboSpeaks ? pimboReactionAnimation : pimboTalkAnimation));

        static void Play(LessonAnimalHolder? animal, string animation)
        {
            if (animation.Length > 0)
                animal?.PlayAnimalAnimation(animation, CrossFade, HolderState.Right);
        }
    }

    /// <summary>A sound event without a name plays nothing.</summary>
    protected override void PlayEventSound(string name)
    {
        if (name != "")
            PlaySound(name, Node, forcePlay: false);
    }

    protected override void ChangeEventBackground(string name) => ChangeBackground(name);

    /// <summary>Unlike the lesson line's, a host fades into the animation and turns to face the stage's right.</summary>
    protected override void PlayHostAnimation(LessonAnimalType host, string animation) =>
        (host == LessonAnimalType.Quobo ? Utils?.QuoboHolder : Utils?.PimboHolder)?.PlayAnimalAnimation(animation, CrossFade, HolderState.Right);

    protected override void MoveCamera(Vector3 position, float duration) => Utils?.MoveCamera(position, duration, null);

    protected override void ShakeCamera(EventNumbers numbers) =>
        Utils?.ShakeCamera(numbers.Duration, numbers.Vector, numbers.Vibrato, numbers.Randomness);

    protected override void ShowBoard(bool show)
    {
        if (show)
            Utils?.Board?.Show(null, withAssets: true);
        else
            Utils?.Board?.Hide(null);
    }

    protected override void TakePhoto(string name) => Utils?.QuoboHolder?.TakePhoto(name);

    protected override void PlayShutter() => Utils?.PlayShutterEffect();

    protected override void ShowMask(bool show)
    {
        if (show)
            Utils?.Mask?.Show(null, null, disableTouch: true);
        else
            Utils?.Mask?.Hide();
    }

    /// <summary>Unlike the lesson line's, the parameter is the page number alone; one that is no number turns no page.</summary>
    protected override void TurnBoardPage(string page)
    {
        if (page == "")
            SwapTeachingBoardAssetsToNextPage(null);
        else if (int.TryParse(page, out var index))
            SwapTeachingBoardAssetsPage(index, null);
    }

    protected override void BlendBackground(float lerp) => Utils?.BackgroundLoader?.ChangeCurrentBackgroundLerp(lerp);
}
