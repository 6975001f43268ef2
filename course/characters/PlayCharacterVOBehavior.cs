namespace QV.WQ.Core;

/// <summary>Says a character, cutting its own earlier voice, and finishes when it has been said.</summary>
public sealed class PlayCharacterVOBehavior : InteractBehaviourTrigger
{
    internal Character character;

    public float PlaySound() => ActivitySoundManager.PlaySound(character.GetAudioClipName(), stopOldSound: true);

    protected override void DoMyInteractLogic()
    {
        var time = PlaySound();
        CancelInvoke(DoMyInteractFinish);
        Invoke(DoMyInteractFinish, time);
    }
}
