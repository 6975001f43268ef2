using QV.XJ.Core;
using QV.XJ.Lesson;

namespace Ravelin.Content.Lessons;

/// <summary>A tap object that takes several taps, and answers each of them.</summary>
internal sealed class RepeatTapObject : GeneralTapObject
{
    internal InteractBehaviourTrigger[] eachTap = [];

    protected override void DoEachTapBehaviour()
    {
        var answer = eachTap.ElementAtOrDefault(currentCount);
        answer?.DoInitialize();
        answer?.StartInteract();
    }
}
