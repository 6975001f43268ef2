namespace QV.Base;

/// <summary>An answer key of the arithmetic lock.</summary>
public sealed class QVParentsLockChinaHardKeyPad : Component
{
    public int Number { get; internal set; }

    public Graphic TargetGraphic { get; internal set; } = null!;
}
