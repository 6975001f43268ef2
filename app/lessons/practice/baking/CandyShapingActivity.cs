namespace QV.XJ.Lesson.Practise;

/// <summary>A box that shapes a candy, and says its character when tapped.</summary>
public sealed class ShapingBox : FoodMaterial;

/// <summary>The child puts each candy pot on the shaping box that bears its pinyin.</summary>
public sealed class CandyShapingActivity : PairingActivity
{
    internal CandyPot[] candyPots = [];
    internal ShapingBox[] shapingBoxes = [];

    protected override void Initialize()
    {
        base.Initialize();
        waitAllInteractFinish = true;
        Pair(candyPots, shapingBoxes);
    }
}
