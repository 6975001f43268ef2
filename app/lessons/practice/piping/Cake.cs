namespace QV.XJ.Lesson.Practise;

/// <summary>A cake that takes the colour of its jam, and hands it on to later games.</summary>
public sealed class Cake : FillTarget
{
    /// <summary>By jam colour.</summary>
    internal Sprite[] colorCakeAssets = [];
    internal SpriteRenderer cakeFacadeRender = null!;
    internal JamInstanceAsset jamInstancesAsset = null!;

    protected override void ShowFull(Piping bag) =>
        cakeFacadeRender.Sprite = jamInstancesAsset.svgCakeFacde = colorCakeAssets[(int)((JamPiping)bag).jamColor];
}
