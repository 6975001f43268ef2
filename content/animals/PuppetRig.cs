/*
 * Turns the numbers that animation clips write into the places, angles and visibility of a
 * puppet's pictures. The clips from PuppetStates set the channels through the indexer, and each
 * LateTick applies them through Bend. Puppets.Build has to fill in the stance, the joint nodes and
 * the voice before it calls Bend itself, which poses the puppet ahead of its first tick.
 */
namespace Ravelin.Content;

/// <summary>The numbers of a <see cref="Posture"/> that an animator blends.</summary>
internal enum RigChannel
{ Lift, Lean, Squash, Tilt, Turn, Nod, FrontArm, BackArm, Stride, Tail, Ears, Mouth, Seated, Glad, Dreamy, Sad }

/// <summary>Bends a puppet's joints to the animator's numbers, and adds blinking and the voice's mouth.</summary>
public sealed class PuppetRig : Component
{
    private const float BlinkSeconds = .12f;
    private const float SeatDrop = .28f;
    private const float OpenMouth = .12f;

    internal Stance Stance = null!;
    internal Node Shadow = null!, Feet = null!, Middle = null!, Tail = null!, Head = null!, Face = null!;
    internal Node FrontArm = null!, BackArm = null!, FrontLeg = null!, BackLeg = null!, FrontEar = null!, BackEar = null!;
    internal Node Eyes = null!, GladEyes = null!, ShutEyes = null!, Brows = null!, Smile = null!, Frown = null!, Mouth = null!;
    internal LipSync Voice = null!;

    /// <summary>Differs between animals, so that they don't blink together.</summary>
    internal float SecondsBetweenBlinks;

    /// <summary>
    /// One number for each channel, found by the enum's own value, so RigChannel must keep counting
    /// up from 0 without gaps.
    /// </summary>
    private readonly float[] channels = new float[Enum.GetValues<RigChannel>().Length];
    private float age;

    internal float this[RigChannel channel]
    {
        get => channels[(int)channel];
        set => channels[(int)channel] = value;
    }

    /// <summary>Shows the channels as they are now.</summary>
    internal void Bend()
    {
        BendBody();
        BendLimbs();
        BendHead();
        ShowExpression();
    }

    protected override void LateTick()
    {
        age += GameTime.Delta;
        Bend();
    }

    private void BendBody()
    {
        float lift = this[RigChannel.Lift];
        float squash = this[RigChannel.Squash];
        // A squash of .2 makes the figure 1.2 wide and .8 high; sitting fully lowers it by .28.
        Feet.At(0, lift - Seated * SeatDrop).LocalScale = new(1 + squash, 1 - squash, 1);
        Middle.Turned(-this[RigChannel.Lean]);
        Shadow.Scaled(1 / (1 + lift * .5f));
        Tail.Turned(Stance.TailAngle + this[RigChannel.Tail] - Seated * 12);
    }

    private void BendLimbs()
    {
        float stride = this[RigChannel.Stride];
        var tucked = new Vector2(.12f, .06f) * Seated;
        FrontLeg.At(Stance.FrontHip + tucked).Turned(Stance.LegAngle + stride + Seated * 88);
        BackLeg.At(Stance.BackHip + tucked with { X = -tucked.X }).Turned(Stance.LegAngle - stride - Seated * 88);
        BendArm(FrontArm, Stance.FrontShoulder, 1, this[RigChannel.FrontArm]);
        BendArm(BackArm, Stance.BackShoulder, -1, this[RigChannel.BackArm]);
    }

    // A raised arm reaches further out, or the paw would be lost against the large head.
    private void BendArm(Node arm, Vector2 shoulder, int side, float raise)
    {
        // A raise of 45 gives a reach of .5 and an arm 1.15 long; a negative raise gives 0 and
        // leaves the length at 1.
        float reach = MathX.Clamp01(raise / 90);
        arm.At(shoulder + new Vector2(side * .1f * reach, -.06f * reach)).Turned(side * (Stance.ArmAngle + raise));
        float length = 1 + .3f * reach;
        // Relies on the order in which Puppets.AddArm adds the children: the picture first, which
        // is stretched, then the hand slot, which is only moved, so that what it holds keeps its
        // shape.
        arm.Children[0].LocalScale = new(1, length, 1);
        arm.Children[1].At(0, -Puppets.ArmLength * length);
    }

    private void BendHead()
    {
        float nod = this[RigChannel.Nod];
        float turn = this[RigChannel.Turn];
        Head.At(Stance.Neck + new Vector2(.04f * turn, -.06f * nod)).Turned(-this[RigChannel.Tilt]);
        Face.At(.13f * turn, -.08f * nod);
        FrontEar.Turned(-this[RigChannel.Ears]);
        BackEar.Turned(this[RigChannel.Ears]);
    }

    private void ShowExpression()
    {
        bool glad = this[RigChannel.Glad] > .5f;
        bool sad = this[RigChannel.Sad] > .5f;
        // A glad face hides blinks. Otherwise the eyes shut for the last .12 seconds of each
        // interval: from 2.98 to 3.1 if that is 3.1.
        bool shut = !glad && (this[RigChannel.Dreamy] > .5f || age % SecondsBetweenBlinks > SecondsBetweenBlinks - BlinkSeconds);
        // While the voice speaks, its opening replaces the animation's mouth rather than adding to
        // it.
        float opening = Voice.IsSpeaking ? Voice.Opening : this[RigChannel.Mouth];
        (Eyes.Active, GladEyes.Active, ShutEyes.Active, Brows.Active) = (!glad && !shut, glad, shut, sad);
        Mouth.Active = opening > OpenMouth;
        Mouth.LocalScale = new(.75f + .25f * opening, .25f + .75f * opening, 1);
        Smile.Active = !Mouth.Active && !sad;
        Frown.Active = !Mouth.Active && sad;
    }

    private float Seated => Stance.CanSit ? this[RigChannel.Seated] : 0;
}
