namespace QV.XJ.Lesson.Practise;

/// <summary>A pot that uses up a bag of syrup, and holds a candy of its colour.</summary>
public sealed class CandyPot : FillTarget
{
    /// <summary>By syrup colour.</summary>
    internal Sprite[] colorCandyAssets = [];
    internal SpriteRenderer candyFacadeRender = null!;
    internal SpriteRenderer potFacadeRender = null!;
    internal Sprite colorizedCandyPot = null!;
    internal CandyInstanceAsset candyInstanceAsset = null!;

    protected override void ShowFull(Piping bag)
    {
        potFacadeRender.Sprite = colorizedCandyPot;
        candyFacadeRender.Sprite = candyInstanceAsset.svgCandyFacade = colorCandyAssets[(int)((CandyPiping)bag).candyColor];
        bag.StopDragging();
        bag.Node.Active = false;
    }
}
