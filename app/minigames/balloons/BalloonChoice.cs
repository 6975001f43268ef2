/*
 * Moves one answer balloon with 2D physics. reset, run on init and on reload, puts it at its start
 * point, inactive and at scale zero; DoStart shows it, launches it and lets it grow, and DoEnd
 * sends it upward. PlayWrong takes it out of the physics and moves it by hand until it has shrunk
 * away, and the next reset brings the physics back.
 */
using QV.XJ.SVGCharacter;

namespace QV.XJ.Minigame;

/// <summary>A balloon that bounces about with a character drawn from its strokes.</summary>
public sealed class BalloonChoice : ChoiceRenderer
{
    private const float BurstSeconds = 1;
    private const float BurstSpeed = 40;
    private const float BurstDegreesPerSecond = 1000;

    internal Node BalloonStartPos = null!;
    internal Vector2 balloonStartVelocity;
    internal RigidBody2D rig = null!;
    internal Collider2D col = null!;
    internal SVGCharacterCreator _svgCharacter = null!;
    internal SpriteRenderer balloonSVG = null!;
    internal Node resultGO = null!;

    private Routine? animationCor;

    public override void DoInit() => reset();

    public override void DoReload() => reset();

    public override void DoStart()
    {
        Node.Active = true;
        rig.Velocity = balloonStartVelocity;
        Node.TweenScale(1, .5f);
    }

    public override void DoEnd() => rig.Velocity = new(Rng.Range(-5f, 5f), 10);

    public override void PlayWrong() => animationCor = StartRoutine(Burst());

    private void reset()
    {
        // A burst still running would go on overwriting the position and scale set below.
        animationCor?.Stop();
        if (choiceData.Character is { } character)
            _svgCharacter.Show(character.VisualAsset);
        _svgCharacter.ToggleVisual(choiceData.Character != null);
        (balloonSVG.Node.Active, resultGO.Active, Node.Active) = (true, false, false);
        (Node.Position, Node.EulerAngles, Node.LocalScale) = (BalloonStartPos.Position, new(0, 0, Rng.Range(-30f, 30f)), Vector3.Zero);
        (rig.Simulated, rig.Velocity, rig.AngularVelocity, col.Enabled) = (true, Vector2.Zero, 0, true);
    }

    private IEnumerator Burst()
    {
        // Physics goes off first, so the body neither pulls against the motion below nor knocks
        // into other balloons.
        col.Enabled = rig.Simulated = false;
        for (var left = BurstSeconds; left > 0; left -= GameTime.Delta)
        {
            // The spin turns Node.Up as well, so the path curls instead of running straight.
            Node.Position += Node.Up * BurstSpeed * GameTime.Delta;
            Node.Rotate(new(0, 0, BurstDegreesPerSecond * GameTime.Delta));
            // The scale follows the time left: with 0.25 of the 1 second to go, it is 0.25.
            Node.LocalScale = new(left / BurstSeconds);
            yield return null;
        }
        // The loop's last pass still leaves a scale above zero, so the balloon would stay visible
        // as a speck without this.
        Node.LocalScale = Vector3.Zero;
    }
}
