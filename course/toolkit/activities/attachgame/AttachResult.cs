namespace QV.WQ.Lesson.AttachGameNS;

/// <summary>What became of a drop, or that a drag began. The numbers are fixed: authored callbacks store them.</summary>
public enum AttachResult
{
    Success = 0,
    Failed = 1,
    Full = 2,
    NoOverlap = 3,
    DragStart = 4,
}
