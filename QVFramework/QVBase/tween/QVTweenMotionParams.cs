/*
 * Describes a queued motion as a value. Being a record struct, two motions with equal fields count
 * as the same when one is removed from a list.
 */
using QV.SimpleTween;

namespace QV.Base.Tween;

public enum QVTweenMotionType { NONE, MOVE, SCALE, ROTATE, SHAKE }

public enum QVTweenMotionSpace { NONE, LOCAL, GLOBAL }

public enum QVTweenMotionTransformType { NONE, RECT, GENERAL }

/// <summary>
/// Read by the shake motion alone.
/// </summary>
public enum QVTweenAxis { Horizontal, Vertical }

/// <summary>One motion in a node's queue.</summary>
public readonly record struct QVTweenMotionParams(
    QVTweenMotionType motionType,
    QVTweenMotionSpace motionSpace,
    QVTweenMotionTransformType transformType,
    Vector3 targetVector,
    float duration,
    STEaseType easeType,
    Action? onMotionFinished,
    QVTweenAxis axis = default,
    float magnitude = 0);
