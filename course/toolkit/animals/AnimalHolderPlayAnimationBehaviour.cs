using QV.WQ.Utils;

namespace QV.WQ.Lesson;

/// <summary>
/// Plays an animation on a holder's character, and ends a set time later. Kept apart from the lesson line's: it is a
/// node of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public sealed class AnimalHolderPlayAnimationBehaviour : TapInteractListener
{
    internal LessonAnimalHolder? holder;
    internal string animationName = "";
    internal float animationDuration = 1;

    protected override void DoTapBehaviour()
    {
        holder ??= Node.GetInChildren<LessonAnimalHolder>();
        holder?.PlayAnimalAnimation(animationName, LessonAnimal.CrossFade, HolderState.Right);
        DelayInvoker.Instance.Invoke(this, animationDuration, DoMyInteractFinish);
    }
}
