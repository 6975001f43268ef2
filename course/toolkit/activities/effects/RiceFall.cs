using QV.WQ.Common;

namespace QV.WQ.Lesson;

/// <summary>
/// Pours grains that drop from one zone into another and then slide into their own places, so that they build a picture.
/// Unlike the lesson line's, a pour of no time pours nothing, and a grain's fall is not cut when its slide starts.
/// </summary>
public sealed class RiceFall : Ravelin.Engine.Component
{
    private const float MoveSeconds = 0.5f;

    internal Template ricePrefab = null!;
    internal float pourRiceTime;
    internal BoxCollider2D StartPoint = null!;
    internal BoxCollider2D FallPoint = null!;

    /// <summary>Each grain's place under this node in X and Y, and its angle about Z.</summary>
    internal List<Vector3> RicePosList = [];

    /// <summary>Each call pours again, beside any pour still running.</summary>
    public void PourRice() => StartRoutine(Pour());

    private static Vector3 RandomPointIn(BoxCollider2D zone) => new(
        Rng.Range(zone.Offset.X - zone.Size.X / 2, zone.Offset.X + zone.Size.X / 2),
        Rng.Range(zone.Offset.Y - zone.Size.Y / 2, zone.Offset.Y + zone.Size.Y / 2),
        0);

    private IEnumerator Pour()
    {
        var count = RicePosList.Count;
        var interval = pourRiceTime / count;
        var (elapsed, next) = (0f, 0);
        while (elapsed < pourRiceTime)
        {
            elapsed += GameTime.Delta;
            var due = count == 0 ? 0 : Math.Min((int)MathF.Floor(elapsed / interval), count);
            for (; next < due; next++)
                StartRoutine(Grain(next));
            yield return null;
        }
    }

    private IEnumerator Grain(int index)
    {
        var grain = ricePrefab.Instantiate(StartPoint.Node);
        grain.LocalPosition = RandomPointIn(StartPoint);
        grain.LocalEulerAngles = new(0, 0, Rng.Range(0f, 360f));
        grain.SetParent(FallPoint.Node, keepWorldPose: true);
        Record(grain.TweenLocalPosition(RandomPointIn(FallPoint), MoveSeconds));
        yield return Wait.Seconds(MoveSeconds);
        var place = RicePosList[index];
        grain.SetParent(Node, keepWorldPose: true);
        Record(grain.TweenLocalPosition(place with { Z = 0 }, MoveSeconds));
        Record(grain.TweenLocalRotation(new(0, 0, place.Z), MoveSeconds));
    }

    private void Record(Tween tween) => TweenerDestroyHelper.Record(Node, tween.WithEase(Ease.OutSine));
}
