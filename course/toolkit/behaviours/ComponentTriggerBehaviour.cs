using Lorvane.View.Component;

namespace QV.WQ.Core;

/// <summary>Says a practice's question through its voice button, and finishes when the question has been said.</summary>
public sealed class ComponentTriggerBehaviour : InteractBehaviourTrigger
{
    internal PlayVoiceButton? playVoiceButton;

    protected override void DoMyInteractLogic()
    {
        if (playVoiceButton == null)
            DoMyInteractFinish();
        else
            StartRoutine(SayQuestion(playVoiceButton));
    }

    private IEnumerator SayQuestion(PlayVoiceButton button)
    {
        yield return Wait.Seconds(button.PlaySound());
        DoMyInteractFinish();
    }
}
