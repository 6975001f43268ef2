using QV.WQ.Core;

namespace Ravelin.Content.CourseLine;

/// <summary>An activity of a specimen: its picture hops, and it is done when the hop is.</summary>
internal sealed class CourseSpecimenActivity : Activity
{
    public int Starts { get; private set; }

    protected override void Initialize() { }

    protected override void DoStart()
    {
        Starts++;
        Node.PunchScale(new Vector3(.3f), .4f, 6, .5f).OnComplete(DoFinish);
    }

    protected override void DoToggleEnable(bool enable) { }

    /// <summary>Finds and prepares the activities below, as a lesson runner does.</summary>
    public sealed class Setup : Component
    {
        protected override void WhenStarted()
        {
            var manager = Node.Require<ActivityManager>();
            manager.FindActivities();
            manager.InitializeActivities();
        }
    }
}
