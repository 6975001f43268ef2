/*
 * Shows the batter of a mould rising by sliding fillingObj from emptyPos to fullPos as FillTarget
 * reports the level, and turns on overflowObj once the mould is full.
 */
namespace QV.XJ.Lesson.Practise;

/// <summary>A mould in which the batter rises.</summary>
public sealed class Bakeware : FillTarget
{
    internal Node overflowObj = null!;
    internal Node fillingObj = null!;
    internal Node fullPos = null!;
    internal Node emptyPos = null!;

    protected override float MaxFillTime => .8f;

    protected override float MinFillTime => .5f;

    protected override void ShowLevel(float level) => fillingObj.Position = Vector3.Lerp(emptyPos.Position, fullPos.Position, level);

    protected override void ShowFull(Piping bag) => overflowObj.Active = true;
}
