/*
 * Moves one card between its fallback place and its area. Setup hooks up the drag events. A drop
 * outside the area sends the card back; a drop inside locks it, flies it to the area and reports
 * it through OnFinish on arrival.
 */
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>One card, and the one area in which it belongs.</summary>
public sealed class DragMatchComponent : Component
{
    internal QVDrag2D cardToDrag = null!;
    internal Collider2D attachArea = null!;

    private Action<DragMatchComponent>? OnFinish;
    private Action<DragMatchComponent>? OnDragStart;
    private Vector3 fallbackPos;
    private Vector3 fallbackRot;

    public bool CanDrag => dragCollider.Enabled;

    private Node Card => cardToDrag.Node;

    private Collider2D dragCollider => Card.Require<Collider2D>();

    /// <summary>
    /// Each call adds the drag handlers again, and ResetCallback doesn't remove them, so call it
    /// once per card.
    /// </summary>
    public void Setup()
    {
        cardToDrag.OnDragStart += HandleDragStart;
        cardToDrag.OnDragEnd += HandleDragEnd;
        SetFallback(Card.Position, Card.LocalEulerAngles);
    }

    public void SetFallback(Vector3 position, Vector3 rotation) => (fallbackPos, fallbackRot) = (position, rotation);

    public void SetFinishCallback(Action<DragMatchComponent> callback) => OnFinish += callback;

    public void SetDragStartCallback(Action<DragMatchComponent> callback) => OnDragStart += callback;

    public void ResetCallback() => OnFinish = OnDragStart = null;

    public void ToggleDrag(bool on) => dragCollider.Enabled = on;

    public void FlyBack() => Card.FlyTo(fallbackPos, fallbackRot);

    private void HandleDragStart(QVDrag drag)
    {
        Card.Lift();
        OnDragStart?.Invoke(this);
    }

    private void HandleDragEnd(QVDrag drag)
    {
        if (!attachArea.OverlapPoint(Card.Position.XY))
        {
            FlyBack();
            return;
        }
        // Locked before the flight, since a new drag would kill the tween that leads to OnFinish.
        ToggleDrag(false);
        Card.FlyTo(attachArea.Node.Position, attachArea.Node.EulerAngles, () =>
        {
            // Cleared before the call, so that a match is reported once and a callback added
            // meanwhile is kept.
            var pending = OnFinish;
            OnFinish = null;
            pending?.Invoke(this);
        });
    }
}
