namespace QV.XJ.Core;

/// <summary>Brightens or darkens pictures; the curve's value is the exposure.</summary>
public sealed class ChangeExposureBehaviour : MaterialCurveBehaviour
{
    internal Material? svgExposure;
    internal bool setStrengthForChildren;

    /// <summary>Whether a change starts from <see cref="startStrength"/> in place of the first picture's exposure.</summary>
    internal bool setStartStrength;
    internal float startStrength;

    /// <summary>Kept with the scene, but the change follows its curve alone: the curve's last value is where it ends.</summary>
    internal float endStrength;

    private float _currentLevel;
    private readonly int paramHashId = Material.PropertyToId(Material.Exposure);

    /// <summary>The exposure the running change started from, then the first picture's after each step.</summary>
    public float CurrentStrength => _currentLevel;

    public override void DoInitialize()
    {
        base.DoInitialize();
        PrepareTargets(setStrengthForChildren, svgExposure);
        if (setStartValueInit)
            ResetStrength();
    }

    public void ResetStrength() => SetStrength(startStrength);

    public void SetStrength(float value)
    {
        Write(paramHashId, value);
        _currentLevel = Read(paramHashId);
    }

    protected override void DoTapBehaviour()
    {
        _currentLevel = setStartStrength ? startStrength : Read(paramHashId);
        base.DoTapBehaviour();
    }

    protected override void Apply(float value) => SetStrength(value);
}
