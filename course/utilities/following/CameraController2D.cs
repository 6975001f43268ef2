/*
 * Moves a camera found under this node in answer to touches and to MoveTo requests. OnInput shifts
 * the camera as each touch arrives and, on release, stores the mean of the recent shifts as a
 * glide velocity. Step, run by Tick or by a caller through DoUpdate, then spends that velocity or
 * walks towards a requested target. Both end in MoveCamera, which applies the axis and area
 * limits, and currentState decides which of them may act. Nothing moves until Initialize has found
 * a camera, and the state begins as Disable.
 */
using Lorvane.Util;
using QV.WQ.Utils;

namespace QV.WQ.Core;

/// <summary>
/// Lets the child drag a 2D scene larger than the screen, which glides on after the finger lifts and stays inside its box.
/// </summary>
public sealed class CameraController2D : Component
{
    private const int Samples = 5;
    private const float StopSpeed = 0.05f;
    /// <summary>
    /// World units per step, whatever the frame time.
    /// </summary>
    private const float ApproachStep = 0.1f;

    internal CameraSettings cameraSettings = new();

    private bool initialized;
    private ICameraInputEventBridge? eventBridge;
    private DataStatistics<Vector2>? touchData;
    private CameraState currentState = CameraState.Disable;
    private Vector2 cameraViewSize;
    private Node? cameraTransform;
    private Camera? myCamera;
    private Vector2? releaseVelocity;
    private Vector2 targetMovePosition;
    private bool autoUpdate;

    public enum CameraMoveType
    {
        Free = 0,
        AlongAxis = 1,
        AlongXAxis = 2,
        AlongYAxis = 3,
    }

    /// <summary>
    /// Auto starts and steps itself. AutoStart needs DoUpdate from its caller, AutoUpdate needs
    /// Initialize and an enabled state, and Manuel needs all of these.
    /// </summary>
    public enum CameraDriveType
    {
        Auto = 0,
        AutoStart = 1,
        AutoUpdate = 2,
        Manuel = 3,
    }

    public enum CameraState
    {
        Draggable = 0,
        MovingToPosition = 1,
        Disable = 2,
    }

    public CameraState State => currentState;

    /// <summary>Per frame; none once the glide has stopped.</summary>
    public Vector2? ReleaseVelocity => releaseVelocity;

    /// <summary>
    /// Does nothing after a success; when no camera is found it stays uninitialised, so it can be
    /// called again.
    /// </summary>
    public void Initialize()
    {
        if (initialized)
            return;
        myCamera = Node.GetInChildren<Camera>();
        if (myCamera == null)
        {
            WQLogger.LogError($"CameraController: no camera found under {Node.Name}.");
            return;
        }
        initialized = true;
        cameraTransform = myCamera.Node;
        touchData = new DataStatistics<Vector2>(Samples);
        eventBridge = new QVInputEventBridge();
        eventBridge.AddInputEvent(OnInput);
        // OrthographicSize is half the view's height: 5 on a 1920 by 1080 screen gives a view 10
        // high and about 17.8 wide.
        var height = 2 * myCamera.OrthographicSize;
        cameraViewSize = new Vector2(height * Screen.Width / Screen.Height, height);
    }

    public void ToggleEnable(bool enable) => currentState = enable ? CameraState.Draggable : CameraState.Disable;

    /// <summary>Leaving the disabled state needs force.</summary>
    public bool SetState(CameraState state, bool forceChange = false)
    {
        if (currentState == CameraState.Disable && state != CameraState.Disable && !forceChange)
            return false;
        currentState = state;
        return true;
    }

    /// <summary>
    /// The immediate form writes the position in any state and leaves the state as it is; the other
    /// only records a target for Step, and is ignored while disabled.
    /// </summary>
    public void MoveTo(Vector2 target, bool immediately)
    {
        if (immediately)
        {
            if (cameraTransform != null)
                cameraTransform.Position = new Vector3(target, 0);
        }
        else if (currentState != CameraState.Disable)
        {
            (currentState, targetMovePosition) = (CameraState.MovingToPosition, target);
        }
    }

    /// <summary>
    /// One call is one step, so calling it while Tick also steps doubles the pace.
    /// </summary>
    public void DoUpdate() => Step();

    protected override void WhenStarted()
    {
        var drive = cameraSettings.DriveType;
        autoUpdate = drive is CameraDriveType.Auto or CameraDriveType.AutoUpdate;
        if (drive is not (CameraDriveType.Auto or CameraDriveType.AutoStart))
            return;
        Initialize();
        currentState = CameraState.Draggable;
    }

    protected override void Tick()
    {
        if (autoUpdate)
            Step();
    }

    protected override void WhenDestroyed() => eventBridge?.CleanInputEvent();

    private void OnInput(CameraInputInfo info)
    {
        if (!IsActiveAndEnabled || currentState != CameraState.Draggable || touchData == null)
            return;
        if (info.Phase == CameraInputEventPhase.Touching)
        {
            // Scales screen distance to world distance: 108 of 1080 pixels in a view 10 high is 1
            // unit.
            var delta = new Vector2(cameraViewSize.X * info.DeltaPosition.X / Screen.Width, cameraViewSize.Y * info.DeltaPosition.Y / Screen.Height);
            touchData.Append(delta);
            // Negated, so that the scene follows the finger.
            MoveCamera(-delta);
        }
        else if (info.Phase == CameraInputEventPhase.End)
        {
            // A lift with no movement averages to nothing, so it sets no glide.
            var average = touchData.Average();
            releaseVelocity = average == Vector2.Zero ? null : -average;
            // Keeps this drag's samples out of the next drag's mean.
            touchData.Clear();
        }
    }

    private void Step()
    {
        if (cameraTransform == null)
            return;
        if (currentState == CameraState.Draggable && releaseVelocity is { } velocity)
        {
            MoveCamera(velocity);
            // With 0.02 second frames and an acceleration of 1, a glide of 0.1 moves 0.1, 0.08 and
            // 0.06, then ends because 0.04 is below StopSpeed.
            var slower = velocity.Length() - cameraSettings.ReleaseAcceleration * GameTime.Delta;
            releaseVelocity = slower < StopSpeed ? null : Vector2.Normalize(velocity) * slower;
        }
        else if (currentState == CameraState.MovingToPosition)
        {
            var offset = targetMovePosition - cameraTransform.Position.XY;
            // The last step is the offset itself, which prevents overshoot and never normalises a
            // zero vector: 0.25 is covered as 0.1, 0.1, 0.05.
            MoveCamera(offset.Length() <= ApproachStep ? offset : Vector2.Normalize(offset) * ApproachStep);
            if (Vector2.Distance(cameraTransform.Position.XY, targetMovePosition) <= ApproachStep / 10 && currentState != CameraState.Disable)
                currentState = CameraState.Draggable;
        }
    }

    private void MoveCamera(Vector2 delta)
    {
        if (currentState == CameraState.Disable || cameraTransform == null)
            return;
        // AlongAxis chooses anew for each delta, and a tie goes to x: (0.3, -0.2) becomes (0.3,
        // 0).
        delta = cameraSettings.MoveType switch
        {
            CameraMoveType.AlongAxis => MathF.Abs(delta.X) >= MathF.Abs(delta.Y) ? delta with { Y = 0 } : delta with { X = 0 },
            CameraMoveType.AlongXAxis => delta with { Y = 0 },
            CameraMoveType.AlongYAxis => delta with { X = 0 },
            _ => delta,
        };
        var moved = cameraTransform.Position.XY + delta;
        // Passing the view size keeps the view's edges inside, not just its centre: an unscaled
        // area 20 wide leaves a view 16 wide 2 units either way.
        if (cameraSettings.MoveArea is { } area)
            moved = area.GetClampPosition(moved, cameraViewSize);
        cameraTransform.Position = new Vector3(moved, cameraTransform.Position.Z);
    }

    /// <summary>How the camera may move, and inside what.</summary>
    public sealed class CameraSettings
    {
        public CameraMoveType MoveType;
        public CameraDriveType DriveType;

        /// <summary>World units per frame lost each second.</summary>
        public float ReleaseAcceleration = 1;
        /// <summary>
        /// Null leaves the movement unbounded.
        /// </summary>
        public BoxArea2D? MoveArea;
    }
}
