using QVCommon;

namespace QV.WQ.Lesson.TapGame;

/// <summary>
/// One picture of a seek game; the module fills it from its data. Kept apart from the lesson line's, whose choice is a
/// character or an empty place: this one is a picture with its feedback.
/// </summary>
public sealed class ChoiceData
{
    public bool isCorrect;
    public Sprite? icon;
    public Sprite? feedbackIcon;
    public SoundInfo? feedbackSound;
}
