/*
 * Throws ObjectNum sprites one after another, each falling from this node's height while it spins.
 * DoSplashTime starts the Shower routine and returns at once with the length of the whole rain.
 * Shower gives each picture and a sorting order to Throw, which builds a child node, sets off its
 * tweens and passes its removal to TweenerDestroyHelper.
 */
using QV.XJ.Common;

/// <summary>Rains sweets down the screen from this node's height.</summary>
public sealed class CandySplasher : Component
{
    internal float SplashInterval = .3f;
    internal int ObjectNum = 20;
    internal Vector2 ScaleMinMax = new(.8f, 3);
    internal Vector2 MoveTimeMinMax = new(1, 3);
    internal Vector2 RotateMinMax = new(180, 1080);
    internal bool PositiveCorrelationScale2MoveTime;
    internal bool PositiveCorrelationScale2Rotate;
    internal List<Sprite> CandyAssetList = [];
    internal bool randomSelect = true;

    private int _assetIndex;
    private Vector2 _screenSize;

    /// <summary>Whether sweets are still being thrown. The last ones fall on for a while after.</summary>
    public bool IsRunning { get; private set; }

    /// <returns>The seconds within which the last sweet has fallen.</returns>
    public float DoSplashTime()
    {
        StartRoutine(Shower());
        // With the defaults this is 3 + .3 * 20 = 9 seconds. The last sweet starts after 19 waits,
        // nominally at 5.7, and falls for at most 3, which leaves one interval to spare.
        return MoveTimeMinMax.Y + SplashInterval * ObjectNum;
    }

    private static float Between(Vector2 range, float share) => float.Lerp(range.X, range.Y, share);

    private IEnumerator Shower()
    {
        IsRunning = true;
        if (_screenSize == Vector2.Zero)
            _screenSize = Camera.Main!.View.Size;
        var orders = new QVCommon.RandomList<int>(Enumerable.Range(0, ObjectNum));
        for (var thrown = 0; thrown < ObjectNum; thrown++)
        {
            // _assetIndex lives on between showers: with 3 sprites and 20 sweets in turn, the next
            // shower begins at 20 % 3 = 2.
            Throw(randomSelect ? Rng.Pick(CandyAssetList) : CandyAssetList[_assetIndex++ % CandyAssetList.Count], orders.GetAny());
            yield return Wait.Seconds(SplashInterval);
        }
        IsRunning = false;
    }

    private void Throw(Sprite picture, int order)
    {
        var candy = Node.AddChild(picture.Name);
        candy.Add<SpriteRenderer>(renderer => (renderer.Sprite, renderer.SortingOrder) = (picture, order));
        candy.LocalPosition = new(Rng.Range(-.5f, .5f) * _screenSize.X, 0, 0);
        var size = Rng.Value;
        candy.LocalScale = new(Between(ScaleMinMax, size));
        // Sharing the draw ties time to scale: by the defaults a size of .5 gives scale 1.9 and a
        // fall of 2 seconds, so bigger sweets fall more slowly.
        var seconds = Between(MoveTimeMinMax, PositiveCorrelationScale2MoveTime ? size : Rng.Value);
        var spin = Between(RotateMinMax, PositiveCorrelationScale2Rotate ? size : Rng.Value);
        TweenerDestroyHelper.Record(candy, candy.TweenPositionY(-_screenSize.Y, seconds), () => candy.Destroy());
        candy.TweenLocalRotation(new(0, 0, spin), seconds, TurnMode.AddLocal);
    }
}
