using QV.WQ.Core;
using QVCommon;

namespace Lorvane.View.Component;

/// <summary>The button that says a practice's question again; while the question is said, its icon swells.</summary>
public sealed class PlayVoiceButton : ActivityChildComponent
{
    private const float Swell = 1.12f;

    internal SoundInfo? questionSound;
    internal Node? icon;

    public SoundInfo? SoundInfo
    {
        get => questionSound;
        set => questionSound = value;
    }

    /// <returns>The question's length in seconds, or 0 when the button has none.</returns>
    public float PlaySound()
    {
        if (questionSound == null)
            return 0;
        ActivitySoundManager.StopSound(questionSound.Name);
        SendCompEvent(CompEvent.StopSoundPlay);
        var length = ActivitySoundManager.PlaySound(questionSound.Name);
        if (icon != null && length > 0)
            icon.TweenScale(Swell, length / 2).WithLoops(2, LoopType.Yoyo);
        return length;
    }

    public override void HandleCompEvent(CompEvent compEvent)
    {
        if (compEvent == CompEvent.StopSoundPlay && questionSound != null)
            ActivitySoundManager.StopSound(questionSound.Name);
    }
}
