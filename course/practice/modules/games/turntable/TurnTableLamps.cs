using QV.WQ.Utils;

namespace QV.WQ.LessonModulize;

/// <summary>
/// What the wheels win: a lamp for each wheel, lit bright or sad, the line that runs through the lamps when every one is
/// bright, and the balloon that bursts after it. On a restart they all stand again as they began.
/// </summary>
internal sealed class TurnTableLamps(Func<List<Node>> lamps, Func<LineRenderer?> lightLine, Func<Node?> balloon,
    Func<EffectPlayer?> brustEffect, Func<EffectPlayer?> fallingEffect)
{
    /// <summary>The balloon's size before it first burst, to stand it up again on a restart.</summary>
    private Vector3? _balloonScale;

    /// <summary>The lamp of wheel <paramref name="wheel"/> blinks on: child 0 the sad lamp, 1 the bright lamp.</summary>
    public IEnumerator Light(int wheel, int child)
    {
        var lights = lamps();
        var lamp = lights[Math.Min(wheel, lights.Count - 1)];
        var shown = lamp.Children[child];
        shown.SetActive(true);
        yield return Wait.Seconds(.2f);
        shown.SetActive(false);
        yield return Wait.Seconds(.2f);
        shown.SetActive(true);
    }

    /// <summary>The line runs through the first <paramref name="count"/> lamps, from the first to the last.</summary>
    public IEnumerator DrawLine(int count)
    {
        var lights = lamps();
        if (lightLine() is not { } line || lights.Count == 0)
            yield break;
        line.Node.SetActive(true);
        var points = lights.Take(count).Select(lamp => line.Node.ToLocal(lamp.Position)).ToList();
        line.Points = [points[0], points[0]];
        for (var i = 1; i < points.Count; i++)
        {
            for (var t = 0f; t < 1; t += GameTime.Delta / .4f)
            {
                line.Points = [.. points.Take(i), Vector3.Lerp(points[i - 1], points[i], t)];
                yield return null;
            }
        }
        line.Points = points;
    }

    public void Burst()
    {
        if (balloon() is not { } shown)
            return;
        _balloonScale ??= shown.LocalScale;
        TweenerDestroyHelper.Record(shown, shown.TweenScale(shown.LocalScale * 1.4f, .15f), () => shown.SetActive(false));
    }

    /// <summary>Every lamp dark, the balloon whole and the line undrawn.</summary>
    public void Reset()
    {
        foreach (var lamp in lamps())
        {
            foreach (var child in lamp.Children.Take(2))
                child.SetActive(false);
        }
        if (balloon() is { } shown)
        {
            TweenerDestroyHelper.KillTween(shown);
            shown.LocalScale = _balloonScale ?? shown.LocalScale;
            shown.SetActive(true);
        }
        brustEffect()?.Stop();
        fallingEffect()?.Stop();
        if (lightLine() is { } line)
        {
            line.Points = [];
            line.Node.SetActive(false);
        }
    }
}
