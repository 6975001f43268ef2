using Lorvane.Activity.Practice;
using Lorvane.View.Component;
using InteractTweener = QV.XJ.Common.InteractTweener;

namespace Ravelin.Content.CourseLine;

/// <summary>A practice of a specimen, whose parts answer the events it sends them. It prepares itself, as no page runs it.</summary>
internal sealed class CourseSpecimenPractice : PracticeActivity
{
    protected override void WhenStarted() => InitializeActivity();

    /// <summary>A part that hops when the practice ends.</summary>
    public sealed class Cheering : ActivityChildComponent
    {
        public int Cheers { get; private set; }

        public override void HandleCompEvent(CompEvent compEvent)
        {
            if (compEvent != CompEvent.PracticeEnd)
                return;
            Cheers++;
            InteractTweener.Jump(Node);
        }
    }
}
