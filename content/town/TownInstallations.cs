/*
 * Builds two of a stage's fixtures as node trees below a root that the caller has placed, and
 * wires their parts into the components that run them. Each method draws its shapes first, then
 * fills the component's fields from the nodes it has just made. Animation tracks find their nodes
 * by name, so "Knob", "Top" and "Bottom" must stay the same in the drawing and in the clips.
 * TownStages calls both while it builds a stage, and sorts the touch targets of the whole stage
 * afterwards.
 */
using QV.XJ.MyTown;

namespace Ravelin.Content.Town;

/// <summary>The gacha machine and the trash bin, which every stage has.</summary>
internal static class TownInstallations
{
    private static readonly Color[] BallColours = [Palette.Sun, Palette.Blue, Palette.Green, Palette.Orange, Palette.Red];

    /// <summary>A red machine with a glass dome of balls; a tap turns its knob and a ball rolls out of the chute.</summary>
    public static TownGachaMachine GachaMachine(Node root, (string Name, string Picture, string Animation)[] playthings)
    {
        root.Shadow(3).At(0, -1.75f);
        var machine = root.Child("Machine");
        machine.Slab(2.4f, 1.9f, Palette.Red, .35f).At(0, -.75f);
        machine.Slab(2.6f, .35f, Deeper(Palette.Red, .15f), .17f).At(0, .25f);
        // The glass holds one ball for each entry of BallColours. Odd ones are lifted by .4, so
        // with five colours balls 0, 2 and 4 lie at -.45 and balls 1 and 3 at -.05.
        var dome = machine.Child("Dome").At(0, 1.25f);
        dome.Oval(2.3f, 2.1f, Palette.White.WithAlpha(.6f));
        foreach (var (index, colour) in BallColours.Index())
            dome.Oval(.55f, .55f, colour).At(Placing.Spread(index, BallColours.Length, .36f), -.45f + index % 2 * .4f);
        dome.Oval(.5f, .3f, Palette.White.WithAlpha(.8f)).At(-.55f, .6f).Turned(25);
        var knob = machine.Child("Knob").At(-.4f, -.6f);
        knob.Oval(.8f, .8f, Palette.Sun);
        knob.Slab(.7f, .18f, Palette.Wood, .09f);
        machine.Slab(.9f, .6f, Palette.Ink.WithAlpha(.75f), .2f).At(.55f, -1.25f);

        var gacha = root.Add<TownGachaMachine>();
        gacha._tapChecker = machine.Taps(2.6f, 3.6f);
        // The knob ends at -360, a full circle, so it looks as it did at 0 and the clip can play
        // again without a visible jump. The squash likewise ends at its starting 1.
        gacha._machineAnimator = machine.Add<Animator>(animator => animator.AutoPlay = false).With(
            new AnimationClip(TownGachaMachine.MachineTurn, 1.75f)
                .Turn("Knob", (0, 0), (.8f, -200), (1.6f, -360))
                .Squash("", (0, 1), (.3f, 1.04f), (.6f, .97f), (.9f, 1.03f), (1.2f, .98f), (1.75f, 1)));
        // A child of the root, not of the machine, so the machine's squash does not deform it. It
        // is placed where the rolling clip begins, at (.55, -1.3); change both together, or the
        // ball jumps as it starts to roll.
        var ball = root.Child("Ball").At(.55f, -1.3f).Sorted(6);
        ball.Oval(.7f, .7f, Palette.Sun).Named("Bottom");
        ball.Oval(.72f, .38f, Palette.Orange).Named("Top").At(0, .17f);
        gacha._ballAnimator = ball.Add<Animator>(animator => animator.AutoPlay = false).With(
            new AnimationClip(TownGachaMachine.BallRolling, .46f).MoveX("", (0, .55f), (.46f, .8f)).MoveY("", (0, -1.3f), (.46f, -2.15f))
                .Turn("", (0, 0), (.46f, -250)),
            new AnimationClip(TownGachaMachine.BallOpen, .6f).MoveY("Top", (0, .17f), (.4f, .9f)).Fade("Top", (0, 1), (.5f, 0))
                .Fade("Bottom", (.2f, 1), (.6f, 0)));
        // The toy lands below the chute, on the machine's side of the bin.
        gacha.itemAppearPosition = root.Child("ItemAppear").At(.8f, -2.55f);
        var shelf = root.Child("Playthings").Sorted(5);
        gacha._items = [.. playthings.Select(thing => TownItems.Plaything(shelf, thing.Name, thing.Picture, thing.Animation).Hidden())];
        gacha._itemLimit = 3;
        return gacha;
    }

    /// <summary>
    /// The ink takes the colour's own alpha before the blend, so only the hue darkens and the
    /// transparency stays.
    /// </summary>
    private static Color Deeper(Color colour, float amount) => Color.Lerp(colour, Palette.Ink.WithAlpha(colour.A), amount);

    /// <summary>A green bin whose lid lifts as an item is thrown in.</summary>
    public static TownItemDestroyer TrashBin(Node root)
    {
        root.Shadow(2).At(0, -.95f);
        root.Slab(1.5f, 1.8f, Palette.Green, .3f).At(0, -.05f);
        root.Slab(.9f, .12f, Deeper(Palette.Green, .2f), .06f).At(0, .2f);
        root.Slab(.9f, .12f, Deeper(Palette.Green, .2f), .06f).At(0, -.3f);
        // The lids and the two points below hang on the root, not on this area, so moving the
        // area's node further down does not shift them.
        var area = root.Child<TownItemDestroyArea>("Bin");
        area._closedVisual = root.Child("LidClosed").With(lid => lid.Slab(1.8f, .35f, Deeper(Palette.Green, .12f), .17f)).At(0, .95f);
        area._openVisual = root.Child("LidOpen").With(lid => lid.Slab(1.8f, .35f, Deeper(Palette.Green, .12f), .17f))
            .At(-.95f, 1.45f).Turned(65);
        area._recyclePoint = root.Child("Recycle").At(0, 2.1f);
        area._destoryPoint = root.Child("Inside").At(0, .2f).Sorted(-1);
        area._throwSound = "XJ_SFX_Town_Throw";
        area._interactPriority = 2;
        area.Node.Add<BoxCollider2D>().Size = new(1.8f, 2.4f);
        area.Node.LocalPosition = new(0, .2f, 1);
        // Moves the area to the layer that the page's ray leaves out: its collider can weigh a
        // released item but takes no touch.
        area.Weighing();
        var bin = root.Add<TownItemDestroyer>();
        bin._area = area;
        return bin;
    }
}
