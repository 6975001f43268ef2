/*
 * Opens or closes an envelope by scaling the two halves of its flap between 0 and 1 in height.
 */
namespace QV.XJ.Lesson;

/// <summary>An envelope whose flap folds over in two halves.</summary>
public sealed class DragMatchEnvelope : Component
{
    private const float FoldSeconds = .2f;

    internal Node upLip = null!;
    internal Node downLip = null!;

    public void SetLip(bool up) => (upLip.LocalScale, downLip.LocalScale) = (new(1, up ? 1 : 0, 1), new(1, up ? 0 : 1, 1));

    public void PlayLib(bool up, Action? done = null)
    {
        // Starts from the opposite pose, whatever was shown before; the two folds take .4 seconds
        // in all.
        SetLip(!up);
        var (folding, rising) = up ? (downLip, upLip) : (upLip, downLip);
        folding.TweenScaleY(0, FoldSeconds).OnComplete(() => rising.TweenScaleY(1, FoldSeconds).OnComplete(done));
    }
}
