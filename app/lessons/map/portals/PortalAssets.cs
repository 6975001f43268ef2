namespace QV.XJ.LessonSelectAdvance;

/// <summary>The look of a theme's portals. Frames are indexed by <see cref="LearningTask.LessonTaskState"/>, numbers by digit.</summary>
public sealed class PortalAssets
{
    public Sprite[] lockedNumber = [];
    public Sprite[] normalNumber = [];
    public Sprite? lockedExpanding;
    public Sprite? normalExpanding;
    public Sprite[] challenge = [];
    public Sprite[] practice = [];
    public Sprite[] character = [];
    public Sprite[] book = [];
    public Sprite[] review = [];

    /// <summary>By <see cref="LearningTask.LessonTaskType"/>: a door that is open but held until tomorrow by the day's limit.</summary>
    public Sprite[] resting = [];
    public Vector2 characterOffset;
    public Template StarHolder = null!;
}
