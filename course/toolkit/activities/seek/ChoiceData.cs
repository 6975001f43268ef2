using QVCommon;

namespace QV.WQ.Lesson.TapGame;

/// <summary>One picture of a seek game; the module fills it from its data.</summary>
public sealed class ChoiceData
{
    public bool isCorrect;
    public Sprite? icon;
    public Sprite? feedbackIcon;
    public SoundInfo? feedbackSound;
}
