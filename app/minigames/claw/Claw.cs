/*
 * Turns the two halves of a claw between two recorded poses: recordLoose and recordTight copy the
 * current angles into the fields that PlayLoose and PlayCatch turn towards, so a pose has to be
 * set up and recorded before it is played.
 */
namespace QV.XJ.Minigame;

/// <summary>The two halves of a claw, with their open and closed poses.</summary>
public sealed class Claw : Component
{
    internal Node LeftClaw = null!;
    internal Node RightClaw = null!;
    internal Vector3 LeftLooseRotate;
    internal Vector3 RightLooseRotate;
    internal Vector3 LeftTightRotate;
    internal Vector3 RightTightRotate;

    public void recordLoose() => (LeftLooseRotate, RightLooseRotate) = (LeftClaw.LocalEulerAngles, RightClaw.LocalEulerAngles);

    public void recordTight() => (LeftTightRotate, RightTightRotate) = (LeftClaw.LocalEulerAngles, RightClaw.LocalEulerAngles);

    public Tween PlayCatch(float duration) => Turn(LeftTightRotate, RightTightRotate, duration);

    public Tween PlayLoose(float duration) => Turn(LeftLooseRotate, RightLooseRotate, duration);

    /// <summary>
    /// Both halves start together, but just the right one's tween is returned; the shared duration
    /// lets a caller wait on it for both.
    /// </summary>
    private Tweener Turn(Vector3 left, Vector3 right, float duration)
    {
        LeftClaw.TweenRotation(left, duration);
        return RightClaw.TweenRotation(right, duration);
    }
}
