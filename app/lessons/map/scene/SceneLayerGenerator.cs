/*
 * Gives all tiles of a row the same picture and extra object, so a tile that wraps round needs no
 * new content, and takes the row's spacing from the template tile.
 */
using QV.XJ.Utils;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A row of identical tiles of scenery.</summary>
public sealed class SceneLayerGenerator : ThemeUnitGenerator<SceneLayer>
{
    public void ResetAssets(Sprite? picture) => GenerateUnits(tile => tile.Setup(picture));

    public void SetExtraObject(Template? template) => Units.ForEach(tile => tile.SetExtraObject(template));

    public override float GetUnitWidth() => Template.Width;

    protected override void HandleOnScrollerWarp(List<LoopScroller.Data> records) { }
}
