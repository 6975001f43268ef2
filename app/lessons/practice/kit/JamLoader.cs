namespace QV.XJ.Lesson.Practise;

/// <summary>Gives a cake the colour that the child chose in the jam game.</summary>
public sealed class JamLoader : Component
{
    internal JamInstanceAsset jamInstancesAsset = null!;
    internal SpriteRenderer cakeFacadeRender = null!;

    public void LoadJam() => cakeFacadeRender.Sprite = jamInstancesAsset.svgCakeFacde;
}
