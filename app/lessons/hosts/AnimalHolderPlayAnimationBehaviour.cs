using QV.XJ.Core;
using Utils;

namespace QV.XJ.Lesson;

/// <summary>Plays an animation on a holder's animal, and ends a set time later.</summary>
public sealed class AnimalHolderPlayAnimationBehaviour : TapInteractListener
{
    internal LessonAnimalHolder? holder;
    internal string animationName = "";
    internal float animationDuration = 1;

    protected override void DoTapBehaviour()
    {
        holder ??= Node.GetInChildren<LessonAnimalHolder>();
        holder?.PlayAnimalAnimation(animationName);
        DelayInvoker.Instance.Invoke(this, animationDuration, DoMyInteractFinish);
    }
}
