/*
 * Moves a bee about in short random hops while it is not held. SetBrownianMoveEnable starts a
 * loop: MoveDelay waits, moveRandomPos picks a target, and moveFunc flies there and calls
 * MoveDelay on arrival. Picking the bee up or attaching it ends the loop, and flying back starts
 * it again. moveFunc must be set before the first hop, and the bounds that steer the hops are
 * taken from the camera in WhenStarted.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QVCommon;

namespace QV.XJ.Minigame;

/// <summary>A bee that drifts about the middle of the screen whenever it is not held.</summary>
public sealed class BeeDragItem : LessonDragItem
{
    private const float MoveLengthFactor = .25f;
    private const float MoveDelayBase = 3;
    private const float MoveDelayOffset = 1;

    /// <summary>The share of the view, across and up, that the bee keeps to.</summary>
    private const float Roaming = .6f;

    /// <summary>Flies to a local position, then calls back.</summary>
    [Transient] public Func<Vector3, Action?, Ease, Tween> moveFunc = null!;
    [Transient] public Action? OnDragStart;

    internal Animator beeAnimator = null!;

    private SortingGroup? _bodySortingGroup;
    private Tween? moveTweener;
    private Routine? _rest;
    private Vector2 _leftBottomPosition;
    private Vector2 _rightTopPosition;

    /// <summary>The degrees, anticlockwise from straight up and without the last, that lead away from the near edges.</summary>
    public static (int From, int To) Headings(bool left, bool right, bool bottom, bool top) => (left, right, bottom, top) switch
    {
        (true, _, true, _) => (-90, 0),
        (true, _, _, true) => (-180, -90),
        (_, true, _, true) => (-270, -180),
        (_, true, true, _) => (-360, -270),
        (true, _, _, _) => (-180, 0),
        (_, true, _, _) => (-360, -180),
        (_, _, true, _) => (-90, 90),
        (_, _, _, true) => (-270, -90),
        _ => (-360, 0),
    };

    /// <summary>
    /// Switching on twice is harmless to the loop: a set moveTweener or _rest means that it already
    /// runs, so a second one can't start. Both are cleared on switching off, or the next start
    /// would be refused.
    /// </summary>
    public void SetBrownianMoveEnable(bool on)
    {
        if (!on)
        {
            moveTweener?.Kill();
            _rest?.Stop();
            (moveTweener, _rest) = (null, null);
        }
        else if (moveTweener == null && _rest == null)
        {
            MoveDelay();
        }
    }

    public void ResetListener()
    {
        SetInArea(false);
        FinishListener?[] behaviours =
            [.. finishListeners, onDragBehaviour, onCorrectBehaviour, onWrongBehaviour, onReleaseBehavior, onFullBehaviour];
        // OfType drops the null entries, so behaviours that were not assigned are skipped.
        foreach (var behaviour in behaviours.OfType<FinishListener>())
        {
            behaviour.ResetListener();
            behaviour.DoInitialize();
        }
    }

    /// <summary>
    /// Makes no flight home: the bee stays where it was let go, and the callback runs at once.
    /// </summary>
    public override void MoveBack(Action<LessonDragItem>? callback) => callback?.Invoke(this);

    public override void OnItemAttach(LessonAttachArea area, Action? callback)
    {
        base.OnItemAttach(area, callback);
        SetBrownianMoveEnable(false);
    }

    public override void OnItemFlyBack()
    {
        base.OnItemFlyBack();
        SetBrownianMoveEnable(true);
    }

    protected override void Drag_OnDragStart(QVDrag source)
    {
        // Stops the drift before the base handles the drag, so that a hop doesn't tug at a held
        // bee.
        SetBrownianMoveEnable(false);
        base.Drag_OnDragStart(source);
        OnDragStart?.Invoke();
    }

    protected override void WhenStarted()
    {
        // For a view 20 wide centred on 0, the bee keeps between -6 and 6.
        var view = Camera.Main!.View;
        (_leftBottomPosition, _rightTopPosition) = (view.Center - view.Size * Roaming / 2, view.Center + view.Size * Roaming / 2);
    }

    /// <summary>
    /// A lower Z gives a higher order, so that bee is drawn on top. The cast cuts off the fraction:
    /// Z -2.5 gives 2.
    /// </summary>
    protected override void Tick() => (_bodySortingGroup ??= Node.Require<SortingGroup>()).SortingOrder = (int)-Node.LocalPosition.Z;

    private void MoveDelay() => _rest = StartRoutine(MoveRoutine());

    private IEnumerator MoveRoutine()
    {
        // Rests for 2 to 4 seconds, drawn anew before each hop.
        yield return Wait.Seconds(Rng.Range(MoveDelayBase - MoveDelayOffset, MoveDelayBase + MoveDelayOffset));
        moveRandomPos();
    }

    private void moveRandomPos()
    {
        // A quarter of the roaming width: in a view 20 wide the bee roams over 12, so a hop is 3
        // long, in whatever direction it goes.
        var step = MoveLengthFactor * (_rightTopPosition.X - _leftBottomPosition.X);
        var (before, after) = (Node.Position.XY - _leftBottomPosition, _rightTopPosition - Node.Position.XY);
        // An edge is near when one hop could reach it. A bee already past an edge has a negative
        // distance, which counts as near too, so it is led back. Near the left and the bottom, the
        // range is -90 to 0, which is up and to the right.
        var (from, to) = Headings(before.X <= step, after.X <= step, before.Y <= step, after.Y <= step);
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Rng.Range(from, to)));
        // The angle turns anticlockwise from up, hence the negated sine: 0 gives (0, 1), and 90
        // gives (-1, 0), to the left. Passing MoveDelay as the arrival callback is what keeps the
        // loop going.
        moveTweener = moveFunc(Node.LocalPosition + new Vector3(-sin, cos, 0) * step, MoveDelay, Ease.InOutQuad);
    }
}
