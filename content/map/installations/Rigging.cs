using QV.XJ.Core;
using QV.XJ.LessonSelectAdvance;
using QV.XJ.Utils;
using Ravelin.Content.Specimens;
using static Ravelin.Content.Installations.FlipBooks;

namespace Ravelin.Content.Installations;

/// <summary>Adds the parts that installations are built from. Each is drawn over those added before it.</summary>
internal static class Rigging
{
    private const int EffectOrder = 5;

    extension(IHasNode parent)
    {
        /// <summary>An empty node: a pivot, or a place that something moves to.</summary>
        public Node Spot(double x, double y) => parent.Child("Spot").At((float)x, (float)y);

        public Node Draw(Func<Sketch, Sketch> draw) => parent.Draw(0, 0, draw);

        public Node Draw(double x, double y, Func<Sketch, Sketch> draw) => parent.Picture(Sketch.Of(draw)).At((float)x, (float)y)
            .Node;

        public SVGAnimatorAdvance Book(double x, double y, params SVGFramesClip[] clips) =>
            parent.Node.FlipBook<SVGAnimatorAdvance>(clips).At((float)x, (float)y);

        /// <summary>At scale 1 a rider is about 1.3 units tall.</summary>
        public AnimalSlot Seat(double x, double y, float scale = .65f) => parent.Child<AnimalSlot>("Seat").At((float)x, (float)y)
            .Scaled(scale);

        public EffectPlayer Emit(double x, double y, Action<Node> build) => parent.Child<EffectPlayer>("Effect", effect =>
            (effect.particleTemplate, effect.sortingOrder) = (new("Particles", build), EffectOrder)).At((float)x, (float)y);
    }

    extension(SVGAnimationInstallation ride)
    {
        /// <summary>Has the installation start and stop a flip book. The first one given decides when an interaction ends.</summary>
        public T Runs<T>(T animator) where T : SVGAnimator =>
            animator.With(_ => ride._svgAnimators = [.. ride._svgAnimators, animator]);

        public T WhileRunning<T>(T part) where T : IHasNode =>
            part.With(_ => ride._objectsToHideWhenBrkoen = [.. ride._objectsToHideWhenBrkoen, part.Node]);

        public Node WhileBroken(Node part) =>
            part.With(_ => ride._objectsToShowWhenBroken = [.. ride._objectsToShowWhenBroken, part]);

        /// <summary>A face that sleeps while the installation is broken, blinks while it runs, and laughs at a tap.</summary>
        public void Smiles(IHasNode parent, double x, double y, double size)
        {
            ride.WhileBroken(parent.Draw(x, y, s => s.Face(0, 0, size, Mood.Asleep)));
            ride.WhileRunning(ride.Runs(parent.Book(x, y,
                Blinking(size),
                Interact((s, t) => s.At(0, Hump(t, 4) * size * .08, s => s.Face(0, 0, size, Mood.Laughing), Wave(t, 2) * 10)))));
        }
    }

    /// <summary>Marks a part to be put back when the installation stops.</summary>
    public static Node Moves(this MechanicAnimationInstallation ride, Node part) =>
        part.With(_ => ride._dynamicObjects = [.. ride._dynamicObjects, part]);

    private static SVGFramesClip Blinking(double size) => new()
    {
        Name = "Idle",
        FPS = 8,
        DefaultLoopType = SVGFramesClip.LoopType.Loop,
        Frames = [.. Enumerable.Repeat(Sketch.Of(s => s.Face(0, 0, size)), 24),
            Sketch.Of(s => s.Face(0, 0, size, Mood.Blinking))],
    };
}
