using QVCommon;

namespace Lorvane.View.Component;

/// <summary>A question's text with its voice button.</summary>
public sealed class QuestionCard : ActivityChildComponent
{
    internal string QuestionText = "";
    internal PlayVoiceButton? VoiceButton;
    internal IText? text;
    internal SoundInfo? QuestionSound;

    /// <summary>The practice initialises the voice button itself, as one of its own parts.</summary>
    public override void Initialize(Action<CompEvent>? eventHandle)
    {
        base.Initialize(eventHandle);
        VoiceButton?.SoundInfo = QuestionSound;
        text?.Text = QuestionText;
    }

    public float PlayQuestionSound() => VoiceButton?.PlaySound() ?? 0;
}
