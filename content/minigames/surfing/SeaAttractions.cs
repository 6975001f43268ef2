/*
 * Builds the sea characters as content templates, each with a figure, a prompt sign and a success
 * clip. Build hands every type to Swimmer, Flyer or Crab; these call Begin for the common setup,
 * add their own scenery and figure, then give the sign to Asking, which wires up the prompt and
 * returns the finished content. The clips find their target by node name, so a builder must create
 * a child named by Figure for its clip to have something to move.
 */
using QV.XJ.Minigame.Surfing;
using static Ravelin.Content.MiniGames.QuestionKit;
using Attraction = QV.XJ.Minigame.Surfing.GameContent;

namespace Ravelin.Content.MiniGames;

/// <summary>What Pimbo meets at sea. Each is a "Figure", which performs, beside a "Sign" with the prompt.</summary>
internal static class SeaAttractions
{
    private const string Figure = "Figure";
    private const float ShowSeconds = 1.5f;

    /// <summary>
    /// Made anew on every read, so Somersault, Dance and Soar each add tracks to a clip of their
    /// own, not to a shared one.
    /// </summary>
    private static AnimationClip Show => new("Success", ShowSeconds);

    /// <summary>
    /// The figure dips to -.3, peaks at 2.4 after .75 s and is back at 0 when the clip ends. The
    /// turn runs from .2 to 1.3 s and makes a full 360, so the figure is upright again at the end.
    /// </summary>
    private static AnimationClip Somersault =>
        Show.MoveY(Figure, (0, 0), (.2, -.3), (.75, 2.4), (1.3, -.2), (1.5, 0)).Turn(Figure, (.2, 0), (1.3, 360));

    private static AnimationClip Dance => Show
        .Turn(Figure, (0, 0), (.25, 16), (.6, -16), (.95, 16), (1.25, -16), (1.5, 0))
        .MoveY(Figure, (0, 0), (.35, .7), (.7, 0), (1.1, .7), (1.5, 0));

    /// <summary>
    /// Unlike the other two clips this one does not return to 0: after a short dip the figure ends
    /// 8 units up.
    /// </summary>
    private static AnimationClip Soar => Show.MoveY(Figure, (0, 0), (.3, -.4), (1.5, 8));

    public static List<Attraction> Build(Node parent) =>
    [
        Swimmer(parent, GameContentType.Whale, Somersault, "🐳", "🐋"),
        Swimmer(parent, GameContentType.FlyingFish, Somersault, "🐠@-.45,-.4*.55~-20 🐡@.5,-.25*.5~-10 🐠@0,.5*.45~-25"),
        Swimmer(parent, GameContentType.BigOctopus, Dance, "🐙"),
        Swimmer(parent, GameContentType.Squid, Dance, "🦑"),
        Swimmer(parent, GameContentType.DriftBottle, Somersault, "drift-bottle@0,-.3*.9~25"),
        Flyer(parent, GameContentType.BalloonCandy, "🎈@-.3,.45*.55~12 🎈@.3,.5*.55~-12! 🍭@0,-.45*.55"),
        Flyer(parent, GameContentType.BigBalloon, "air-balloon"),
        Crab(parent),
    ];

    private static Attraction Swimmer(Node parent, GameContentType type, AnimationClip show, params string[] looks)
    {
        var content = Begin(parent, type, show);
        content.Oval(4, .7f, Palette.White.WithAlpha(.5f)).At(3, -1.4f).Pulses(.06f, 2);
        var figure = content.Child(Figure).At(3, .1f);
        // Each look becomes a picture under the same figure and one entry in the skin's list, so
        // the whale has two skins to switch between and the other swimmers have one.
        content.Node.Add<GameSkin>().switchList = [.. looks.Select(look => figure.Picture(look, 3.5f).Bobs(.1f).Node)];
        return content.Asking(content.Bubble(PromptWidth, PromptHeight, tail: 1).At(.2f, 3.1f));
    }

    private static Attraction Flyer(Node parent, GameContentType type, string look)
    {
        var content = Begin(parent, type, Soar);
        var figure = content.Child(Figure).At(1.6f, 2.7f);
        // The sign is built under this node, inside the figure, so Soar carries it away with the
        // balloon. In Swimmer and Crab the sign belongs to the content and stays put while the
        // figure performs.
        var hanging = figure.Child("Hanging").Bobs(.12f);
        hanging.Slab(.07f, 1.4f, Palette.Wood.Lip(), 0).At(0, -1.8f);
        hanging.Picture(look, 3.6f);
        return content.Asking(hanging.Panel(PromptWidth, PromptHeight).At(0, -2.9f));
    }

    private static Attraction Crab(Node parent)
    {
        var content = Begin(parent, GameContentType.CrabBillborad, Dance);
        content.Oval(6.6f, 1.5f, Palette.White.WithAlpha(.5f)).At(1.9f, -1);
        content.Oval(6, 1.3f, Color.Hex(0xFBE3A9)).At(1.9f, -.85f);
        content.Slab(.3f, 2.6f, Palette.Wood.Lip(), .1f).At(.7f, .4f);
        content.Child(Figure).At(3.3f, 0).Picture("🦀", 2.3f).Sways();
        return content.Asking(content.Board(PromptWidth + .5f, PromptHeight + .5f).At(.7f, 2.3f));
    }

    private static Attraction Begin(Node parent, GameContentType type, AnimationClip show)
    {
        var content = parent.Child<Attraction>($"{type}");
        (content.ContentType, content.successTimeLine) = (type, show);
        content.PimboTransform = content.Child("Rider").At(-4.2f, -1.3f);
        // AutoPlay is off, so the clip waits to be started instead of running as soon as the
        // character appears.
        content.Node.Add<Animator>(animator => animator.AutoPlay = false).With(show);
        return content;
    }

    private static Attraction Asking(this Attraction content, Node sign)
    {
        var (pinyin, listen) = sign.Named("Sign").Prompt();
        (content.PinyinTextList, content.PlaySoundBtnList) = ([pinyin], [listen]);
        content.OnGameStart = content.Script(script => script.Bounce(sign));
        return content;
    }
}
