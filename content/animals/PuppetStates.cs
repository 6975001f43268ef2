/*
 * Builds one animation layer from the moves, which Puppets gives to each puppet's Animator. Each
 * clip drives the channels of a PuppetRig, and the rig comes in as an argument, so the shared
 * layer holds no puppet's own values.
 */
namespace Ravelin.Content;

/// <summary>The state machine that all puppets share, made from their <see cref="Moves"/>.</summary>
internal static class PuppetStates
{
    private const string WaitingParameter = "Waiting";
    private const string SeedParameter = "RandomSeed";
    private const float LookAroundAbove = .7f;

    public static AnimationLayer Layer => field ??= Build();

    private static AnimationLayer Build()
    {
        var layer = new AnimationLayer();
        foreach (var move in Moves.All)
        {
            // One move can serve several states, their names parted by spaces; each gets its own
            // clip.
            foreach (string name in move.States.Split(' '))
            {
                var state = layer.Add(ClipOf(name, move));
                if (move.Next != null)
                    state.Then(move.Next);
            }
        }
        // Comes after the loop, because it looks up states that the loop adds.
        layer[Moves.Idle]
            .When(animator => animator.GetBool(WaitingParameter), Moves.Waiting)
            .Then(Moves.LookAround, animator => animator.GetFloat(SeedParameter) > LookAroundAbove);
        layer[Moves.Waiting].When(animator => !animator.GetBool(WaitingParameter), Moves.Idle);
        return layer;
    }

    private static AnimationClip ClipOf(string name, Move move)
    {
        var clip = new AnimationClip(name, move.Seconds, loops: move.Next == null);
        foreach (var channel in Enum.GetValues<RigChannel>())
        {
            // Move.At takes a share of the move: half a second into a move of two seconds reads it
            // at .25.
            clip.Drive<PuppetRig>("", channel.ToString(), rig => rig[channel], (rig, value) => rig[channel] = value,
                time => Read(move.At(time / move.Seconds), channel));
        }
        return clip;
    }

    /// <summary>
    /// Moods become numbers so that they can be blended; Calm is 0 in all three. The last arm
    /// serves Sad, but would also catch a new channel that has no arm of its own.
    /// </summary>
    private static float Read(in Posture posture, RigChannel channel) => channel switch
    {
        RigChannel.Lift => posture.Lift,
        RigChannel.Lean => posture.Lean,
        RigChannel.Squash => posture.Squash,
        RigChannel.Tilt => posture.Tilt,
        RigChannel.Turn => posture.Turn,
        RigChannel.Nod => posture.Nod,
        RigChannel.FrontArm => posture.FrontArm,
        RigChannel.BackArm => posture.BackArm,
        RigChannel.Stride => posture.Stride,
        RigChannel.Tail => posture.Tail,
        RigChannel.Ears => posture.Ears,
        RigChannel.Mouth => posture.Mouth,
        RigChannel.Seated => posture.Seated,
        RigChannel.Glad => posture.Mood == Mood.Glad ? 1 : 0,
        RigChannel.Dreamy => posture.Mood == Mood.Dreamy ? 1 : 0,
        _ => posture.Mood == Mood.Sad ? 1 : 0,
    };
}
