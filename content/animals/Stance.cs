/*
 * Gives PuppetRig the resting places and angles to which it adds the animated channels. Puppets
 * also passes Upright's points when it asks AnimalArt for pictures, even for a crawling puppet, so
 * a changed default affects both.
 */
namespace Ravelin.Content;

/// <summary>Where a puppet's joints are, in units from the ground under it, and how its parts hang from them.</summary>
[Shared]
public sealed record Stance
{
    /// <summary>As the animals are drawn.</summary>
    public static readonly Stance Upright = new();

    public static readonly Stance Crawling = new()
    {
        Belly = new(-.55f, 1.12f),
        BodyAngle = -74,
        Neck = new(.55f, 1.2f),
        FrontShoulder = new(1.1f, 1.05f),
        BackShoulder = new(.05f, 1.05f),
        FrontHip = new(-.75f, .6f),
        BackHip = new(-1.15f, .6f),
        ArmAngle = 6,
        LegAngle = -14,
        TailRoot = new(-1.2f, 1.3f),
        TailAngle = -35,
        ShadowWidth = 3.6f,
        CanSit = false,
    };

    public Vector2 Belly { get; init; } = new(0, 1.1f);
    public Vector2 Neck { get; init; } = new(0, 2);
    public Vector2 FrontShoulder { get; init; } = new(.64f, 1.72f);
    public Vector2 BackShoulder { get; init; } = new(-.64f, 1.72f);
    public Vector2 FrontHip { get; init; } = new(.44f, .6f);
    public Vector2 BackHip { get; init; } = new(-.44f, .6f);
    public Vector2 TailRoot { get; init; } = new(-.62f, .62f);
    public float BodyAngle { get; init; }
    /// <summary>
    /// Added to the arm channels: 28 and a raise of 60 make 88, nearly level.
    /// </summary>
    public float ArmAngle { get; init; } = 28;
    public float LegAngle { get; init; }
    public float TailAngle { get; init; }
    public float ShadowWidth { get; init; } = 2.6f;
    /// <summary>
    /// When false, the rig reads Seated as 0 and Puppets leaves the back leg unflipped.
    /// </summary>
    public bool CanSit { get; init; } = true;
}
