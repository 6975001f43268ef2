/*
 * Keeps one PointerTrack per finger, from the touch that begins it until it lifts or events are
 * switched off. In the input phase, Run casts each touch onto the canvases, notes the fingers that
 * hit something and passes the touch to its track, then sends the wheel to whatever is under the
 * pointer.
 */
namespace Ravelin.Engine;

/// <summary>Follows every finger over the canvases at the start of each frame.</summary>
internal sealed class PointerSystem : ISystem
{
    private static readonly Dictionary<int, PointerTrack> Tracks = [];
    private static readonly HashSet<int> FingersOverUI = [];

    public static bool IsOverUI(int fingerId) => FingersOverUI.Contains(fingerId);

    public void Run(FramePhase phase)
    {
        if (phase != FramePhase.Input)
            return;

        FingersOverUI.Clear();
        for (var i = 0; i < Input.Touches.Count; i++)
            Follow(Input.Touches[i]);
        if (UIEvents.Enabled && Input.Wheel != Vector2.Zero)
            UIEvents.SendUp<IWheelHandler>(UIEvents.Raycast(Input.PointerPosition), static handler => handler.OnWheel(Input.Wheel));
    }

    /// <summary>
    /// Drops the tracks without releasing them, so no handler hears an up or an exit.
    /// </summary>
    public void Reset()
    {
        Tracks.Clear();
        FingersOverUI.Clear();
        UIEvents.Reset();
    }

    private static void Follow(Touch touch)
    {
        var target = UIEvents.Raycast(touch.Position);
        if (target != null)
            FingersOverUI.Add(touch.FingerId);

        if (Tracks.TryGetValue(touch.FingerId, out var track))
        {
            // Moving first lets the release judge the click by the latest target.
            track.Move(touch, target);
            if (!touch.IsLifted && UIEvents.Enabled)
                return;
            Tracks.Remove(touch.FingerId);
            track.Release(mayClick: touch.Phase == TouchPhase.Ended && UIEvents.Enabled);
        }
        else if (touch.Phase == TouchPhase.Began && UIEvents.Enabled)
        {
            Tracks[touch.FingerId] = PointerTrack.Press(touch, target);
        }
    }
}
