using QVCommon;
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.Poem;

/// <summary>
/// The child's drag of the poem map: one finger moves the strip, within its ends; on release it glides on, slowing
/// evenly, and then centres the portal nearest the middle.
/// </summary>
internal sealed class PoemMapDrag(PoemLessonSelectPortalManager map)
{
    private readonly DataStatistics<float> _moveData = new(5);
    private int? _fingerID;
    private Routine? _handleAfterTouchUp;

    public void HandleOnTouchDown(QVTouch touch)
    {
        if (!map.IsInteractEnabled)
            return;
        map.StopRoutine(_handleAfterTouchUp);
        _handleAfterTouchUp = null;
        if (_fingerID != null || QVInput.GetTouch(touch.fingerId) == null || !InputBlocker.AllowSwap)
            return;

        // Kept for the map's life: only this finger scrolls it.
        _fingerID = touch.fingerId;
    }

    public void HandleOnTouching(QVTouch touch)
    {
        if (!map.IsInteractEnabled || touch.fingerId != _fingerID || MathF.Abs(touch.deltaPosition.X) <= float.Epsilon)
            return;
        var distance = touch.deltaPosition.X * map.ScreenToWorldFactor;
        if (!map.CheckBorder(distance))
            return;
        _moveData.Append(touch.deltaPosition.X);
        map.MoveGroups(distance);
    }

    public void HandleOnTouchUp(QVTouch touch)
    {
        if (!map.IsInteractEnabled || touch.fingerId != _fingerID)
            return;
        map.StopRoutine(_handleAfterTouchUp);
        var speed = _moveData.Count == 0 ? 0 : _moveData.Average() * map.ScreenToWorldFactor;
        _moveData.Clear();
        _handleAfterTouchUp = map.StartRoutine(Glide(speed));
    }

    /// <summary>Slows by the same amount each frame until it stops or meets an end, then centres.</summary>
    private IEnumerator Glide(float speed)
    {
        if (speed != 0)
        {
            var slowing = GameTime.Delta * PoemLessonSelectPortalManager.MoveAcceleration * (speed >= 0 ? -1 : 1);
            while (speed * slowing < 0)
            {
                speed += slowing;
                if (slowing * speed > 0 || !map.CheckBorder(speed))
                    break;
                map.MoveGroups(speed);
                yield return null;
            }
        }
        yield return Centring();
    }

    private IEnumerator Centring()
    {
        var centre = map.ScreenCentre;
        var nearest = map.Groups.Aggregate((best, group) =>
            MathF.Abs(group.Node.Position.X - centre) < MathF.Abs(best.Node.Position.X - centre) ? group : best);
        var portal = nearest.GetCenterPortal();
        while (MathF.Abs(centre - portal.Node.Position.X) > PoemLessonSelectPortalManager.CentreLimit)
        {
            var distance = (centre - portal.Node.Position.X) * Math.Clamp(map._lerpFactor, 0, 1);
            if (!map.CheckBorder(distance))
                yield break;
            map.MoveGroups(distance);
            yield return null;
        }
    }
}
