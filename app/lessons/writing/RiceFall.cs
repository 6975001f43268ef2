/*
 * Spreads the release of the grains over a set time, then moves each in two steps: from the start
 * area to a random point in the fall area, and from there to its place in the picture. PourRice
 * starts one routine that keeps count of the grains due, and every grain gets a routine of its
 * own, so that many are on their way at once.
 */
using QV.XJ.Common;

namespace QV.XJ.Lesson;

/// <summary>Pours grains of rice, each of which then slides into its own place in a picture.</summary>
public sealed class RiceFall : Component
{
    private const float MoveSeconds = .5f;

    internal Template riceTemplate = null!;
    internal float pourRiceTime;

    /// <summary>The grain, as the course's templates name it.</summary>
    internal Template ricePrefab { get => riceTemplate; set => riceTemplate = value; }
    internal BoxCollider2D StartPoint = null!;
    internal BoxCollider2D FallPoint = null!;

    /// <summary>Each grain's final place in X and Y, and its angle in Z.</summary>
    internal List<Vector3> RicePosList = [];

    public void PourRice() => StartRoutine(Pour());

    /// <summary>
    /// A point in the area's local space: an offset of 1 and a size of 4 give -1 to 3 on that axis.
    /// </summary>
    private static Vector3 getRandomeInRect(BoxCollider2D area) =>
        (area.Offset + area.Size * new Vector2(Rng.Range(-.5f, .5f), Rng.Range(-.5f, .5f))).WithZ(0);

    private IEnumerator Pour()
    {
        var elapsed = 0f;
        for (var next = 0; next < RicePosList.Count;)
        {
            elapsed += GameTime.Delta;
            // For 100 places in 2 s, 25 grains are due at .5 s; a slow frame releases several at
            // once. Testing the time first releases all that remain at the end and avoids dividing
            // by a pouring time of zero.
            var due = elapsed >= pourRiceTime ? RicePosList.Count : (int)(elapsed / pourRiceTime * RicePosList.Count);
            while (next < due)
                StartRoutine(Drop(RicePosList[next++]));
            yield return null;
        }
    }

    private IEnumerator Drop(Vector3 place)
    {
        var grain = riceTemplate.Instantiate(StartPoint.Node);
        (grain.LocalPosition, grain.LocalEulerAngles) = (getRandomeInRect(StartPoint), new(0, 0, Rng.Range(0f, 360f)));
        grain.SetParent(FallPoint.Node);
        Record(grain.TweenLocalPosition(getRandomeInRect(FallPoint), MoveSeconds));
        yield return Wait.Seconds(MoveSeconds);
        // The first tween aims at a point local to the fall area, so it must be gone before the
        // parent changes.
        grain.KillTweens();
        grain.SetParent(Node);
        Record(grain.TweenLocalPosition(place.WithZ(0), MoveSeconds));
        Record(grain.TweenLocalRotation(new(0, 0, place.Z), MoveSeconds));
    }

    private void Record(Tween tween) => TweenerDestroyHelper.Record(Node, tween.WithEase(Ease.OutSine));
}
