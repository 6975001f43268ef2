using QV.XJ.Core;
using QV.XJ.Lesson;
using QVCommon;

namespace Ravelin.Content.Lessons;

/// <summary>The small pieces that the screens of a challenge share.</summary>
internal static class ChallengeProps
{
    private const float DimSeconds = .3f;
    private const float SlowTapSeconds = 1.5f;

    private static readonly string[] DigitStrokes =
    [
        "M0-26C-20-26-20 26 0 26 20 26 20-26 0-26Z", "M-10-16 3-26V26", "M-14-14C-12-31 15-30 14-12 13 0-14 14-14 26H15",
        "M-13-19C-2-33 24-20 0-2 27 0 12 38-14 20", "M7 26V-26L-16 12H17", "M13-26H-9L-12-3C24-14 20 40-14 21",
        "M9-26C-22-16-20 26 0 26 20 26 20-16-13 2", "M-15-26H15L-4 26",
        "M0-3C-22-14-8-26 0-26 8-26 22-14 0-3-26 10-10 26 0 26 10 26 26 10 0-3Z",
        "M-9 26C22 16 20-26 0-26-20-26-20 16 13-2",
    ];

    public static Sprite[] Digits => Array.ConvertAll(DigitStrokes, path => WordTemplates.Drawing(50, 70,
        $"""<path d="{path}" fill="none" stroke="#4A3428" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"/>"""));

    extension(IHasNode parent)
    {
        /// <summary>Brings the thing in and takes it out again; it starts unseen.</summary>
        public ShowUIBehaviour Shows(IHasNode thing) =>
            parent.Child<ShowUIBehaviour>($"Show{thing.Node.Name}", show => show.uiVisuals = [thing.Node]);

        public PlayEffectBehaviour Plays(Func<Node, ParticleSystem> build) => parent.Child<PlayEffectBehaviour>("PlayEffect", play =>
            (play.effect, play.EffectPlayType) = (play.InFront(build), PlayEffectBehaviour.EnumPlayType.Play));

        /// <summary>A dark sheet at this place in the drawing order, and the steps that fade it in and out.</summary>
        public (FinishListener In, FinishListener Out) Dimmer(int order)
        {
            var sheet = parent.Node.Sheet(Palette.Veil).Sorted(order);
            return (Fading(0, Palette.Veil.A), Fading(Palette.Veil.A, 0));

            ChangeAlphaBehaviour Fading(float from, float to) => parent.Child<ChangeAlphaBehaviour>("Fade", fade =>
                (fade.svgs, fade.curve, fade.resetWhenInit) = ([sheet], Curve.Linear(0, from, DimSeconds, to), false));
        }

        /// <summary>A tap target that waits for a small child's slow finger.</summary>
        public TapChecker SlowTaps(float width, float height) =>
            parent.TapArea(width, height).With(tap => tap.checkTapTime = SlowTapSeconds);

        /// <summary>A round button that nods when it is tapped.</summary>
        public TapChecker RoundButton(string name, string icon, float size, Color color)
        {
            var face = parent.Child(name).With(node => node.IconFace(icon, size, color));
            var tap = face.Taps(size).With(checker => checker.checkTapTime = SlowTapSeconds);
            face.Require<QVRaycastReceiver>().OnTouch += _ =>
                face.Children[0].With(look => look.KillTweens(complete: true)).PunchScale(new(-.15f), .3f);
            return tap;
        }

        public Node CrossMark(float size) =>
            parent.Child("Cross").With(mark => mark.Oval(size, size, Palette.Pink))
                .With(mark => mark.Picture("icon-close", size * .6f));

        /// <summary>A firefly in its own light.</summary>
        public Node Firefly(float size)
        {
            var firefly = parent.Child("Firefly");
            firefly.Glow(size * 1.7f, Palette.Sun).At(0, size * -.18f).Pulses(.15f);
            firefly.Picture("firefly", size);
            return firefly;
        }

        /// <summary>A string of pennants. Answers the step that makes them flutter once.</summary>
        public FinishListener Pennants(int count, float width, float y)
        {
            parent.Slab(width, .06f, Palette.Cream, .03f).At(0, y);
            var flags = Enumerable.Range(0, count).Select(index => parent
                .Shape(Shape.Polygon(new(-.3f, 0), new(.3f, 0), new(0, -.62f)), Palette.Bright[index % Palette.Bright.Length])
                .At(Placing.Spread(index, count, width / count), y).Node).ToList();
            return parent.Script(script =>
                script.Call(() => flags.ForEach(flag => flag.PunchRotation(new(0, 0, 22), 1.5f, vibrato: 4))));
        }

        /// <summary>A title card: both hosts on either side of a picture and its words.</summary>
        public Node Announcement(string title, string picture, string move)
        {
            var card = parent.Child("Announcement").Hidden();
            card.Sunburst(8).At(0, .9f);
            card.Medallion(3.8f, Palette.Sun).At(0, 1.1f).Pulses().Picture(picture, 2.3f);
            card.Sign(title, 4.6f, 1.3f, Palette.Orange).At(0, -1.6f);
            card.Puppet("Quobo", 4.2f, move).At(-4.4f, -4.5f);
            card.Puppet("Pimbo", 4, move).At(4.4f, -4.5f).Mirrored();
            return card;
        }
    }
}
