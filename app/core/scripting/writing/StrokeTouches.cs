using QVCommon;

namespace QV.XJ.Core;

/// <summary>
/// The touches a <see cref="WritingStroke"/> listens to: a finger put down near its traced point is taken, and its moves
/// handed to the stroke until it is lifted or strays from the line. One finger at a time.
/// </summary>
internal sealed class StrokeTouches(WritingStroke stroke)
{
    private bool isListenerRegisted;
    private bool _tracing;
    private int _fingerID = -1;

    /// <summary>Whether a finger is following the stroke now.</summary>
    public bool Tracing => _tracing;

    public void Listen()
    {
        if (isListenerRegisted)
            return;
        isListenerRegisted = true;
        QVInput.Instance.OnTouchDown += HandleTouchDown;
        QVInput.Instance.OnTouching += HandleTouching;
        QVInput.Instance.OnTouchUp += HandleTouchUp;
    }

    public void StopListening()
    {
        if (!isListenerRegisted)
            return;
        QVInput.Instance.OnTouchDown -= HandleTouchDown;
        QVInput.Instance.OnTouching -= HandleTouching;
        QVInput.Instance.OnTouchUp -= HandleTouchUp;
    }

    /// <summary>Forgets the finger without a word to the stroke, which has restarted or is done.</summary>
    public void LetGo() => (_tracing, _fingerID) = (false, -1);

    private Vector3 GetTouchPosition(QVTouch touch) => Camera.Main!.ScreenToWorldPoint(touch.touchPosition).WithZ(stroke.Node.Position.Z);

    private void HandleTouchDown(QVTouch touch)
    {
        var point = GetTouchPosition(touch);
        if (stroke.CurState == WritingStroke.StrokState.Drawing && Vector3.Distance(point, stroke.TracedPoint) <= stroke.StartDistance)
            Take(touch, point);
    }

    private void HandleTouching(QVTouch touch)
    {
        // A finger held since before the turn, put down at the stroke's start, is taken from there.
        if (!_tracing && stroke.CurState == WritingStroke.StrokState.Drawing && EarlyTouch.PutDownNear(touch, stroke.TracedPoint, stroke.StartDistance) is { } down)
            Take(touch, down);
        if (_tracing && touch.fingerId == _fingerID && stroke.FollowFinger(GetTouchPosition(touch)))
            StopTracing();
    }

    private void Take(QVTouch touch, Vector3 at)
    {
        stroke.BeginTracing(at);
        (_tracing, _fingerID) = (true, touch.fingerId);
        EarlyTouch.Wrote(touch);
    }

    /// <summary>A finger lifted where it had got to: what it traced on its way there counts, the last move too.</summary>
    private void HandleTouchUp(QVTouch touch)
    {
        if (stroke.CurState != WritingStroke.StrokState.Drawing || !_tracing || touch.fingerId != _fingerID)
            return;
        if (touch.touchPhase != TouchPhase.Ended || stroke.FollowFinger(GetTouchPosition(touch)) || stroke.CurState == WritingStroke.StrokState.Drawing)
            StopTracing();
    }

    private void StopTracing()
    {
        stroke.EndTracing();
        LetGo();
    }
}
