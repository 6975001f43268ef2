namespace Lorvane.LessonModulize;

/// <summary>
/// A thing found grows and settles again and again while the find is praised, so that the scene never stands still
/// under the words.
/// </summary>
public static class FoundBreathing
{
    private const float Growth = 1.15f;
    private const float Seconds = .5f;

    /// <summary>Starts the breathing of each thing found; answers what stops it and puts each back to its size.</summary>
    public static Action Start(params IEnumerable<Node?> found)
    {
        var breathing = found.OfType<Node>().Select(thing =>
        {
            var size = thing.LocalScale;
            var breath = thing.TweenScale(size * Growth, Seconds).WithEase(Ease.InOutSine).WithLoops(Tween.Forever, LoopType.Yoyo);
            TweenerDestroyHelper.Record(thing, breath);
            return (Thing: thing, Size: size, Breath: breath);
        }).ToList();
        return () =>
        {
            foreach (var (thing, size, breath) in breathing)
            {
                breath.Kill();
                thing.LocalScale = size;
            }
        };
    }
}
