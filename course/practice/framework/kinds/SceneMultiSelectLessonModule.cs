using QV.WQ.Hint;

namespace Lorvane.LessonModulize;

/// <summary>One target in a scene that takes several right cards, with a feedback for each one found.</summary>
public sealed class SceneMultiSelectLessonModule : SceneActivityLessonModule
{
    public QuestionTarget? questionTarget;

    /// <summary>One per right card found, in the order they are found.</summary>
    public List<QuestionFeedback> feedbackList = [];
    public HintMode hintMode;
    public bool isOptionTextBelow;

    /// <summary>Once the target is full, every wrong card is taken away at once.</summary>
    public bool wrongOptionsDisappear;
}
