/*
 * Drives the grey property of its targets' materials. A tap fixes the level to start from, then
 * the inherited curve run passes each value on to SetLevel, which blends from there towards the
 * end level.
 */
namespace QV.XJ.Core;

/// <summary>Drains pictures to grey or back. The curve runs downwards: 1 is the start level and 0 the end level.</summary>
public sealed class ChangeBlackWhiteLevelBehaviour : MaterialCurveBehaviour
{
    private static readonly int GreyId = Material.PropertyToId(Material.Grey);

    internal Material? svgGrey;
    internal bool setLevelFromChildren;
    internal bool setStartLevel;
    internal float startLevel;
    internal float endLevel;

    private float currentLevel;

    public override void DoInitialize()
    {
        base.DoInitialize();
        PrepareTargets(setLevelFromChildren, svgGrey);
        if (setStartValueInit)
            ResetLevel();
    }

    public void ResetLevel() => Write(GreyId, startLevel);

    /// <summary>
    /// The value is turned round before the blend: from a current level of 0.2 to an end level of
    /// 1, a value of 0.75 writes 0.2 + 0.25 * 0.8 = 0.4.
    /// </summary>
    public void SetLevel(float value) => Write(GreyId, MathX.Lerp(currentLevel, endLevel, MathX.Clamp01(1 - value)));

    protected override void DoTapBehaviour()
    {
        // Set before the base call, which on an inactive node applies the last value at once.
        currentLevel = setStartLevel ? startLevel : Read(GreyId);
        base.DoTapBehaviour();
    }

    protected override void Apply(float value) => SetLevel(value);
}
