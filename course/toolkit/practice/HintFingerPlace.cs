using QV.XJ.Utils;

namespace QV.WQ.Lesson;

/// <summary>
/// Where a dragging hint's fingertip goes so that the hand hanging from it stays wholly in the window: over a card at a 4:3
/// screen's foot it goes higher up, lifting the card's likeness with it as a child lifts a card to carry it.
/// </summary>
internal static class HintFingerPlace
{
    /// <summary>How far inside the window's edge the hand keeps, as a share of its height.</summary>
    private const float Margin = .05f;

    public static Vector3 InSight(Node finger, Vector3 point)
    {
        var hand = finger.Children.Where(child => child.Name != CommonUtils.LikenessName)
            .Select(child => CommonUtils.ShownBounds(child)).OfType<Bounds>().ToList();
        if (hand.Count == 0 || (LessonUtils.Instance?.MainCamera ?? Camera.Main) is not { } camera)
            return point;
        var box = hand.Aggregate((one, other) => one.Including(other));
        var (low, high) = (camera.ScreenToWorldPoint(Vector3.Zero), camera.ScreenToWorldPoint(new Vector3(Screen.Width, Screen.Height, 0)));
        var margin = box.Size.Y * Margin;
        var (min, max) = (box.Min - finger.Position + point, box.Max - finger.Position + point);
        return point + new Vector3(
            MathF.Max(0, low.X + margin - min.X) - MathF.Max(0, max.X - (high.X - margin)),
            MathF.Max(0, low.Y + margin - min.Y) - MathF.Max(0, max.Y - (high.Y - margin)),
            0);
    }
}
