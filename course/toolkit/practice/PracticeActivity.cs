using Lorvane.View.Component;
using QV.WQ.Core;

namespace Lorvane.Activity.Practice;

/// <summary>The base of the course's practice activities: it may reward and upload, and it tells its parts what happens.</summary>
public abstract class PracticeActivity : QV.WQ.Core.Activity, IRewardActivity
{
    public bool doReward { get; set; } = true;

    public bool uploadData { get; set; }

    public void SendCompEvent(ActivityChildComponent.CompEvent compEvent) => SendCompEvent(compEvent, except: null);

    /// <summary>A part that raised the event itself is passed over.</summary>
    public void SendCompEvent(ActivityChildComponent.CompEvent compEvent, ActivityChildComponent? except)
    {
        foreach (var part in Node.GetAllInChildren<ActivityChildComponent>(includeInactive: true).Where(part => part != except))
            part.OnCompEvent(compEvent);
    }
}
