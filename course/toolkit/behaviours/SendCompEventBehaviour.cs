using Lorvane.Activity.Practice;
using Lorvane.View.Component;

namespace QV.WQ.Core;

/// <summary>Tells a practice activity's parts of an event, and starts its children at once.</summary>
public sealed class SendCompEventBehaviour : InteractBehaviourTrigger
{
    internal PracticeActivity? targetPractice;
    internal ActivityChildComponent.CompEvent eventName;

    public void SetData(PracticeActivity practice, ActivityChildComponent.CompEvent compEvent) => (targetPractice, eventName) = (practice, compEvent);

    protected override void DoMyInteractLogic()
    {
        targetPractice?.SendCompEvent(eventName);
        DoMyInteractFinish();
    }
}
