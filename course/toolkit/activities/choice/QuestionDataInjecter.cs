using Lorvane.Activity.Practice;
using Lorvane.View.Component;
using QVCommon;

namespace QV.WQ.Lesson.DataInjecterNS;

/// <summary>An exercise whose only content is its question, said when the practice starts.</summary>
public class QuestionDataInjecter : DataInjecter
{
    internal string QuestionText = "";
    internal PlayVoiceButton? VoiceButton;
    internal TextRenderer? text;
    internal SoundInfo? QuestionSound;

    public override void Inject(PracticeActivity activity) => VoiceButton?.SoundInfo = QuestionSound;

    public override void OnStartPractice() => VoiceButton?.PlaySound();
}
