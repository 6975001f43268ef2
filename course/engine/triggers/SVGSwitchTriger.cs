namespace QV.WQ.Utils;

/// <summary>
/// Shows the next of its pictures, or one at random. Kept apart from the lesson line's: it is one of the course line's
/// triggers (ActionTriger), which a TrigerTimer fires at intervals.
/// </summary>
public sealed class SVGSwitchTriger : ActionTriger
{
    internal SpriteRenderer? targetSVG;
    internal List<Sprite> svgAssetList = [];
    internal bool RandomChange;

    private int curIndex;

    public SpriteRenderer GetTargetSVG => targetSVG ??= Node.Get<SpriteRenderer>()!;

    public int CurrentIndex => curIndex;

    public override void Triger()
    {
        if (svgAssetList is not { Count: > 0 })
            return;
        curIndex = RandomChange ? Rng.Range(0, svgAssetList.Count) : (curIndex + 1) % svgAssetList.Count;
        GetTargetSVG.Sprite = svgAssetList[curIndex];
    }

    public void SetIndex(int index)
    {
        curIndex = index % svgAssetList.Count;
        GetTargetSVG.Sprite = svgAssetList[curIndex];
    }

    public void Next() => SetIndex(curIndex + 1);
}
