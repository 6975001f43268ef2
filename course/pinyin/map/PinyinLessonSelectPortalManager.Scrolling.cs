/*
 * Drags the map's strip under one finger and lets it run on after release. Touch events from the
 * shared input turn sideways pixel moves into world distances, which shift the background images
 * by their own speed factors and the two groups by the full distance. Every shift of the groups
 * ends in a bounds check, which either recycles a group to the far side with new data or pulls the
 * strip back at an end. The border and screen-to-world values must be set by Initialize before the
 * first drag, and DoStart must run for touches to arrive.
 */
using QV.XJ.Core;
using QV.XJ.Utils;
using QVCommon;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace QV.XJ.Pinyin;

public sealed partial class PinyinLessonSelectPortalManager
{
    /// <summary>
    /// Sideways moves of the current drag in screen pixels; they become world units only when the
    /// average is taken on release.
    /// </summary>
    private readonly DataStatistics<float> _moveData = new(5);
    private int? _fingerID;
    private Routine? _handleAfterTouchUp;

    /// <summary>Listens to touches; each handler is registered once, however often the page starts.</summary>
    public void DoStart()
    {
        var input = QVInput.Instance;
        input.OnTouchDown -= HandleOnTouchDown;
        input.OnTouchDown += HandleOnTouchDown;
        input.OnTouching -= HandleOnTouching;
        input.OnTouching += HandleOnTouching;
        input.OnTouchUp -= HandleOnTouchUp;
        input.OnTouchUp += HandleOnTouchUp;
    }

    public void MoveImagesAndGroups(float distance)
    {
        MoveImages(distance);
        MoveGroups(distance);
    }

    public void MoveImages(float distance)
    {
        foreach (var scroller in imageScrollers)
            scroller.MoveImages(scroller.SpeedFactor * distance, isLocal: false);
    }

    public void MoveGroups(float distance)
    {
        foreach (var group in groups)
            group.Node.Position += new Vector3(distance, 0, 0);
        CheckBound();
    }

    protected override void WhenDestroyed()
    {
        var input = QVInput.Instance;
        input.OnTouchDown -= HandleOnTouchDown;
        input.OnTouching -= HandleOnTouching;
        input.OnTouchUp -= HandleOnTouchUp;
    }

    /// <summary>Once chosen, the finger that drags the map stays the only one that does, for the map's life.</summary>
    private void HandleOnTouchDown(QVTouch touch)
    {
        // A touch by any finger halts a running glide, even one that is not allowed to drag.
        _handleAfterTouchUp?.Stop();
        if (_fingerID != null || QVInput.GetTouch(touch.fingerId) == null || !InputBlocker.AllowSwap)
            return;
        _fingerID = touch.fingerId;
    }

    private void HandleOnTouching(QVTouch touch)
    {
        // While no finger is chosen the comparison with null differs, so nothing moves; frames
        // without sideways motion add no sample.
        if (touch.fingerId != _fingerID || MathF.Abs(touch.deltaPosition.X) <= float.Epsilon)
            return;
        _moveData.Append(touch.deltaPosition.X);
        MoveImagesAndGroups(touch.deltaPosition.X * _screenToWorldFactor);
    }

    private void HandleOnTouchUp(QVTouch touch)
    {
        if (touch.fingerId != _fingerID)
            return;
        _handleAfterTouchUp?.Stop();
        if (_moveData.Count > 0)
            _handleAfterTouchUp = StartRoutine(Glide(_moveData.Average() * _screenToWorldFactor));
        // Cleared so that the next release does not average in moves from this drag.
        _moveData.Clear();
    }

    /// <summary>The strip glides on at the speed of the last moves, in world units a frame, slowing until it stops.</summary>
    private IEnumerator Glide(float initialSpeed)
    {
        var speed = initialSpeed;
        // The step is fixed from the frame time at the start and is signed against the motion. At
        // 1/60 s it is 0.015, so a speed of 0.04 moves the strip 0.025, then 0.010, and stops when
        // the next value would be -0.005.
        var a = GameTime.Delta * MoveAcceleration;
        if (initialSpeed >= 0)
            a = -a;
        while (true)
        {
            // Only a zero speed gets through here, since the step otherwise opposes it.
            if (speed * a >= 0)
                yield break;
            speed += a;
            if (a * speed > 0)
                yield break;
            MoveImagesAndGroups(speed);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>A group that leaves the window moves round to the other side with the next group's portals; at the ends the strip springs back.</summary>
    private void CheckBound()
    {
        // The pointer and the one after it must both be valid indexes, and the left and right
        // lookups read two groups.
        if (groups.Length < 2 || _groupDataList.Count < 2)
            return;
        foreach (var group in groups)
        {
            var x = group.Node.Position.X;
            if (x < _leftBorder)
            {
                // The pointer is the left group's index. With five groups and pointer 2, the
                // leaving group jumps two intervals right, the pointer becomes 3 and the group
                // shows index 4; at pointer 3 nothing is left to load.
                if (_currentPointer < _groupDataList.Count - 2)
                {
                    group.Node.Position += new Vector3(_rightBorder - _leftBorder, 0, 0);
                    _currentPointer++;
                    group.Refresh(_currentPointer + 1, _groupDataList[_currentPointer + 1], HandleOnPortalTap, SetLatestPortalToBreath);
                }
                else
                {
                    SpringBack(GetRightGroup(), PinyinSelectConfigs.GetTotalStoryCount(), PortalType.GroupReward, isPastTheEnd: screenX => screenX < 0);
                }
            }
            else if (x > _rightBorder)
            {
                if (_currentPointer <= 0)
                {
                    SpringBack(GetLeftGroup(), 1, PortalType.Story, isPastTheEnd: screenX => screenX > 0);
                }
                else
                {
                    group.Node.Position -= new Vector3(_rightBorder - _leftBorder, 0, 0);
                    _currentPointer--;
                    group.Refresh(_currentPointer, _groupDataList[_currentPointer], HandleOnPortalTap, SetLatestPortalToBreath);
                }
            }
        }
    }

    /// <summary>
    /// Acts only once the end portal has crossed the screen's centre; the test receives its world
    /// offset from that centre. Focusing moves the groups again, so the bounds check runs anew
    /// inside this call.
    /// </summary>
    private void SpringBack(PinyinLessonSelectPortalGroup group, int storyId, PortalType kind, Func<float, bool> isPastTheEnd)
    {
        if (group.FindTargetPortal(storyId, kind) is not { } portal)
            return;
        var centre = Camera.Main!.ScreenToWorldPoint(new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0)).X;
        if (isPastTheEnd(portal.Node.Position.X - centre))
        {
            // Stopped first, or the glide would go on pushing the strip past the end after it is
            // centred.
            _handleAfterTouchUp?.Stop();
            FocusOnTargetPortal(storyId, kind);
        }
    }
}
