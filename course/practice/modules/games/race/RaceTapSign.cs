using QVCommon;

namespace QV.WQ.LessonModulize;

/// <summary>
/// Says to a child who does not read, or is not heard, that a tap makes its runner jump: where the race is run by taps, or
/// once the runner has hit a hurdle, the child's lane glows, and until the first tap a hand taps the runner as each hurdle
/// comes near.
/// </summary>
public sealed class RaceTapSign : Component
{
    /// <summary>Where the hand taps, from the runner's feet: on its body, below the jump arrow.</summary>
    private static readonly Vector3 HandOffset = new(.3f, .1f, 0);

    internal HurdlesRaceActivity race = null!;
    internal Node? laneGlow;

    private bool _tapped;

    /// <summary>Whether the race is run by taps now: heard by nothing, or after a hurdle hit for want of a word.</summary>
    public bool IsShown => race.IsRacing && race.gameView.ActiveInHierarchy && (race.JumpsByTap || race.Race.player.playerFailTimes > 0);

    /// <summary>The point the hand taps, while it shows; null once the child has tapped.</summary>
    public Vector3? HandPoint() =>
        IsShown && !_tapped && race.Race.player.runnerModel is { IsArrowShown: true } runner ? runner.Node.Position + HandOffset : null;

    protected override void WhenEnabled() => QVInput.Instance.OnTouchDown += Tapped;

    protected override void WhenDisabled() => QVInput.Instance.OnTouchDown -= Tapped;

    protected override void Tick()
    {
        if (!race.IsRacing)
            _tapped = false;
        if (laneGlow != null && laneGlow.Active != IsShown)
            laneGlow.Active = IsShown;
    }

    private void Tapped(QVTouch touch)
    {
        if (race.IsRacing)
            _tapped = true;
    }
}
