using QV.WQ.Hint;

namespace Lorvane.LessonModulize;

/// <summary>One target in a scene and one right card to drag onto it.</summary>
public sealed class SceneSelectLessonModule : SceneActivityLessonModule
{
    public QuestionTarget? questionTarget;
    public HintMode hintMode;

    /// <summary>A card's text stands under its picture.</summary>
    public bool isOptionTextBelow;

    /// <summary>Once the target is complete, every wrong card is taken away at once.</summary>
    public bool wrongOptionsDisappear;
}
