/*
 * Builds the table of animal animations: state names, a duration, a function from progress (0 to
 * 1) to a posture, and the state that follows. Grouped methods fill All once; their functions
 * override base postures such as Breathe, Joy or Walk, which rest on the curves Swing, Bounce and
 * Ramp. Move.At calls the function later and eases both ends of a move that leads to Idle. Loops
 * and moves that lead elsewhere are shown as computed, so their own curves must make the ends
 * meet.
 */
namespace Ravelin.Content;

/// <summary>Everything that the animals can do.</summary>
internal static class Moves
{
    /// <summary>
    /// Has to stay a constant: Move takes it as the default for Next, and Move.At compares Next
    /// with it to choose whether to ease.
    /// </summary>
    public const string Idle = "Idle";
    public const string Waiting = "Waiting";
    public const string LookAround = "LookAround";

    public static readonly Move[] All = [.. Resting(), .. Speaking(), .. Rejoicing(), .. Doubting(), .. Travelling(), .. Handling()];

    /// <summary>
    /// An entry that omits Next goes back to Idle, eased; null makes a loop. BubbleOnce leads to
    /// BubbleIdle and so is not eased: its Squash and Lean return to 0 through Bounce.
    /// </summary>
    private static Move[] Resting() =>
    [
        new($"{Idle} BubbleIdle Bubble_Idle", 2.8f, Breathe, Next: null),

        // Blowing one bubble through the wand, and waiting, a little worried, for the child to read on.
        new("BubbleOnce", .6f, t => new() { Squash = .05f * Bounce(t, 1), Lean = 4 * Bounce(t, 1), Mouth = .8f, Mood = Mood.Glad }, "BubbleIdle"),
        new("Bubble_ErrorIdle", 2, t => Breathe(t) with { Tilt = -9 * Swing(t), Ears = -10, Mood = Mood.Sad }, Next: null),
        new(LookAround, 2.4f, t => new() { Turn = Swing(t), Tilt = 4 * Swing(t), Ears = 8 * Swing(t, 4), Tail = 9 * Swing(t, 2) }),
        new(Waiting, 2, t => Breathe(t) with { Tilt = 6 * Swing(t), Arms = -50, Stride = 6 * Bounce(t, 4) }, Next: null),
        new("Waiting1", 2, t => Breathe(t) with { Tilt = 6 * Swing(t), Stride = 6 * Bounce(t, 4) }),
        new("Waiting2", 2, t => Breathe(t) with { Turn = Swing(t), Ears = 8 * Swing(t, 4) }),
        new("Sit IdleSit", 2.8f, t => Breathe(t) with { Seated = 1 }, Next: null),
        new("Sleep", 3.6f, t => Breathe(t) with { Seated = 1, Tilt = 12, Nod = .7f, Ears = 14, Mood = Mood.Dreamy }, Next: null),
        new("Hear", 2, t => Breathe(t) with { Lean = 5, Tilt = 9, FrontArm = 112, Turn = .5f, Ears = 5 * Swing(t, 2) }, Next: null),
        new("Expect", .9f, t => new() { Arms = -72, Squash = .03f * Swing(t, 2), Tail = 14 * Swing(t, 2), Mouth = .4f }, Next: null),
    ];

    /// <summary>
    /// Talk makes three beats in 2.4 seconds, Talk_Short one in 1.1. InteractHintSit leads to Sit
    /// rather than Idle, so the animal stays seated afterwards.
    /// </summary>
    private static Move[] Speaking() =>
    [
        new("Talk", 2.4f, t => Explain(t, 3)),
        new("Talk_Short Shout", 1.1f, t => Explain(t, 1)),
        new("Wave Greet WaveBye", 1.5f, t => new()
        {
            FrontArm = 88 + 20 * Swing(t, 3), Tilt = -7, Lean = -3, Tail = 12 * Swing(t, 3), Mouth = .8f,
        }),
        new("Wave2", 1.5f, t => new() { Arms = 85 + 20 * Swing(t, 3), Tilt = 5 * Swing(t, 1.5f), Mouth = .9f, Mood = Mood.Glad }),
        new("Ask", 1.6f, t => new() { Arms = 42 + 6 * Swing(t, 2), Tilt = -11, Mouth = .4f }),
        new("Point InteractHint", 1.5f, Point),
        new("InteractHintSit", 1.5f, t => Point(t) with { Seated = 1 }, "Sit"),
        new("BasicHint", 1.3f, Point, Next: null),
        new("BasicHintSit", 1.3f, t => Point(t) with { Seated = 1 }, Next: null),
        new("Node Agree", 1.1f, t => new() { Nod = Bounce(t, 2), Squash = .03f * Bounce(t, 2), Mood = Mood.Glad }),
        new("Comfort", 1.8f, t => new() { FrontArm = 48 + 14 * Swing(t, 3), Tilt = 9, Turn = .5f, Mood = Mood.Glad }),
    ];

    /// <summary>
    /// Dance(t * 2) gives two cycles in 2.4 seconds, the tempo of the 1.2-second DanceLoop.
    /// Somersault turns between .15 and .85 of the move, with Lean at 180 halfway; the remainder
    /// turns 360 into 0, so that easing into Idle does not unwind a full turn.
    /// </summary>
    private static Move[] Rejoicing() =>
    [
        new("Happy Happy2 Happy_2 Love Yeah EatNone", 1.3f, t => Joy(t) with { Arms = 55 + 25 * Swing(t, 2), Lift = .25f * Bounce(t, 2) }),
        new("Cheer Celebrate Congratulate Congratulate1 Expect_Celebrate", 1.4f, t => Leap(t, 2, .7f)),
        new("Celebrate_DrumbleIdle", 1.4f, t => Leap(t, 2, .5f), Next: null),
        new("Congratulate2", 1.4f, t => Joy(t) with { Arms = -45 - 38 * Bounce(t, 5), Tilt = 6 * Swing(t, 2) }),
        new("Congratulate3", 1.4f, t => Joy(t) with
        {
            FrontArm = 75 + 30 * Swing(t, 2), BackArm = 75 - 30 * Swing(t, 2), Lean = -7 * Swing(t, 2), Lift = .3f * Bounce(t, 4),
        }),
        new("Excited", 1.2f, t => Leap(t, 3, .35f) with { Mood = Mood.Calm }),
        new("Laugh EatSweet", 1.4f, t => Joy(t) with { Arms = -52, Lean = -6, Nod = -.7f, Squash = .035f * Swing(t, 6) }),
        new("Dance", 2.4f, t => Dance(t * 2)),
        new("DanceLoop", 1.2f, Dance, Next: null),
        new("Somersault", 1, t => Leap(t, 1, 1.5f) with { Lean = 360 * Ramp(t, .15f, .85f) % 360 }),
        new("HighFive", 1.2f, t => new()
        {
            FrontArm = 100 + 6 * Swing(t), Tilt = -6, Mouth = .8f, Tail = 9 * Swing(t, 2),
        }, Next: null),
    ];

    /// <summary>
    /// Depressed ignores the time: Move.At alone makes its 1.8 seconds into .2 of easing in, 1.4
    /// held still and .2 of easing out. DrumblePanic loops over two whole run cycles, so its ends
    /// meet.
    /// </summary>
    private static Move[] Doubting() =>
    [
        new("Confuse", 1.6f, t => new() { Tilt = -13, BackArm = 112 + 9 * Swing(t, 4), Ears = 12, Mood = Mood.Sad }),
        new("Thinking Thinking3 Thinking_2 Thinking_Look Thinking_Look_2", 2, t => new()
        {
            Tilt = -8, FrontArm = -125, BackArm = -55, Nod = -.8f, Turn = .7f * Swing(t),
        }),
        new("SayNo WaveHead ShakeHead Incorrect", 1.2f, t => new() { Turn = Swing(t, 3), Ears = 10, Arms = 12, Mood = Mood.Sad }),
        new("Depressed Disappointed FishFail", 1.8f, _ => new()
        {
            Nod = 1, Tilt = 7, Ears = 24, Arms = -14, Squash = .05f, Tail = 18, Mood = Mood.Sad,
        }),
        new("DrumblePanic", .7f, t => Run(t * 2) with
        {
            Arms = 90 + 18 * Swing(t, 3), Lean = 0, Mouth = 1, Mood = Mood.Sad,
        }, Next: null),
    ];

    /// <summary>
    /// ToWalk, ToRun and CarryToWalk hold the first posture of the loop they lead to, so that the
    /// loop starts without a jump.
    /// </summary>
    private static Move[] Travelling() =>
    [
        new("Jump JumpUp", .8f, t => Leap(t, 1, 1)),
        new("JumpIn JumpOut", .7f, t => Joy(t) with { Arms = 95, Squash = -.09f * Swing(t) }),
        new("ToWalk", .15f, _ => Walk(0), "Walk"),
        new("Walk", .7f, Walk, Next: null),
        new("StopWalk StopRun", .35f, t => new() { Squash = .06f * Bounce(t), Lean = -5 }),
        new("Ready", 1, t => new()
        {
            Lean = 11, FrontArm = -60, BackArm = 45, Stride = 16, Squash = .06f + .015f * Swing(t),
        }, Next: null),
        new("ToRun", .15f, _ => Run(0), "Run"),
        new("Run DrumbleRun", .42f, Run, Next: null),
        new("CarryToWalk", .15f, _ => Carry(Walk(0)), "CarryWalk"),
        new("CarryWalk", .7f, t => Carry(Walk(t)), Next: null),
        new("CarryToStop", .2f, _ => Carry(default), "Carry"),
        new("Carry", 2.8f, t => Carry(Breathe(t)), Next: null),
    ];

    /// <summary>
    /// In PullDown the arm stays at 115 until .35 of the move and reaches 5 at .7, while Lift peaks
    /// at .35 and is back to 0 at .7. TakePhoto ends with Arms at -95, where HoldCam keeps them.
    /// </summary>
    private static Move[] Handling() =>
    [
        new("PullDown", .9f, t => new()
        {
            FrontArm = 115 - 110 * Ramp(t, .35f, .7f), Lift = .5f * Bounce(Ramp(t, 0, .7f)), Nod = -.6f,
        }),
        new("Press PressButton", .7f, t => new() { FrontArm = 85 - 55 * Ramp(t, .35f, .55f), Lean = 8 * Bounce(t), Turn = .7f }),
        new("Smell", 1.6f, t => new() { Lean = 7, Turn = .7f, Nod = -.4f - .4f * Bounce(t, 4), Arms = 15, Mood = Mood.Dreamy }),
        new("Eat Eating", 1.6f, t => new() { Arms = -105, Mouth = Bounce(t, 5), Nod = .3f * Bounce(t, 5), Mood = Mood.Glad }),
        new("EatHot EatSpicy", 1.6f, t => new()
        {
            FrontArm = 95 + 25 * Swing(t, 6), Mouth = 1, Lift = .12f * Bounce(t, 4), Ears = 10 * Swing(t, 6), Tail = 14 * Swing(t, 4),
        }),
        new("EatCold", 1.6f, t => new() { Arms = -20, Squash = .03f * Swing(t, 10), Turn = .15f * Swing(t, 10), Ears = 6, Mood = Mood.Glad }),
        new("TakePhoto", .3f, t => new() { Arms = -95 * t }, "HoldCam"),
        new("HoldCam", 2.8f, t => Breathe(t) with { Arms = -95 }, Next: null),
        new("PutDownCam", .45f, t => new() { Arms = -95 * (1 - t) }),
        new("FishHold", 2, t => Breathe(t) with { FrontArm = 40 + 3 * Swing(t), BackArm = -70, Turn = .7f, Nod = .5f }, Next: null),
        new("FishSuccess", 1.3f, t => Leap(t, 1, .5f) with { Lean = -9 }),
    ];

    /// <summary>
    /// Tilt runs a fifth of a cycle ahead, so it starts at about 1.1 rather than 0. The caller's
    /// duration sets the pace: 2.8 seconds a breath in Idle, 2 in Waiting.
    /// </summary>
    private static Posture Breathe(float t) =>
        new()
        {
            Squash = .014f * Swing(t),
            Arms = 3 * Swing(t),
            Tail = 7 * Swing(t),
            Tilt = 1.2f * Swing(t + .2f),
            Ears = 2 * Swing(t),
        };

    private static Posture Explain(float t, int beats) =>
        new() { FrontArm = 35 + 18 * Swing(t, beats), BackArm = 10, Nod = .3f * Swing(t, beats), Tilt = 4 * Swing(t), Turn = .3f };

    private static Posture Point(float t) =>
        new() { FrontArm = 68 + 9 * Swing(t, 2), BackArm = -25, Lean = 3 + 2 * Swing(t, 2), Tilt = -6, Turn = .8f, Mouth = .5f };

    private static Posture Joy(float t) => new() { Mood = Mood.Glad, Mouth = 1, Tail = 16 * Swing(t, 4), Ears = 7 * Swing(t, 4) };

    private static Posture Leap(float t, int times, float height)
    {
        // On the ground air is 0, with Arms 65 and Squash .09; at the top it is 1, with Arms 103
        // and Squash -.06. Two leaps peak at .25 and .75, and a whole number ends on the ground.
        float air = Bounce(t, times);
        return Joy(t) with { Lift = height * air, Arms = 65 + 38 * air, Squash = .09f - .15f * air, Stride = 16 * air };
    }

    private static Posture Dance(float t) => Joy(t) with
    {
        Lean = 9 * Swing(t),
        Tilt = 7 * Swing(t),
        FrontArm = 50 - 50 * Swing(t),
        BackArm = 50 + 50 * Swing(t),
        Lift = .18f * Bounce(t, 4),
        Stride = 14 * Swing(t),
    };

    /// <summary>
    /// Stride runs from 26 at .25 to -16 at .75, and Lift peaks at both moments, one rise for each
    /// step.
    /// </summary>
    private static Posture Walk(float t) => new()
    {
        Stride = 5 + 21 * Swing(t),
        FrontArm = -22 * Swing(t),
        BackArm = -22 * Swing(t),
        Lift = .09f * Bounce(t, 2),
        Lean = 3,
        Turn = .8f,
        Tail = 8 * Swing(t, 2),
    };

    private static Posture Run(float t) => new()
    {
        Stride = 14 + 38 * Swing(t),
        Arms = 10 - 48 * Swing(t),
        Lift = .28f * Bounce(t, 2),
        Lean = 11,
        Turn = 1,
        Mouth = .6f,
        Ears = 9 * Swing(t, 2),
        Tail = 14 * Swing(t, 2),
    };

    private static Posture Carry(Posture posture) => posture with { Arms = -62 };

    /// <summary>
    /// With one cycle, .25 gives 1 and .75 gives -1. A loop needs a whole number of times, or its
    /// end would not meet its start.
    /// </summary>
    private static float Swing(float t, float times = 1) => MathF.Sin(MathF.Tau * t * times);

    /// <summary>
    /// Counts half waves, so times is the number of humps: two peak at .25 and .75 and touch 0 at
    /// .5.
    /// </summary>
    private static float Bounce(float t, float times = 1) => MathF.Abs(MathF.Sin(MathF.PI * t * times));

    /// <summary>
    /// Stays 0 before from and 1 after to; from must be less than to, since equal bounds divide by
    /// zero.
    /// </summary>
    private static float Ramp(float t, float from, float to) => Math.Clamp((t - from) / (to - from), 0, 1);
}
