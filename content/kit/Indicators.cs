namespace Ravelin.Content;

/// <summary>Things that tell how far the child is and what to do next, in the world or on a canvas.</summary>
public static class Indicators
{
    private const float IdleLeadSeconds = 3;

    private static readonly Vector2 Fingertip = new(.375f, .96f);

    extension(IHasNode parent)
    {
        /// <summary>
        /// Shows a waiting child the way on: a hand with its fingertip at <paramref name="x"/>, <paramref name="y"/> from this
        /// thing's middle, once the screen has gone untouched for 3 s, for a choice that is only lit and said.
        /// </summary>
        public Node LeadsWhenIdle(float x, float y)
        {
            var hand = parent.Node.PointingHand().At(x, y).Hidden();
            parent.Node.Add<QV.XJ.Common.IdleHand>(idle => (idle.hand, idle.target, idle.idleSeconds) =
                (hand, () => parent.Node.ActiveInHierarchy ? parent.Node.Position : null, IdleLeadSeconds));
            return hand;
        }

        /// <summary>A star's empty place, with the gold star, "Lit", over it.</summary>
        public Node Star(float size, bool lit = true)
        {
            var star = parent.Art("empty-star", size).Named("Star");
            star.Art("gold-star", size * 1.06f).Named("Lit").Node.Active = lit;
            return star.Node;
        }

        /// <summary>A cream strip of "Star0", "Star1" and so on, each with its "Lit".</summary>
        public Node StarStrip(int count, float height, int lit = 0)
        {
            var strip = parent.Panel(height * (count * 1.2f + .3f), height, radius: Elements.Pill).Named("Stars");
            for (int index = 0; index < count; index++)
            {
                var place = strip.Child($"Star{index}", height, height).At(Placing.Spread(index, count, height * 1.2f), 0);
                place.Oval(height * .42f, height * .42f, Palette.Sand);
                place.Art("gold-star", height * 1.05f).Named("Lit").Node.Active = index < lit;
            }
            return strip;
        }

        /// <summary>A number, "Text", on a cream pill behind a "Picture".</summary>
        public Node Counter(string text, float height, string picture = "gold-star")
        {
            var counter = parent.Panel(height * 2.9f, height, radius: Elements.Pill).Named("Counter");
            counter.Art(picture, height * 1.3f).Named("Picture").At(height * -1.15f, 0);
            counter.Words(text, height * .7f, width: height * 1.7f).Bolded().At(height * .38f, 0);
            return counter;
        }

        /// <summary>A hand whose fingertip is at the node's origin. It taps by itself unless the game is to move it.</summary>
        public Node PointingHand(bool tapping = true)
        {
            float size = 1.5f * parent.Unit;
            var hand = parent.Child("Hand");
            var wrist = hand.Child("Wrist").Turned(18);
            wrist.Art("hint-hand", size).At((new Vector2(.5f) - Fingertip) * size);
            if (tapping)
                wrist.Bobs(size * .07f, .9f).Pulses(-.05f, .9f);
            return hand;
        }

        /// <summary>
        /// A soft light behind the thing to do next, which breathes; one that does not (<paramref name="breathes"/> false)
        /// only lights what stands on it, as a title does, and leaves the breathing to what is to be tapped. A waiting screen
        /// draws a breathing light again, with all that lies over it, a few times a second.
        /// </summary>
        public Drawable Glow(float size, Color? color = null, bool breathes = true)
        {
            var glow = parent.Art("glow", size).Named("Glow").Tinted(color ?? Palette.Sun).With(glow => glow.IsSoft = true);
            return breathes ? glow.Pulses(.07f) : glow;
        }

        /// <summary>Turning rays behind a reward.</summary>
        public Drawable Sunburst(float size) => parent.Art("rays", size).Named("Sunburst").Tinted(Palette.Sun.Paler(.3f)).Spins(-20);

        public Node Padlock(float size)
        {
            var padlock = parent.Panel(size, size, Palette.Sun, Elements.Pill).Named("Lock");
            padlock.Art("icon-lock", size * .62f).Tinted(Palette.Ink.Paler(.2f));
            return padlock;
        }

        /// <summary>A white tick on green.</summary>
        public Node DoneMark(float size)
        {
            var mark = parent.Panel(size, size, Palette.Green, Elements.Pill).Named("Done");
            mark.Art("icon-check", size * .6f);
            return mark;
        }

        /// <summary>A ring of dots that turns while something loads.</summary>
        public Node Spinner(float size, Color? color = null)
        {
            const int Dots = 8;
            var spinner = parent.Child("Spinner", size, size);
            for (int index = 0; index < Dots; index++)
            {
                float dot = size * (.22f - .015f * index);
                spinner.Oval(dot, dot, (color ?? Palette.Orange).WithAlpha(1 - .1f * index))
                    .At(Vector2.UnitY.Rotated(360f * index / Dots) * size * .39f);
            }
            return spinner.Spins(-260);
        }

        /// <summary>On a canvas: a bar in its "Track". Answers the bar, whose <see cref="Image.FillAmount"/> the game sets.</summary>
        public Image ProgressBar(float width, float height = 44, float amount = 0, Color? color = null)
        {
            var track = parent.Box(width, height, Palette.Cream, Elements.Pill).Named("Track");
            track.Box(0, 0, Palette.Sand, Elements.Pill).Named("Groove").Stretched(height * .14f);
            var bar = track.Box(0, 0, color ?? Palette.Green, Elements.Pill).Named("Fill").Stretched(height * .14f);
            (bar.Type, bar.FillMethod, bar.FillAmount) = (ImageType.Filled, FillMethod.FromLeft, amount);
            return bar;
        }
    }
}
