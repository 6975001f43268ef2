using Lorvane.Activity.Practice;
using Lorvane.View.Component;
using QV.WQ.Common;

namespace Ravelin.Content.CourseLine;

/// <summary>A practice of a specimen, whose parts answer the events it sends them.</summary>
internal sealed class CourseSpecimenPractice : PracticeActivity
{
    protected override void Initialize() { }

    protected override void DoStart() { }

    protected override void DoToggleEnable(bool enable) { }

    /// <summary>A part that hops when the practice ends.</summary>
    public sealed class Cheering : ActivityChildComponent
    {
        public int Cheers { get; private set; }

        public override void OnCompEvent(CompEvent compEvent)
        {
            if (compEvent != CompEvent.PracticeEnd)
                return;
            Cheers++;
            InteractTweener.Jump(Node);
        }
    }
}
