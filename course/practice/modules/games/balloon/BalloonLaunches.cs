using Lorvane.Core;
using Lorvane.Util;
using QV.WQ.Utils;

namespace QV.WQ.LessonModulize;

/// <summary>
/// Where the balloon game's balloons are let go from below the screen: columns a balloon wide and the midpoints between
/// them, taken in turn at random, and never one while a balloon let go there or beside it is still low.
/// </summary>
public sealed class BalloonLaunches
{
    private readonly Vector2 _halfScreen;
    private readonly Vector2 _balloonSize;
    private readonly Dictionary<float, List<Balloon>> balloonPosDict = [];
    private int _last;

    /// <param name="halfScreen">Half the screen's width and height, in world units.</param>
    /// <param name="originPosX">The leftmost launch column.</param>
    /// <param name="endPosX">The right limit of the launch columns.</param>
    public BalloonLaunches(Vector2 halfScreen, Vector2 balloonSize, float originPosX, float endPosX)
    {
        (_halfScreen, _balloonSize) = (halfScreen, balloonSize);
        var launchY = -.5f * balloonSize.Y - halfScreen.Y;
        Positions = [.. Points(originPosX, endPosX, 0, balloonSize.X).Select(x => new Vector3(x, launchY, 0))];
        foreach (var position in Positions)
            balloonPosDict[position.X] = [];
        Shuffle();
    }

    public List<Vector3> Positions { get; }

    /// <summary>
    /// Columns a balloon wide from the left limit, one more if it fits before the right, then the midpoint of every two
    /// neighbours, so that balloons launched from neighbouring places overlap by half.
    /// </summary>
    public static List<float> Points(float origin, float end, float gap, float size)
    {
        var n = (int)((end - origin - ((int)((end - origin) / size) - 1) * gap) / size);
        var columns = Enumerable.Range(0, n).Select(i => origin + (size + gap) * i).ToList();
        if (columns.Count > 0 && columns[^1] + size + gap <= end)
            columns.Add(columns[^1] + size + gap);
        var middles = columns.Zip(columns.Skip(1), (a, b) => (a + b) / 2).ToList();
        return [.. columns, .. middles];
    }

    public void Shuffle() => MathTools.DoShuffle(Positions);

    /// <summary>A new stage: no balloon stands at any place.</summary>
    public void Clear()
    {
        foreach (var list in balloonPosDict.Values)
            list.Clear();
    }

    /// <summary>Puts each of a stage's balloons at a place, shuffled, before it first rises; answers them in that order.</summary>
    public IEnumerable<Balloon> PlaceAll(IReadOnlyList<Balloon> balloons)
    {
        Shuffle();
        foreach (var (i, balloon) in balloons.Index())
        {
            Place(balloon, i);
            balloon.CalculateFlyDuration();
        }
        return balloons;
    }

    /// <summary>Sends the balloon up again from the first free place found, waiting for one while the stage is played.</summary>
    public IEnumerator Relaunch(Balloon balloon, Func<Vector3?> find, Func<bool> playing)
    {
        Leave(balloon);
        while (playing())
        {
            if (find() is { } position)
            {
                balloon.Node.Position = position;
                balloon.CalculateFlyDuration();
                balloon.FlyUp();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Puts a stage's balloon at a place before it first rises.</summary>
    public void Place(Balloon balloon, int index)
    {
        balloon.Node.Position = Positions[index % Positions.Count];
        foreach (var (x, list) in balloonPosDict)
        {
            if (Math.Abs(x - balloon.Node.Position.X) <= .5f)
                list.Add(balloon);
        }
    }

    /// <summary>The balloon has left its place: popped, or risen to the top.</summary>
    public void Leave(Balloon balloon) => At(balloon.Node.Position.X)?.Remove(balloon);

    /// <summary>Another launch place than the last; none while a balloon launched there or beside it is still low on the screen.</summary>
    public Vector3? Next(Balloon balloon, IEnumerable<Balloon> others)
    {
        var count = Positions.Count;
        if (count == 0)
            return null;
        _last = count == 1 ? 0 : (_last + Rng.Range(1, count)) % count;
        WQLogger.Log("randomNum: " + _last);
        var position = Positions[_last];
        var threshold = _halfScreen.Y * .5f - _balloonSize.Y - 2.6f;
        // Launch places lie half a balloon apart: one beside it, not only one launched at the same place, would overlap it;
        // and one stopped in the sky, to be answered or held for a hand, would be run into.
        if (others.Any(other => other != balloon && Math.Abs(other.Node.Position.X - position.X) < _balloonSize.X
            && (other.IsFlying ? other.Node.Position.Y <= threshold : IsStoppedInSight(other))))
        {
            WQLogger.Log("randomNum posY" + threshold);
            return null;
        }
        balloonPosDict[position.X].Add(balloon);
        return position;
    }

    /// <summary>Stopped in the lower half of the sky; not one still waiting below the screen, nor one faded at the top.</summary>
    private bool IsStoppedInSight(Balloon balloon) => balloon.Node.ActiveInHierarchy && !balloon.IsAnimFinish
        && balloon.Node.Position.Y > Positions[0].Y + .1f && balloon.Node.Position.Y < 0;

    private List<Balloon>? At(float x) => balloonPosDict.FirstOrDefault(entry => Math.Abs(entry.Key - x) <= .5f).Value;
}
