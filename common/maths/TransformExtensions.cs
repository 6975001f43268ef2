/*
 * Changes one part of a node's position or scale and writes the whole vector back, since the parts
 * are set by copying with one component replaced. Methods with Local in their name work relative
 * to the parent, and the other position methods work in world space. Most setters also return a
 * vector, so a caller can go on with it.
 */
namespace QuoboWorld.Core.Helpers.Extensions;

/// <summary>Setters and movers for a node's position and scale.</summary>
public static class TransformExtensions
{
    /// <summary>True when the node is to the left of the other.</summary>
    public static bool IsOnLeftOrRight(this Node node, Node compared) => node.Position.X < compared.Position.X;

    /// <summary>Moves by at most <paramref name="speed"/> and returns the target point.</summary>
    public static Vector3 LocalMoveTowardX(this Node node, float x, float speed)
    {
        // Differs from the current position in X alone, so the step cannot drift along Y or Z.
        var target = node.LocalPosition with { X = x };
        // The speed is a distance per call and is not scaled by frame time, unlike in
        // MoveTowardTarget2D.
        node.LocalPosition = node.LocalPosition.MoveTowards(target, speed);
        return target;
    }

    /// <summary>Moves for one frame at <paramref name="speed"/> units a second and returns the target point.</summary>
    public static Vector3 MoveTowardTarget2D(this Node node, Node target, float speed)
    {
        // Keeps the node's own Z, so it approaches in the XY plane and stays at its depth.
        var point = target.Position with { Z = node.Position.Z };
        node.Position = node.Position.MoveTowards(point, speed * GameTime.Delta);
        return point;
    }

    /// <summary>
    /// As in the other setters, the result is the value that was assigned, not one read back from
    /// the node.
    /// </summary>
    public static Vector3 ChangeLocalX(this Node node, float value) => node.LocalPosition = node.LocalPosition with { X = value };

    public static Vector3 ChangeLocalY(this Node node, float value) => node.LocalPosition = node.LocalPosition with { Y = value };

    public static Vector3 ChangeX(this Node node, float value) => node.Position = node.Position with { X = value };

    public static Vector3 ChangeY(this Node node, float value) => node.Position = node.Position with { Y = value };

    public static Vector3 ChangeZ(this Node node, float value) => node.Position = node.Position with { Z = value };

    public static Vector3 OffsetX(this Node node, float amount) => node.Position += Vector3.UnitX * amount;

    public static Vector3 OffsetY(this Node node, float amount) => node.Position += Vector3.UnitY * amount;

    public static Vector3 OffsetZ(this Node node, float amount) => node.Position += Vector3.UnitZ * amount;

    public static Vector3 ChangeLocalPosition(this Node node, float x, float y, float z) => node.LocalPosition = new(x, y, z);

    public static Vector3 ChangePosition(this Node node, float x, float y, float z) => node.Position = new(x, y, z);

    public static void ResetLocalPosition(this Node node) => node.LocalPosition = Vector3.Zero;

    public static void ResetTransformation(this Node node)
    {
        // Must come before the world position is set, because it zeroes the local position and
        // would put the node back at its parent. Under a parent at (5, 0, 0), the node ends at the
        // world origin, while its rotation and scale stay neutral relative to the parent.
        node.ResetLocalTransformation();
        node.Position = Vector3.Zero;
    }

    public static void ResetLocalTransformation(this Node node)
    {
        node.LocalPosition = Vector3.Zero;
        node.LocalRotation = Quaternion.Identity;
        node.LocalScale = Vector3.One;
    }

    public static Vector3 ChangeLocalScaleX(this Node node, float value) => node.LocalScale = node.LocalScale with { X = value };

    public static Vector3 ChangeLocalScaleY(this Node node, float value) => node.LocalScale = node.LocalScale with { Y = value };

    /// <summary>Sets the local scale so that the world scale becomes <paramref name="scale"/>.</summary>
    public static void SetLossyScale(this Node node, Vector3 scale)
    {
        var world = node.LossyScale;
        // Scales by the ratio of wanted to current world scale. With local 2 under a parent of 3
        // the world scale is 6; asking for 3 gives 2 * 3 / 6 = 1 locally, which is 3 in the world.
        node.LocalScale *= scale / new Vector3(Divisor(world.X), Divisor(world.Y), Divisor(world.Z));

        // An axis whose world scale is about zero is divided by 1, which avoids infinite or NaN
        // results. An axis with a local scale of zero therefore stays at zero.
        static float Divisor(float value) => MathX.Approximately(value, 0) ? 1 : value;
    }
}
