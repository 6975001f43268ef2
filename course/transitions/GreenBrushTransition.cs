using QV.WQ.Utils;

namespace Lorvane.TransitionEffect;

/// <summary>Green brushes that sweep from left to right, trailing sparkles from the start of covering to the end of uncovering.</summary>
public sealed class GreenBrushTransition : BrushTransition
{
    internal List<EffectPlayer> _tailEffectList = [];
    internal float _leftPositionX = -26;
    internal float _centerPositionX;
    internal float _rightPositionX = 22;

    public GreenBrushTransition() => _brushSpeed = 2;

    public static new GreenBrushTransition? Instance => Scenes.Find<GreenBrushTransition>();

    protected override int Axis => 0;
    protected override float RestValue => _leftPositionX;
    protected override float CenterValue => _centerPositionX;
    protected override float LeaveValue => _rightPositionX;

    public void PlayEffect() => _tailEffectList.ForEach(effect => effect.Node.Active = true);

    public override void ResetBrush()
    {
        base.ResetBrush();
        _tailEffectList.ForEach(effect => effect.Node.Active = false);
    }

    protected override void OnCoverStarted() => PlayEffect();
}
