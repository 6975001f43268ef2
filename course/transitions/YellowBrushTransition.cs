namespace Lorvane.TransitionEffect;

/// <summary>Yellow brushes that drop from above, through the middle and out at the bottom.</summary>
public sealed class YellowBrushTransition : BrushTransition
{
    internal float _centerPositionY;
    internal float _bottomPositionY = -12;

    public YellowBrushTransition() => _brushSpeed = 2;

    public static new YellowBrushTransition? Instance => Scenes.Find<YellowBrushTransition>();

    protected override int Axis => 1;
    protected override float RestValue => 12;
    protected override float CenterValue => _centerPositionY;
    protected override float LeaveValue => _bottomPositionY;
}
