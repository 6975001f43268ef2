namespace QV.WQ.Hint;

/// <summary>An item's part in the idle hint. <see cref="Froze"/> and <see cref="Fall"/> belong to the activity, which alone changes them.</summary>
public enum HintItemState
{
    Idle = 0,
    Hint = 1,
    Froze = 2,
    Fall = 3,
}
