/*
 * Turns a node by the angle a finger sweeps round its centre on screen, and keeps the turn within
 * a limit for each direction. Initialize hooks up touch and hands out the finish thresholds, Start
 * opens it for touches, and DoUpdateRotation applies each frame's turn. Grab and Release switch
 * between following and coasting through fingerID, which also tells the update which touch to
 * read. The release handler is subscribed only while a finger holds, and Stop removes it when the
 * turn ends in mid-drag.
 */
using Lorvane.Util;
using QV.WQ.Common;
using QV.WQ.Utils;
using QVCommon;

namespace QV.WQ.Lesson;

public partial class GeneralRotateObject
{
    /// <summary>Follows one finger round the centre and coasts when let go. Degrees count clockwise.</summary>
    public sealed class Drag
    {
        public const float CHECK_FINISH_RANGE = 1;
        private const int SmoothedFrames = 5;
        private const float HintBreath = 1.1f;

        internal Node? rotateTransform;
        internal float moveFactor = 1;

        /// <summary>How much a coasting object's turn per frame shrinks in a second.</summary>
        internal float acceleration = 20;
        internal bool clockwise = true;
        internal bool anticlockwise;
        internal float clockwiseDegree;
        internal float anticlockwiseDegree;

        private readonly DataStatistics<float> angleSpeed = new(SmoothedFrames);
        private bool working;
        private QVRaycastReceiver? touchReceiver;
        private Collider2D? touchCollider;
        private float pointer;
        private int? fingerID;
        private Vector2 centerPosition;
        private Vector2 previousPosition;
        private float deltaAngle;
        private Vector3 hintVisualOriginalScale;
        private bool shouldShowUIHint;
        private int? uiHintID;

        public bool Working => working;

        public int? FingerID => fingerID;

        public float DeltaAngle => deltaAngle;

        public void Initialize(QVRaycastReceiver receiver, out float clockwiseLimit, out float anticlockwiseLimit)
        {
            // With limits of 90 clockwise and 45 anticlockwise the thresholds are 89 and -44. They
            // lie one degree inside the limits where Clamp stops the turn, because the finish test
            // is a strict comparison that the limit itself could not pass.
            clockwiseLimit = clockwiseDegree - CHECK_FINISH_RANGE;
            anticlockwiseLimit = CHECK_FINISH_RANGE - anticlockwiseDegree;
            if (rotateTransform == null)
            {
                WQLogger.LogError("GeneralRotateObject: rotateTransform is not assigned!");
                return;
            }
            touchReceiver = receiver;
            receiver.OnTouch += Grab;
            touchCollider = receiver.Node.Get<Collider2D>();
            touchCollider?.Enabled = false;
        }

        /// <summary>
        /// Zeroes the degrees turned but leaves the node's rotation, so the limits count from the
        /// pose it has now. The centre is taken in screen coordinates once, here; moving the camera
        /// or the node later would leave the angles measured round the old point.
        /// </summary>
        public void Start()
        {
            if (rotateTransform == null)
                return;
            if (Camera.Main is { } camera)
                centerPosition = camera.WorldToScreenPoint(rotateTransform.Position).XY;
            touchCollider?.Enabled = true;
            (working, pointer) = (true, 0);
        }

        public void Stop()
        {
            if (rotateTransform == null)
                return;
            QVInput.Instance.OnTouchUp -= Release;
            touchCollider?.Enabled = false;
            (working, fingerID) = (false, null);
        }

        /// <summary>Answers whether the object turned this frame; the turn so far is written to <paramref name="currentDegree"/>.</summary>
        public bool DoUpdateRotation(ref float currentDegree)
        {
            if (rotateTransform == null)
                return false;
            if (fingerID is { } finger && QVInput.GetTouch(finger) is { } touch)
            {
                var (from, to) = (previousPosition - centerPosition, touch.touchPosition - centerPosition);
                angleSpeed.Append(SignedAngle(from, to));
                // The minus makes clockwise positive. Averaging evens out a jerky frame, and the
                // last average is the speed the object coasts with after release.
                deltaAngle = -angleSpeed.Average();
                previousPosition = touch.touchPosition;
            }
            else if (deltaAngle != 0)
            {
                // At an acceleration of 20 and a frame of 0.02 s the turn loses 0.4 degrees: 3
                // becomes 2.6. A turn of 0.4 or less becomes 0, so it can't swing back the other
                // way.
                var slowDown = acceleration * GameTime.Delta;
                deltaAngle = Math.Abs(deltaAngle) <= slowDown ? 0 : deltaAngle - MathF.CopySign(slowDown, deltaAngle);
            }
            if (deltaAngle != 0)
            {
                deltaAngle = Clamp(deltaAngle) * moveFactor;
                rotateTransform.Rotate(new Vector3(0, 0, -deltaAngle));
                pointer += deltaAngle;
            }
            currentDegree = pointer;
            return deltaAngle != 0;
        }

        public void ToggleHint(bool on)
        {
            if (rotateTransform == null)
                return;
            if (on)
            {
                // Saved before the breathing starts, since that changes the scale and switching
                // off puts this value back.
                hintVisualOriginalScale = rotateTransform.LocalScale;
                InteractTweener.Breathing(rotateTransform, keepSize: true, HintBreath);
                return;
            }
            TweenerDestroyHelper.KillTween(rotateTransform);
            rotateTransform.LocalScale = hintVisualOriginalScale;
        }

        public void ToggleUIHint(bool on)
        {
            if (rotateTransform == null)
                return;
            if (on && uiHintID == null)
            {
                // Stays set once the hint has been asked for, so that Release can bring it back
                // after a drag.
                shouldShowUIHint = true;
                if (HintHelper.ShowTapHintAt(rotateTransform.Position, out var id))
                    uiHintID = id;
            }
            else if (!on && uiHintID is { } shown)
            {
                HintHelper.StopTapHint(shown);
                uiHintID = null;
            }
        }

        public void PlayInteractHint()
        {
            if (rotateTransform != null)
                InteractTweener.Jump(rotateTransform);
        }

        /// <summary>Anticlockwise positive, as the screen shows it.</summary>
        private static float SignedAngle(Vector2 from, Vector2 to) =>
            from == Vector2.Zero || to == Vector2.Zero ? 0 : float.RadiansToDegrees(MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)));

        /// <summary>
        /// Cuts a turn to what is left before the limit: at 88 of 90 degrees a turn of 5 becomes 2.
        /// A direction that isn't allowed gives 0, so with clockwise alone the object can't be
        /// turned back.
        /// </summary>
        private float Clamp(float turn)
        {
            if ((turn > 0 && !clockwise) || (turn < 0 && !anticlockwise))
                return 0;
            if (clockwise && pointer + turn > clockwiseDegree)
                return clockwiseDegree - pointer;
            if (anticlockwise && pointer + turn < -anticlockwiseDegree)
                return -anticlockwiseDegree - pointer;
            return turn;
        }

        private void Grab(QVRaycastHit hit)
        {
            // A second finger is ignored until the first is lifted.
            if (!working || fingerID != null)
                return;
            QVInput.Instance.OnTouchUp += Release;
            (fingerID, previousPosition) = (hit.touch.fingerId, hit.touch.touchPosition);
            // Drops the samples of the last drag, which would otherwise mix into this one's
            // average.
            angleSpeed.Clear();
            ToggleHint(false);
            ToggleUIHint(false);
        }

        private void Release(QVTouch touch)
        {
            // The event comes for other fingers too; only the holding one lets go.
            if (touch.fingerId != fingerID)
                return;
            QVInput.Instance.OnTouchUp -= Release;
            fingerID = null;
            if (!working)
                return;
            ToggleHint(true);
            if (shouldShowUIHint)
                ToggleUIHint(true);
        }
    }
}
