namespace Lorvane.TransitionEffect;

/// <summary>Blue brushes that drop from above to just below the middle and go back up; the rotation never picks them.</summary>
public sealed class BlueBrushTransition : BrushTransition
{
    internal float _topPositionY = 30;
    internal float _centerPositionY = -2;

    public static new BlueBrushTransition? Instance => Scenes.Find<BlueBrushTransition>();

    protected override int Axis => 1;
    protected override float RestValue => 30;
    protected override float CenterValue => _centerPositionY;
    protected override float LeaveValue => _topPositionY;
    protected override bool KillsTweensWhenDestroyed => false;
}
