namespace Ravelin.Content;

/// <summary>What an animal's eyes, brows and closed mouth show.</summary>
internal enum Mood
{ Calm, Glad, Dreamy, Sad }

/// <summary>
/// The rig at one instant, as departures from standing at ease. Lengths are world units and angles degrees; "front" is
/// the side that the animal faces.
/// </summary>
internal readonly record struct Posture
{
    public float Lift { get; init; }

    /// <summary>The whole figure tipped forwards about its middle.</summary>
    public float Lean { get; init; }

    /// <summary>A share of the height lost, and of the width gained; negative stretches.</summary>
    public float Squash { get; init; }

    /// <summary>The head tipped forwards.</summary>
    public float Tilt { get; init; }

    /// <summary>The face turned to the front, from -1 to 1.</summary>
    public float Turn { get; init; }

    /// <summary>The face lowered, from -1 to 1.</summary>
    public float Nod { get; init; }

    /// <summary>Arms are raised away from the body: 60 is level, and a negative angle brings the paw to the belly.</summary>
    public float FrontArm { get; init; }

    public float BackArm { get; init; }

    /// <summary>The legs swung apart: positive puts the front leg forwards.</summary>
    public float Stride { get; init; }

    public float Tail { get; init; }

    /// <summary>The ears drooped outwards.</summary>
    public float Ears { get; init; }

    /// <summary>From 0, shut, to 1.</summary>
    public float Mouth { get; init; }

    /// <summary>From 0, standing, to 1.</summary>
    public float Seated { get; init; }

    public Mood Mood { get; init; }

    /// <summary>Sets both arms.</summary>
    public float Arms
    {
        init => FrontArm = BackArm = value;
    }

    /// <summary>This posture, only so far from rest. Whole turns and sitting are kept, as they cannot be half done.</summary>
    public Posture Eased(float weight) => this with
    {
        Lean = MathF.Abs(Lean) > 45 ? Lean : Lean * weight,
        Tilt = Tilt * weight,
        Turn = Turn * weight,
        Nod = Nod * weight,
        FrontArm = FrontArm * weight,
        BackArm = BackArm * weight,
        Stride = Stride * weight,
        Tail = Tail * weight,
        Ears = Ears * weight,
        Mouth = Mouth * weight,
        Squash = Squash * weight,
    };
}
