namespace QV.Analytics.Core.UI;

/// <summary>A spinner: the pattern of its dots' opacities moves on one place per step.</summary>
public sealed class QVAnalyticsLoadingCircle : Component
{
    /// <summary>Seconds per step.</summary>
    public float Framerate = 0.1f;
    public Color Color = Color.White;

    internal List<Graphic> images = [];

    public void Dispose() => StopAllRoutines();

    protected override void WhenEnabled() => StartRoutine(Spin());

    protected override void WhenDisabled() => Dispose();

    private IEnumerator Spin()
    {
        while (images.Count > 0)
        {
            var carried = images[^1].Color.A;
            foreach (var image in images)
            {
                (image.Color, carried) = (Color with { A = carried }, image.Color.A);
            }

            yield return Wait.Seconds(Framerate);
        }
    }
}
