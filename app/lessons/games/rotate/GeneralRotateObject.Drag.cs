/*
 * Turns a node after a finger and keeps count of how far it has gone. Initialize hooks Grab to the
 * touch receiver, Start opens the collider and sets the count to zero, and Grab records the finger
 * that Release later lets go of. The owner calls DoUpdateRotation from its Tick: with a finger
 * down, Follow sets deltaAngle from its movement, and otherwise the last deltaAngle dies away.
 * Limited cuts each step before it reaches the node and pointer. Stop ends a grab in progress and
 * closes the collider.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.Lesson;

public partial class GeneralRotateObject
{
    /// <summary>Follows one finger round the centre and coasts when let go. Degrees count clockwise.</summary>
    public sealed class Drag
    {
        public const float CHECK_FINISH_RANGE = 1;
        private const int SmoothedFrames = 5;

        // A tap on the wheel pushes it round by this many degrees a frame, from which it coasts to a stop.
        private const float TapPush = 8;
        private const float TapSeconds = 1.5f;
        private const float TapSlidePixels = 24;

        internal Node? rotateTransform;
        internal FinishListener? onTouchDownBehaviour;
        internal float moveFactor = 1;

        /// <summary>How much a coasting object's turn per frame shrinks in a second.</summary>
        internal float acceleration = 20;
        internal bool clockwise = true;
        internal bool anticlockwise;
        internal float clockwiseDegree;
        internal float anticlockwiseDegree;

        private readonly DataStatistics<float> angleSpeed = new(SmoothedFrames);
        private bool working;
        private Action<bool>? ontouchCallBack;
        private QVInput? _input;
        private float pointer;
        private int? fingerID;
        private Vector2 centerPosition;
        private Vector2 previousPosition;
        private Vector2 grabPosition;
        private float grabTime;
        private float deltaAngle;
        private Vector3? hintVisualOriginalScale;
        private bool shouldShowUIHint;
        private int? uiHintID;

        public bool Clockwise => clockwise;
        private Collider2D? touchCollider;

        public Collider2D? TouchCollider => touchCollider;

        public void Initialize(QVRaycastReceiver touchReceiver, Action<bool>? toggleIdleHint)
        {
            if (rotateTransform == null)
            {
                Log.Error("GeneralRotateObject: rotateTransform is not assigned!");
                return;
            }
            touchReceiver.OnTouch += Grab;
            touchCollider = touchReceiver.Node.Get<Collider2D>();
            TouchCollider?.Enabled = false;
            ontouchCallBack += toggleIdleHint;
        }

        public void Start()
        {
            TouchCollider?.Enabled = true;
            (working, pointer) = (true, 0);
        }

        public void Stop()
        {
            // Without this, lifting a finger that was down at the time would run Release and
            // switch the hints on again.
            _input?.OnTouchUp -= Release;
            TouchCollider?.Enabled = false;
            (working, fingerID) = (false, null);
            ToggleUIHint(false);
        }

        /// <summary>Answers whether the object turned this frame.</summary>
        public bool DoUpdateRotation(ref float currentDegree)
        {
            if (fingerID is { } finger && QVInput.GetTouch(finger) is { } touch)
                Follow(touch.touchPosition);
            else
                deltaAngle = MathF.CopySign(Math.Max(0, Math.Abs(deltaAngle) - acceleration * GameTime.Delta), deltaAngle);
            // Limited gives 0 for a direction that is switched off or used up, which also ends the
            // coasting, since deltaAngle itself is replaced.
            deltaAngle = Limited(deltaAngle) * moveFactor;
            rotateTransform?.Rotate(new Vector3(0, 0, -deltaAngle));
            currentDegree = pointer += deltaAngle;
            return deltaAngle != 0;
        }

        public void ToggleHint(bool on)
        {
            // The stored scale doubles as the sign that the hint is on. A repeated call is
            // dropped, or a scale caught in mid-breath would be stored as the resting one.
            if (rotateTransform == null || on == hintVisualOriginalScale.HasValue)
                return;
            if (hintVisualOriginalScale is { } resting)
            {
                TweenerDestroyHelper.KillTween(rotateTransform);
                (rotateTransform.LocalScale, hintVisualOriginalScale) = (resting, null);
                return;
            }
            hintVisualOriginalScale = rotateTransform.LocalScale;
            InteractTweener.Breathing(rotateTransform, keepSize: true);
        }

        public void ToggleUIHint(bool on)
        {
            // Remembers that the marker was once asked for, since Grab turns it off and Release
            // must know whether to bring it back.
            shouldShowUIHint |= on;
            if (rotateTransform != null)
                GamePieces.ToggleTapMarker(on, rotateTransform, ref uiHintID);
        }

        public void PlayInteractHint()
        {
            if (rotateTransform != null)
                InteractTweener.Jump(rotateTransform, 0, GamePieces.NudgeHeight);
        }

        private void Follow(Vector2 position)
        {
            var (from, to) = (previousPosition - centerPosition, position - centerPosition);
            // The angle between the two arms from the centre, taken from their cross and dot
            // products. It is positive for an anticlockwise move, so the average is negated to
            // count clockwise.
            angleSpeed.Append(float.RadiansToDegrees(MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to))));
            deltaAngle = -angleSpeed.Average();
            previousPosition = position;
        }

        /// <summary>
        /// Cuts a step to what is left before the limit: with clockwiseDegree 90 and pointer at 85,
        /// a step of 8 becomes 5. The anticlockwise side does the same with negative numbers.
        /// </summary>
        private float Limited(float step) => step switch
        {
            > 0 when clockwise => Math.Min(step, clockwiseDegree - pointer),
            < 0 when anticlockwise => Math.Max(step, -anticlockwiseDegree - pointer),
            _ => 0,
        };

        private void Grab(QVRaycastHit hit)
        {
            if (!working || fingerID != null)
                return;
            ontouchCallBack?.Invoke(false);
            onTouchDownBehaviour?.DoInitialize();
            onTouchDownBehaviour?.StartInteract();
            _input = QVInput.Instance;
            _input.OnTouchUp += Release;

            // Measured at each grab, since the window may have been resized.
            centerPosition = hit.camera.WorldToScreenPoint(rotateTransform!.Position).XY;
            (fingerID, previousPosition, grabPosition, grabTime) = (hit.touch.fingerId, hit.touch.touchPosition, hit.touch.touchPosition, GameTime.Now);
            // Old samples would give the new grab the speed of the last one. A finger that rests
            // adds 0, so grabbing a coasting wheel brings it to a halt.
            angleSpeed.Clear();
            ToggleHint(false);
            ToggleUIHint(false);
        }

        private void Release(QVTouch touch)
        {
            if (touch.fingerId != fingerID)
                return;
            ontouchCallBack?.Invoke(true);
            _input?.OnTouchUp -= Release;
            fingerID = null;
            // At 60 frames a second, with moveFactor 1 and no limit in the way, a push of 8 loses
            // a third of a degree each frame, so the wheel coasts for 24 frames and about 92
            // degrees.
            if (working && GameTime.Now - grabTime < TapSeconds * GameTime.Scale
                && Vector2.Distance(grabPosition, touch.touchPosition) < TapSlidePixels)
                deltaAngle = clockwise ? TapPush : -TapPush;
            ToggleHint(true);
            ToggleUIHint(shouldShowUIHint);
        }
    }
}
