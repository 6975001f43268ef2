/*
 * Every change of picture goes through SetIndex, which keeps the index in range and updates the
 * renderer.
 */
namespace QV.XJ.Utils;

/// <summary>Cycles a renderer through a list of pictures.</summary>
public sealed class SVGSwitchTriger : Component
{
    internal SpriteRenderer? targetSVG;
    internal List<Sprite> svgAssetList = [];
    internal bool RandomChange;

    private int curIndex;

    public void Triger() => SetIndex(RandomChange ? Rng.Range(0, svgAssetList.Count) : curIndex + 1);

    public void Next() => SetIndex(curIndex + 1);

    public void SetIndex(int index)
    {
        // An empty list must leave here, or the remainder below would divide by zero.
        if (svgAssetList.Count == 0)
            return;
        // Going past the end wraps round: with 3 pictures, index 3 shows the first.
        curIndex = index % svgAssetList.Count;
        GetTargetSVG().Sprite = svgAssetList[curIndex];
    }

    public SpriteRenderer GetTargetSVG() => targetSVG ??= Node.Require<SpriteRenderer>();
}
