/*
 * Scales its node up when a pointer enters and back when it leaves, through the node's motion
 * queue.
 */
using QV.SimpleTween;

namespace QV.Base.Tween;

/// <summary>Swells an element a little while a finger is on it.</summary>
public sealed class QVTweenUITouchEffect : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Each direction takes half of this, so 0.1 seconds by default.
    /// </summary>
    internal float _duration = 0.2f;
    internal Vector3 _initScale = Vector3.One;
    internal Vector3 _maxScale = new(1.05f);
    internal STEaseType _enterEaseType = STEaseType.SineIn;
    internal STEaseType _exitEaseType = STEaseType.QuintOut;

    public void OnPointerEnter(PointerEvent pointer) => ScaleTo(_maxScale, _enterEaseType);

    public void OnPointerExit(PointerEvent pointer) => ScaleTo(_initScale, _exitEaseType);

    protected override void WhenDisabled()
    {
        // Stopped first, so that no running step overwrites the restored scale.
        QVTweenTransform.StopAll(Node);
        Node.LocalScale = _initScale;
    }

    private void ScaleTo(Vector3 scale, STEaseType ease)
    {
        // Without this the new scaling would wait behind the unfinished one.
        QVTweenTransform.StopAll(Node);
        Node.QVScale(scale, _duration / 2, ease);
    }
}
