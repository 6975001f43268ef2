namespace QV.SimpleTween;

public enum STMotionType { NONE, MOVE, SCALE, ROTATE, SHAKE }

public enum STMotionSpace { NONE, LOCAL, GLOBAL }

public enum STMotionTransformType { NONE, RECT, GENERAL }

public enum Axis { Horizontal, Vertical }

/// <summary>One queued motion. The axis and magnitude are those of a shake.</summary>
public readonly record struct STMotionParams(
    STMotionType motionType,
    STMotionSpace motionSpace,
    STMotionTransformType transformType,
    Vector3 targetVector,
    float duration,
    STEaseType easeType,
    Action? onMotionFinished = null,
    Axis axis = Axis.Horizontal,
    float magnitude = 0);
