using QV.XJ.Core;
using QVCommon;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The drags a child makes while a letter is being shown, each put down and lifted before the child's turn: they are kept,
/// and handed in order to the turn's strokes as each begins, so that a child who wrote along with the hand has written and
/// sees the ink come. A drag still held as the turn begins is the stroke's own already.
/// </summary>
public sealed class DemonstrationDrags
{
    private readonly Dictionary<int, List<Vector2>> _down = [];
    private readonly List<List<Vector2>> _lifted = [];
    private bool _listening;

    /// <summary>The drags kept and not yet handed on.</summary>
    public int Count => _lifted.Count;

    /// <summary>A letter's showing begins: the drags of the letter before are forgotten.</summary>
    public void Listen()
    {
        Stop();
        _lifted.Clear();
        if (QVInput.Instance is not { } input)
            return;
        input.OnTouchDown += Down;
        input.OnTouching += Moved;
        input.OnTouchUp += Up;
        _listening = true;
    }

    /// <summary>The showing has ended: the drags made are kept, one still held is left to the stroke.</summary>
    public void Stop()
    {
        _down.Clear();
        if (!_listening || QVInput.Instance is not { } input)
            return;
        input.OnTouchDown -= Down;
        input.OnTouching -= Moved;
        input.OnTouchUp -= Up;
        _listening = false;
    }

    /// <summary>
    /// Once the stroke waits for a finger, traces the kept drags along it, oldest first, until one writes it: that one and
    /// those before it are used; when none does, the ink stays where they took it and they are all used.
    /// </summary>
    public IEnumerator Into(WritingStroke stroke)
    {
        if (_lifted.Count == 0)
            yield break;
        yield return Wait.Until(() => stroke.CurState == WritingStroke.StrokState.Drawing || !stroke.IsAlive());
        var used = _lifted.Count;
        for (var i = 0; i < _lifted.Count && stroke.IsAlive(); i++)
        {
            if (stroke.TraceLifted(_lifted[i]))
            {
                used = i + 1;
                break;
            }
        }
        _lifted.RemoveRange(0, Math.Min(used, _lifted.Count));
    }

    private static Vector2? World(QVTouch touch) => Camera.Main?.ScreenToWorldPoint(touch.touchPosition).XY;

    private void Down(QVTouch touch)
    {
        if (World(touch) is { } at)
            _down[touch.fingerId] = [at];
    }

    private void Moved(QVTouch touch)
    {
        if (_down.TryGetValue(touch.fingerId, out var path) && World(touch) is { } at)
            path.Add(at);
    }

    private void Up(QVTouch touch)
    {
        if (!_down.Remove(touch.fingerId, out var path))
            return;
        if (World(touch) is { } at)
            path.Add(at);
        _lifted.Add(path);
    }
}
