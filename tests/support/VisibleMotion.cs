namespace Ravelin.Tests;

/// <summary>
/// How far a thing on the screen moves or changes size from one second to the next, as a child, or a picture taken each
/// second, sees it: looked at as a journey goes on, the most that its box grew or shrank, or its middle moved, between
/// two looks a second apart, as a share of its size.
/// </summary>
internal sealed class VisibleMotion(Node node)
{
    private readonly List<(float Time, Rect Box)> _looks = [];

    public void Look()
    {
        if (node.ActiveInHierarchy && Compositor.ScreenRectOf(node) is { Width: > 0, Height: > 0 } box)
            _looks.Add((GameTime.Now, box));
    }

    public float MostInASecond()
    {
        var most = 0f;
        var later = 0;
        foreach (var (time, then) in _looks)
        {
            while (later < _looks.Count && _looks[later].Time < time + 1)
                later++;
            if (later == _looks.Count)
                break;
            var now = _looks[later].Box;
            most = MathF.Max(most, MathF.Max(MathF.Abs(now.Width - then.Width) / then.Width,
                MathF.Max(MathF.Abs(now.Center.X - then.Center.X) / then.Width, MathF.Abs(now.Center.Y - then.Center.Y) / then.Height)));
        }
        return most;
    }
}
