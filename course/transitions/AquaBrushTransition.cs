namespace Lorvane.TransitionEffect;

/// <summary>Aqua brushes that drop from above to just below the middle and go back up; the rotation never picks them.</summary>
public sealed class AquaBrushTransition : BrushTransition
{
    internal float _topPositionY = 30;
    internal float _centerPositionY = -2;

    public static new AquaBrushTransition? Instance => Scenes.Find<AquaBrushTransition>();

    protected override int Axis => 1;
    protected override float RestValue => 30;
    protected override float CenterValue => _centerPositionY;
    protected override float LeaveValue => _topPositionY;
    protected override bool KillsTweensWhenDestroyed => false;
}
