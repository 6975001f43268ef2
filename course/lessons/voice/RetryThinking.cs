/*
 * Plays the mascot's wait as routines run by the owner, joined through shared fields. Play brings
 * the mascot in, then runs StartTimer for the retry sound, if asked for, and again for the prompt,
 * while CheckQuoboAnim loops alongside. StartTimer ends only when the wait flag is cleared, so
 * each time-out callback must lead to that. After the prompt, StopQuoboAnim does it once the loop
 * is stopped and the mascot has jumped out.
 */
using Lorvane.Util;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Utils;

namespace Lorvane.Core.Voice;

/// <summary>
/// The mascot thinking while a spoken answer's retry waits: it jumps in, goes through its four thinking animations in a
/// shuffled order while the retry sound and the prompt play, and jumps out when the prompt is over.
/// </summary>
internal sealed class RetryThinking(Ravelin.Engine.Component owner, Func<LessonUtils?> lessonUtils)
{
    private static readonly Dictionary<int, string> ThinkingAnimations = new()
    {
        [0] = "Thinking",
        [1] = "Thinking_2",
        [2] = "Thinking_Look",
        [3] = "Thinking_Look_2",
    };

    /// <summary>
    /// Position in quoboAnim, kept from one Play to the next, so a new shuffle is entered where the
    /// last one stopped.
    /// </summary>
    public int index;
    public bool wait = true;
    public string animName = "";
    public Routine? checkQuoboAnim;
    public int[] quoboAnim = [0, 1, 2, 3];

    private LessonUtils? Utils => lessonUtils();

    /// <summary>The mascot thinks aloud, with the retry sound where it is asked for and then the prompt.</summary>
    public IEnumerator Play(bool playRetrySound, Func<float> playPromptSound)
    {
        var utils = Utils;
        utils?.Mask?.Show(disableTouch: true);
        if (utils?.QuoboHolder is { } holder)
        {
            var load = holder.LoadAnimal(null);
            yield return Wait.Until(() => load.IsCompleted);
            holder.PlayAnimalAnimation("JumpIn", LessonAnimal.CrossFade, HolderState.Middle);
        }
        yield return Wait.Seconds(.3f);
        utils?.PlayQuoboThinkingAnim("Start");
        owner.StartRoutine(PlayQuoboThinkingAnim("Idle", .84f));
        quoboAnim = MathTools.Shuffle(ThinkingAnimations.Count);
        // Must be set before any StartTimer: with the flag down its loop is skipped and the
        // time-out never called.
        wait = true;
        if (playRetrySound)
        {
            yield return CorPlayRetrySound();
            // The retry sound's time-out cleared the flag; the prompt's timer needs it up again.
            wait = true;
        }
        yield return StartTimer(playPromptSound(), () => owner.StartRoutine(StopQuoboAnim()), playPromptSound: true);
    }

    /// <summary>Counts down while <c>wait</c> holds, calls the time-out once, and ends when <c>wait</c> is cleared.</summary>
    public IEnumerator StartTimer(float timer, Action? onTimeOut, bool playPromptSound)
    {
        if (playPromptSound)
        {
            // Abs keeps the delay from going negative: a 3 s prompt gives 2 s, a 0.4 s prompt 0.6
            // s.
            owner.StartRoutine(PlayQuoboThinkingAnim("Disappear", MathF.Abs(timer - 1)));
            checkQuoboAnim ??= owner.StartRoutine(CheckQuoboAnim());
        }
        var timedOut = false;
        while (wait)
        {
            // The flag may stay up for frames after the time-out, as during the jump-out, so
            // timedOut guards against a second call.
            if (!timedOut && timer <= 0)
            {
                timedOut = true;
                WQLogger.Log("StartTimer OnTimeOut");
                onTimeOut?.Invoke();
            }
            yield return null;
            timer -= GameTime.Delta;
        }
    }

    public IEnumerator CorPlayRetrySound()
    {
        var length = ActivitySoundManager.PlaySound(NewGeneralVoiceActivity.RetrySound);
        // Starts the loop only if none runs; two would both advance index.
        checkQuoboAnim ??= owner.StartRoutine(CheckQuoboAnim());
        yield return StartTimer(length, () => wait = false, playPromptSound: false);
    }

    public IEnumerator StopQuoboAnim()
    {
        if (checkQuoboAnim != null)
            owner.StopRoutine(checkQuoboAnim);
        // Lets the next Play start a new loop.
        checkQuoboAnim = null;
        Utils?.QuoboHolder?.PlayAnimalAnimation("JumpOut", LessonAnimal.CrossFade, HolderState.Right);
        Utils?.Mask?.Hide();
        yield return Wait.Seconds(.5f);
        // Cleared last, so Play ends only after the jump-out's half second.
        wait = false;
    }

    public IEnumerator CheckQuoboAnim()
    {
        while (true)
        {
            animName = ThinkingAnimations[quoboAnim[index]];
            var holder = Utils?.QuoboHolder;
            holder?.PlayAnimalAnimation(animName, LessonAnimal.CrossFade, HolderState.Right);
            // With no holder the next wait is met at once, and this one alone paces the loop.
            yield return Wait.Seconds(.3f);
            yield return Wait.Until(() => holder?.Animal is not { } animal || !animal.IsPlaying(animName));
            index = (index + 1) % quoboAnim.Length;
        }
    }

    public IEnumerator PlayQuoboThinkingAnim(string name, float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        Utils?.PlayQuoboThinkingAnim(name);
    }
}
