/*
 * Plays the ending of a matching practice as one timed routine: the pieces glide to a common
 * point, pieces and areas shrink away together, then sound, effect and background take their
 * place. The callback comes last, and runs at once when there is no combine point, so the practice
 * can still go on.
 */
using QV.WQ.Core;
using QVCommon;

namespace QV.WQ.Lesson.DataInjecterNS;

/// <summary>Custom matching whose ending merges the matched pieces into one picture.</summary>
public class CustomAttachPlayCombineInjecter : CustomAttachInjecter
{
    public const float StepSeconds = 0.25f;

    internal Node? combinePoint;
    internal SoundInfo? appearSound;
    internal ParticleSystem? appearEffect;
    internal Node? matchingBackGround;
    internal SoundInfo? endSound;

    public override void OnEndPractice(Action? callback) => StartRoutine(DoEndBehavior(lessonDragItemList, callback));

    protected IEnumerator DoEndBehavior(List<LessonDragItem> items, Action? callback)
    {
        if (combinePoint == null)
        {
            callback?.Invoke();
            yield break;
        }
        foreach (var item in items)
            item.Node.TweenPosition(combinePoint.Position, StepSeconds);
        yield return Wait.Seconds(StepSeconds);
        foreach (var node in items.Select(item => item.Node).Concat(lessonAttachAreaList.Select(area => area.Node)))
            node.TweenScale(Vector3.Zero, StepSeconds);
        if (appearSound != null)
            ActivitySoundManager.PlaySound(appearSound.Name);
        if (appearEffect != null)
        {
            appearEffect.Node.Active = true;
            appearEffect.Play();
        }
        matchingBackGround?.TweenScale(Vector3.One, StepSeconds);
        // Waits for the time PlaySound returns, or 0.25 s without an end sound, which is as long
        // as the background takes to grow.
        var wait = endSound != null ? ActivitySoundManager.PlaySound(endSound.Name) : StepSeconds;
        yield return Wait.Seconds(wait);
        callback?.Invoke();
    }
}
