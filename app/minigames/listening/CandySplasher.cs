/*
 * Throws ObjectNum sprites one by one from this node's height and lets each fall past the bottom
 * of the screen. DoSplashTime starts the Shower routine and returns at once; Shower measures the
 * camera's view, then calls Throw every SplashInterval seconds, and each candy is destroyed when
 * its fall ends.
 */
using QV.XJ.Utils;

/// <summary>Rains candies down the screen, from its own height.</summary>
public sealed class CandySplasher : Component
{
    public float SplashInterval = .3f;
    public int ObjectNum = 20;
    public Vector2 ScaleMinMax = new(.8f, 3);
    public Vector2 MoveTimeMinMax = new(1, 3);
    public Vector2 RotateMinMax = new(180, 1080);
    public bool PositiveCorrelationScale2MoveTime;
    public bool PositiveCorrelationScale2Rotate;
    public List<Sprite> CandyAssetList = [];
    public bool randomSelect = true;

    private int _assetIndex;

    /// <summary>True while candies are being thrown; the last may still be falling afterwards.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Starts a shower, and answers the seconds that it lasts at most.</summary>
    public float DoSplashTime()
    {
        IsRunning = true;
        StartRoutine(Shower());
        // With the defaults 3 + .3 * 20 = 9 seconds; the last candy leaves after 19 waits, at
        // about 5.7, and falls for up to 3.
        return MoveTimeMinMax.Y + SplashInterval * ObjectNum;
    }

    private static float Within(Vector2 range, float share) => float.Lerp(range.X, range.Y, share);

    private IEnumerator Shower()
    {
        var height = Camera.Main!.OrthographicSize * 2;
        foreach (var order in MathTools.Shuffle(ObjectNum))
        {
            Throw(order, new(height * Screen.Width / Screen.Height, height));
            yield return Wait.Seconds(SplashInterval);
        }
        IsRunning = false;
    }

    private void Throw(int order, Vector2 screen)
    {
        var picture = randomSelect ? Rng.Pick(CandyAssetList) : CandyAssetList[_assetIndex++ % CandyAssetList.Count];
        var candy = Node.AddChild(picture.Name);
        candy.Add<SpriteRenderer>(render => (render.Sprite, render.SortingOrder) = (picture, order));
        // One share sets the scale and, where the flags ask for it, the time and the spin too:
        // with the defaults .5 gives scale 1.9, 2 seconds and 630 degrees.
        var size = Rng.Value;
        var seconds = Within(MoveTimeMinMax, PositiveCorrelationScale2MoveTime ? size : Rng.Value);
        var spin = Within(RotateMinMax, PositiveCorrelationScale2Rotate ? size : Rng.Value);
        candy.LocalPosition = new(Rng.Range(-screen.X / 2, screen.X / 2), 0, 0);
        candy.LocalScale = new(Within(ScaleMinMax, size));
        candy.TweenLocalRotation(new(0, 0, spin), seconds, TurnMode.Beyond360);
        // Twice the largest scale is added so that big candies clear the edge: a view 10 high
        // gives a drop of 16.
        candy.TweenLocalPositionY(-screen.Y - 2 * ScaleMinMax.Y, seconds).WithEase(Ease.Linear).OnComplete(() => candy.Destroy());
    }
}
