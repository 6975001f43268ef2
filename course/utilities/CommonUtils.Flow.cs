using Lorvane.Util;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.Base;
using QVCommon;
using BaseScene = QV.WQ.Core.BaseScene;
using FinishListener = QV.WQ.Core.FinishListener;
using InteractBehaviourTrigger = QV.WQ.Core.InteractBehaviourTrigger;

namespace QV.WQ.Common;

// The flow half of the toolbox: graph nodes in bulk, overlays, and the mascot's teaching.
public static partial class CommonUtils
{
    private const float TeachCrossFade = 0.1f;

    public static readonly string[] quoboTalkAnimation = ["Greet", "Talk_Short", "Talk", "Ask", "Point"];
    public static readonly string[] quoboReactionAnimation = [""];
    public static readonly string[] pimboTalkAnimation = ["Idle"];
    public static readonly string[] pimboReactionAnimation = ["Excited", "Thinking", "Confuse", "Node", "Agree", "Congratulate1"];

    /// <summary>Whether a framework page, the parents' lock or a course overlay is over the game.</summary>
    public static bool IsAnyPageOverlay => QVBase.IsOnScreen() || QVParentsLockManager.IsActiveAndVisible || BaseScene.IsOverlayInScreen;

    /// <summary>A missing entry is logged with the text that says where it is; the others are still initialised.</summary>
    public static void DoMultiInitialize(FinishListener?[]? listeners, string debugInfo)
    {
        foreach (var listener in listeners ?? [])
        {
            if (listener.IsAlive())
                listener!.DoInitialize();
            else
                WQLogger.LogError("FinishListener: there is a null reference on " + debugInfo);
        }
    }

    public static void DoMultiStartInteract(FinishListener?[]? listeners)
    {
        foreach (var listener in listeners ?? [])
            listener.OrNull()?.StartInteract();
    }

    /// <summary>A new listener of that kind on a child named for it, which the trigger waits for.</summary>
    public static T AddFinishListener<T>(string callbackName, InteractBehaviourTrigger callbackParent) where T : FinishListener
    {
        var node = new Node(callbackName);
        var listener = node.Add<T>();
        node.SetParent(callbackParent.Node);
        callbackParent.AddFinishListener(listener);
        return listener;
    }

    /// <summary>Plays the sounds in turn, each with a matching turn of the mascot and its companion.</summary>
    public static IEnumerator corPlayQuoboTeach(List<SoundInfo?> sounds, LessonUtilsHolder holder)
    {
        foreach (var sound in sounds)
        {
            var length = sound == null ? 0 : ActivitySoundManager.PlaySound(sound.Name);
            PlayAnimalAnimation(sound, holder, length);
            yield return length > 0 ? Wait.Seconds(length) : null;
        }
    }

    /// <summary>A sound whose name ends in "Quobo" is the mascot talking, and the companion reacts; otherwise the other way round.</summary>
    public static void PlayAnimalAnimation(SoundInfo? sound, LessonUtilsHolder holder, float duration)
    {
        var quoboSpeaks = sound != null && sound.Name.EndsWith("Quobo", StringComparison.Ordinal);
        var utils = holder.Utils;
        Play(utils?.QuoboHolder, GetRandomAnimation(quoboSpeaks ? quoboTalkAnimation : quoboReactionAnimation));
        Play(utils?.PimboHolder, GetRandomAnimation(quoboSpeaks ? pimboReactionAnimation : pimboTalkAnimation));

        // The mascot's reaction is no animation: it goes on with what it was doing.
        static void Play(LessonAnimalHolder? animal, string animation)
        {
            if (animation.Length > 0)
                animal?.PlayAnimalAnimation(animation, TeachCrossFade, HolderState.Right);
        }
    }

    public static string GetRandomAnimation(string[] animations) => animations[Rng.Range(0, animations.Length)];

    /// <summary>Two values that compare as one key.</summary>
    public readonly record struct DoubleKey<T1, T2>(T1 value1, T2 value2);

    /// <summary>Three values that compare as one key.</summary>
    public readonly record struct TripleKey<T1, T2, T3>(T1 value1, T2 value2, T3 value3);
}
