/*
 * Builds each particle effect as a child node and answers its system, so that the caller can place
 * or change it. Emitter settles picture, scale and drawing order; Bursting, Paper and Twinkles lay
 * shared settings over that, and what an effect sets for itself comes last. These steps only
 * assign, so a later value replaces an earlier one and their order matters. Balloon is not made of
 * particles but drawn from plain elements.
 */
namespace Ravelin.Content;

/// <summary>
/// Celebrations and puffs, in the world or on a canvas. Each plays when its node is activated; one that is <c>.OnDemand()</c>
/// waits for <see cref="ParticleSystem.Play"/>.
/// </summary>
public static class Effects
{
    /// <summary>Above the things that are celebrated.</summary>
    private const int SortingOrder = 500;

    /// <summary>
    /// Size over a particle's life, as a share of its starting size. In a life of .8 s it swells
    /// from .3 to full by .12 s, holds near that until .52 s and is gone at .8 s.
    /// </summary>
    private static readonly Curve Pop = Curve.Polyline((0, .3f), (.15f, 1), (.65f, .9f), (1, 0));
    private static readonly Curve Twinkle = Curve.Polyline((0, 0), (.4f, 1), (1, 0));
    private static readonly ParticleColor Festive = ParticleColor.OneOf(Palette.Bright);
    private static readonly ParticleColor Golden = ParticleColor.Between(Palette.Sun, Palette.Cream);

    extension(IHasNode parent)
    {
        /// <summary>Gold stars, twinkles and a ring, for a right answer.</summary>
        public ParticleSystem StarBurst(float scale = 1)
        {
            // Only the stars are given the scale; the twinkles and the ring hang under their node
            // and are scaled with it.
            var stars = parent.Emitter("StarBurst", "gold-star", scale).Bursting(10, speed: (6, 9), size: (.4, .7));
            stars.Emitter("Twinkles", "twinkle").Bursting(12, speed: (3, 10), size: (.2, .4)).StartColor = Golden;
            // One still particle is the ring. Its life and growth are set after Bursting, which
            // would overwrite them: from .2 of 3.4, or .68, it reaches 2.72 at .16 s and 3.4 at .4
            // s.
            var ring = stars.Emitter("Ring", "halo").Bursting(1, speed: 0, size: 3.4);
            (ring.Lifetime, ring.StartColor) = (.4, Palette.Sun);
            (ring.SizeOverLife, ring.ColorOverLife) = (Curve.Polyline((0, .2f), (.4f, .8f), (1, 1)), ColorGradient.FadeOut(.2f));
            return stars;
        }

        /// <summary>A cloud in which something appears or vanishes.</summary>
        public ParticleSystem Puff(float scale = 1) => parent.Emitter("Puff", "puff", scale)
            .Bursting(9, speed: (2, 4.5), size: (.9, 1.5)).With(puff => (puff.Lifetime, puff.Spin) = ((.45, .65), (-60, 60)));

        // Directions are in degrees, 90 being straight up, so the drops leave within 45 of it and
        // gravity pulls them back. The drag of .5 replaces Bursting's much stronger 4.
        public ParticleSystem Splash(Color? color = null, float scale = 1) =>
            parent.Emitter("Splash", "dot", scale).Bursting(16, speed: (4, 8), size: (.14, .32)).With(drops =>
                (drops.StartColor, drops.Direction, drops.Drag, drops.Gravity) = (color ?? Palette.Sky, (45, 135), .5f, new(0, -16)));

        // Gravity points up here, so the hearts go on rising while drag takes their first speed;
        // their longer life leaves time for it.
        public ParticleSystem Hearts(float scale = 1) =>
            parent.Emitter("Hearts", "icon-heart", scale).Bursting(7, speed: (2, 4), size: (.35, .65)).With(hearts =>
            {
                (hearts.StartColor, hearts.Direction) = (ParticleColor.Between(Palette.Pink, Palette.Red), (30, 150));
                (hearts.Lifetime, hearts.Drag, hearts.Gravity, hearts.Spin) = ((1, 1.4), 2, new(0, 2), (-20, 20));
            });

        /// <summary>Paper thrown up from a point.</summary>
        public ParticleSystem ConfettiPop(float scale = 1) => parent.Paper("ConfettiPop", scale).With(paper =>
        {
            (paper.Bursts, paper.Speed, paper.Direction, paper.Lifetime) = ([new(60)], (7, 18), (55, 125), (1.6, 2.4));
            (paper.Drag, paper.Gravity) = (2.4f, new(0, -7));
        });

        /// <summary>Paper that falls over the whole screen, when placed at its middle.</summary>
        public ParticleSystem Confetti(float seconds = 2) => parent.Paper("Confetti", 1).At(0, 5.8f * parent.Unit).With(paper =>
        {
            (paper.Duration, paper.Rate, paper.Area) = (seconds, 80, new(Terrain.Width, .5f));
            (paper.Speed, paper.Direction, paper.Lifetime) = ((3.5, 6), (255, 285), 3.2);
        });

        /// <summary>Balloons that rise through the whole screen, when placed at its middle.</summary>
        public ParticleSystem RisingBalloons(float seconds = 2) =>
            parent.Emitter("Balloons", "plain-balloon").At(0, -6.5f * parent.Unit).With(balloons =>
            {
                (balloons.Duration, balloons.Rate, balloons.Area, balloons.StartColor) = (seconds, 11, new(20, 0), Festive);
                (balloons.Speed, balloons.Direction, balloons.Lifetime) = ((3.5, 5.5), (84, 96), 4);
                (balloons.Size, balloons.Rotation) = ((1, 1.5), (-10, 10));
            });

        public ParticleSystem Fireworks(float seconds = 2)
        {
            // The offset lies in the parent's space and so is multiplied by its unit; speeds and
            // areas belong to the node, which Emitter has scaled already.
            var rockets = parent.Emitter("Fireworks", "glow").At(0, -4 * parent.Unit);
            (rockets.Duration, rockets.Rate, rockets.Area, rockets.Bursts) = (seconds, 3.5f, new(11, 0), [new(2)]);
            (rockets.Speed, rockets.Direction, rockets.Lifetime, rockets.Size) = ((9, 13), (80, 100), (.5, .65), .3);
            var sparks = rockets.Emitter("Sparks", "twinkle").Bursting(30, speed: (4, 8), size: (.25, .5));
            (sparks.StartColor, sparks.Gravity) = (Festive, new(0, -2));
            // Listing the sparks as a sub-emitter ties their bursts to the rockets; being a child
            // node alone would not.
            return rockets.With(_ => rockets.SubEmitters = [sparks]);
        }

        /// <summary>Endless twinkling over an area, given in world units.</summary>
        public ParticleSystem Sparkles(float width = 2, float height = 2) => parent.Twinkles("Sparkles").With(sparkles =>
            (sparkles.Rate, sparkles.Area, sparkles.Prewarm) = (3 + width * height, new(width, height), true));

        /// <summary>Twinkles left behind by a node that moves.</summary>
        public ParticleSystem SparkleTrail() => parent.Twinkles("SparkleTrail").With(trail =>
            (trail.RateOverDistance, trail.Space, trail.Radius) = (6, ParticleSpace.World, (0, .2)));

        /// <summary>A balloon centred on its "Skin", which can be tinted, with a "Text" on a cream patch if there is one.</summary>
        public Node Balloon(Color color, float width, string? text = null)
        {
            var balloon = parent.Child("Balloon", width, width * 1.15f);
            balloon.Art("plain-balloon", width * 2).Named("Skin").Tinted(color).At(0, width * -.43f);
            // The shine is a shape of its own over the skin, so it stays white when the skin is
            // tinted.
            balloon.Oval(width * .12f, width * .24f, Palette.White.WithAlpha(.55f)).At(width * -.3f, width * .32f).Turned(-38);
            if (text != null)
            {
                // The patch is .7 of the width across and the text's frame .62, so the words
                // shrink to stay on it.
                balloon.Oval(width * .7f, width * .7f, Palette.Cream).Named("Patch");
                balloon.Words(text, width * .5f, width: width * .62f);
            }
            return balloon;
        }

        // Particle effects all start here. Multiplying by the parent's unit lets the same speeds,
        // sizes and areas serve in the world and on a canvas.
        private ParticleSystem Emitter(string name, string picture, float scale = 1) =>
            parent.Node.AddChild(name).Scaled(scale * parent.Unit).Add<ParticleSystem>()
                .With(system => system.Sprites = [Pictures.Get(picture)]).Sorted(SortingOrder, SortingLayer.Foreground);

        // Shared by both kinds of confetti. It sets neither burst nor rate, so the caller must say
        // how the paper comes.
        private ParticleSystem Paper(string name, float scale) => parent.Emitter(name, "paper-scrap", scale).With(paper =>
        {
            (paper.StartColor, paper.Size, paper.ColorOverLife) = (Festive, (.28, .46), ColorGradient.FadeOut(.85f));
            (paper.Rotation, paper.Spin, paper.Flutter) = ((0, 360), (-200, 200), (.6, 1.8));
        });

        // Loops, and leaves the rate to the caller: Sparkles gives 3 plus its area, 7 for 2 by 2,
        // and SparkleTrail a rate over distance moved.
        private ParticleSystem Twinkles(string name) => parent.Emitter(name, "twinkle").With(twinkles =>
        {
            (twinkles.Loop, twinkles.StartColor, twinkles.SizeOverLife) = (true, Golden, Twinkle);
            (twinkles.Speed, twinkles.Size, twinkles.Lifetime) = ((0, .4), (.25, .5), (.5, .9));
        });
    }

    /// <summary>
    /// Reaches the systems under the effect too, or a ring or sparks would still play on
    /// activation. Call it on a finished effect, since a system added afterwards is not changed.
    /// </summary>
    public static ParticleSystem OnDemand(this ParticleSystem effect) => effect.With(_ =>
        effect.Node.GetAllInChildren<ParticleSystem>(includeInactive: true).ForEach(system => system.PlayWhenEnabled = false));

    /// <summary>
    /// One burst, braked by drag so that it spreads fast and then hangs. An effect that wants
    /// another life, drag, spin or size curve must set it after this call.
    /// </summary>
    private static ParticleSystem Bursting(this ParticleSystem system, int count, FloatRange speed, FloatRange size)
    {
        (system.Bursts, system.Speed, system.Size, system.Duration) = ([new(count)], speed, size, .1f);
        (system.Lifetime, system.Drag, system.Spin, system.SizeOverLife) = ((.6, .95), 4, (-160, 160), Pop);
        return system;
    }
}
