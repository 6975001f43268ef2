using Lorvane.Util;
using QVCommon;
using static QV.WQ.LessonModulize.TurnTableSounds;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The wheel under the finger: a finger takes hold of it near its centre and turns it, and on release it spins down,
/// or turns back and springs home for a push too small; a light runs round it while it waits.
/// </summary>
public sealed partial class TurnTableActivity
{
    private float _lastDragRad;

    /// <summary>The whole turn of the drag under way, in degrees, clockwise.</summary>
    private float _dragTurn;
    private Vector2 _grabOffset;
    private float _wander;
    private float _deltaTheta;
    private float _releaseTheta;
    private float turnTableEulerAngleZ;
    private bool reverseSpringBack;
    private bool playTurnTableSound;
    private Routine? corShowSmallDot;
    private float _angle;

    public void HandleOnTouchDown(QVTouch touch) => Grab(Offset(touch));

    public void HandleOnTouching(QVTouch touch) => Drag(Offset(touch));

    public void HandleOnTouchUp(QVTouch touch) => Release();

    /// <summary>The wheel waits for a finger, with its light running round.</summary>
    public void SetReady()
    {
        curState = TurnTableState.Prepare;
        StartDots();
    }

    /// <summary>A finger comes down at this offset from the centre, in world units.</summary>
    public void Grab(Vector2 offset)
    {
        if (curState != TurnTableState.Prepare)
            return;
        if (offset.Length() > GripRadius)
            return;
        // The wheel taken in hand: the hand goes, and so does the rabbit's opening line, for the item's own to be heard.
        Hand.Stop();
        Stop(At(luvinaSounds, 0));
        curState = TurnTableState.Touching;
        StopDots();
        _lastDragRad = TurnTableWheel.Bearing(offset.X, offset.Y);
        (_deltaTheta, _dragTurn, _grabOffset, _wander) = (0, 0, offset, 0);
    }

    /// <summary>
    /// The wheel follows the finger, by the bearings' difference taken the short way round, so that a finger crossing
    /// straight up turns it a few degrees and not nearly a whole turn back.
    /// </summary>
    public void Drag(Vector2 offset)
    {
        if (curState != TurnTableState.Touching)
            return;
        var bearing = TurnTableWheel.Bearing(offset.X, offset.Y);
        _deltaTheta = TurnTableWheel.Step(_lastDragRad, bearing);
        _dragTurn += _deltaTheta;
        _wander = MathF.Max(_wander, Vector2.Distance(offset, _grabOffset));
        Turn(-_deltaTheta);
        _lastDragRad = bearing;
    }

    /// <summary>
    /// The finger lets go: a flick spins on its last step, a slower drag on its whole turn, and a tap spins the wheel
    /// too; only a nudge too small for either turns back.
    /// </summary>
    public void Release()
    {
        if (curState != TurnTableState.Touching)
            return;
        WQLogger.Log("释放速度：" + _deltaTheta + " 转过：" + _dragTurn);
        var spin = TurnTableWheel.ReleaseStep(_deltaTheta, _dragTurn, _wander <= TapWander, minTheta);
        _releaseTheta = _deltaTheta = spin ?? _deltaTheta;
        if (spin != null)
        {
            curState = TurnTableState.SuccessTurning;
            StopDots();
            successRotateTurnTable = true;
            showTeachHint = false;
            Hand.Stop();
            return;
        }
        WQLogger.Log("Turntable touchUp Revert");
        turnTableEulerAngleZ = _angle;
        curState = TurnTableState.Revert;
        StopDots();
        // A child whose push fell short is shown again how to turn it.
        CheckToShowTeachHint();
    }

    /// <summary>One frame of the wheel: spinning down, turning back, or springing.</summary>
    public void StepWheel(float delta)
    {
        switch (curState)
        {
            case TurnTableState.Prepare or TurnTableState.SuccessTurning:
                var decrease = _releaseTheta / TurnTableWheel.SpinSeconds * delta;
                if (Math.Abs(_deltaTheta) > Math.Abs(decrease))
                {
                    _deltaTheta -= decrease;
                    if (!playTurnTableSound)
                    {
                        Play(At(turnTableSounds, 1));
                        playTurnTableSound = true;
                    }
                }
                else
                {
                    playTurnTableSound = false;
                    Stop(At(turnTableSounds, 1));
                    _deltaTheta = 0;
                    if (curState == TurnTableState.SuccessTurning)
                    {
                        WQLogger.Log("Turntable 转盘完成 " + _angle);
                        curState = TurnTableState.Disable;
                        StopDots();
                        StartGame(_angle);
                    }
                }
                Turn(-_deltaTheta);
                break;
            case TurnTableState.Revert:
                var back = turnTableEulerAngleZ < 180;
                WQLogger.Log(back ? "Turntable Revert < 180" : "Turntable Revert > 180");
                var target = back ? 0 : 360;
                var speed = (back ? turnTableEulerAngleZ : 360 - turnTableEulerAngleZ) / .3f;
                _angle = RotateToOrigin(_angle, target, speed * delta);
                Apply();
                if (Math.Abs(_angle - target) <= 12 || _angle <= 2)
                {
                    SetAngle(0);
                    curState = TurnTableState.SpringBack;
                    StopDots();
                }
                break;
            case TurnTableState.SpringBack:
                var overshoot = turnTableEulerAngleZ < 180 ? 15f : -15f;
                var home = turnTableEulerAngleZ < 180 ? 0 : 360;
                var step = Math.Abs(overshoot) / .2f * delta;
                // The spring turns in signed degrees: -15 is 345 on the wheel.
                var signed = _angle > 180 ? _angle - 360 : _angle;
                if (!reverseSpringBack)
                {
                    signed = RotateToOrigin(signed, overshoot, step);
                    SetAngle(signed);
                    if (Math.Abs(signed - overshoot) <= 2)
                    {
                        WQLogger.Log("Reverse SpringBack");
                        reverseSpringBack = true;
                    }
                }
                else
                {
                    signed = RotateToOrigin(signed, home == 360 ? 0 : home, step);
                    SetAngle(signed);
                    if (Math.Abs(signed) <= .5f)
                    {
                        WQLogger.Log("TurnTable SpringBack done");
                        SetAngle(0);
                        reverseSpringBack = false;
                        _deltaTheta = 0;
                        SetReady();
                    }
                }
                break;
        }
    }

    private static float RotateToOrigin(float angle, float target, float step) =>
        Math.Abs(target - angle) <= step ? target : angle + Math.Sign(target - angle) * step;

    private Vector2 Offset(QVTouch touch)
    {
        var world = mainCamera?.ScreenToWorldPoint(touch.touchPosition) ?? Vector3.Zero;
        return new Vector2(world.X - turnTable.Position.X, world.Y - turnTable.Position.Y);
    }

    private void Turn(float degrees) => SetAngle(_angle + degrees);

    private void SetAngle(float degrees)
    {
        _angle = ((degrees % 360) + 360) % 360;
        Apply();
    }

    /// <summary>The wheel turns, and the words and faces on it stay upright, to be read at any turn.</summary>
    private void Apply()
    {
        turnTable.LocalEulerAngles = new Vector3(0, 0, _angle);
        foreach (var item in Items)
        {
            foreach (var upright in Upright)
            {
                if (item.Find(upright) is { } node)
                    node.Rotation = Quaternion.Identity;
            }
        }
    }

    private static readonly string[] Upright = ["Visual/Character", "Visual/PinYin", "Visual/Smile"];

    private void StartDots()
    {
        StopDots();
        if (smallDotLightList.Count > 0)
            corShowSmallDot = StartRoutine(ShowSmallDotLight());
    }

    private void StopDots()
    {
        StopRoutine(corShowSmallDot);
        corShowSmallDot = null;
    }

    /// <summary>A light runs round the wheel, backwards through the dots, while the wheel waits for a finger.</summary>
    private IEnumerator ShowSmallDotLight()
    {
        var n = smallDotLightList.Count;
        for (var i = 0; ; i = (i + n - 1) % n)
        {
            var dot = smallDotLightList[i];
            dot.Color = Color.White;
            dot.TweenAlpha(0, .3f).WithTarget(this);
            yield return Wait.Seconds(.1f);
        }
    }
}
