namespace QV.WQ.LessonModulize;

/// <summary>
/// Shows a child who does not read, or is not heard, that a tap makes its runner jump. Wherever the microphone cannot
/// speak for the child (none, one refused, one that has heard no voice of it yet) or the runner has hit a hurdle for want
/// of a word, the child's lane glows, and a hand taps the runner from the gun on, and again before each hurdle not yet
/// tapped for, where the runner waits a while: a child who taps where the hand taps, even a little late, clears every
/// hurdle.
/// </summary>
public sealed class RaceTapSign : Component
{
    /// <summary>Where the hand taps, from the runner's feet: on its body, below the jump arrow.</summary>
    private static readonly Vector3 HandOffset = new(.3f, .1f, 0);

    internal HurdlesRaceActivity race = null!;
    internal Node? laneGlow;

    /// <summary>
    /// Whether the race is shown as one run by taps now: heard by nothing, on a microphone that has heard no voice of the
    /// child's this launch nor any word of this race, or after a hurdle hit for want of a word.
    /// </summary>
    public bool IsShown => race.IsRacing && race.gameView.ActiveInHierarchy && (race.RunsByTap || race.Race.player.playerFailTimes > 0);

    /// <summary>
    /// The point the hand taps while it shows: the runner, on the ground, with a hurdle ahead that no tap has cleared yet;
    /// null once the child has tapped for it, until the runner has jumped it.
    /// </summary>
    public Vector3? HandPoint() =>
        IsShown && race.Race.player is { isJumping: false } player && !player.allBlockFinish && !player.nextJumpSuccess
        && player.runnerModel is { } runner ? runner.Node.Position + HandOffset : null;

    protected override void Tick()
    {
        if (laneGlow != null && laneGlow.Active != IsShown)
            laneGlow.Active = IsShown;
    }
}
