namespace QV.XJ.Core;

/// <summary>Brightens or darkens pictures; the curve's value is the exposure.</summary>
public sealed class ChangeExposureBehaviour : MaterialCurveBehaviour
{
    internal Material? svgExposure;
    internal bool setStrengthForChildren;
    internal float startStrength;

    public override void DoInitialize()
    {
        base.DoInitialize();
        PrepareTargets(setStrengthForChildren, svgExposure);
        if (setStartValueInit)
            ResetStrength();
    }

    public void ResetStrength() => SetStrength(startStrength);

    public void SetStrength(float value) => Write(Material.Exposure, value);

    protected override void Apply(float value) => SetStrength(value);
}
