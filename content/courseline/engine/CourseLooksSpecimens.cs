using QV.WQ.Core;
using QVCommon;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine;

/// <summary>The course line's appearance, animation, popup and voice behaviours, each started by a tap on its toy.</summary>
internal sealed class CourseLooksSpecimens : IContentModule
{
    public const string MoonClip = "Moon";
    public const string MoonEvent = "Full";

    public void Register() => CourseShelf.Add("Looks", "candy-land", shelf =>
    {
        Colours(shelf);
        Orders(shelf);
        Animations(shelf);
        Voices(shelf);
    });

    private static void Colours(CourseShelf shelf)
    {
        shelf.Toy<ChangeAlphaBehaviour>("ChangeAlpha", "👻", (fade, toy) =>
            (fade.svgs, fade.curve, fade.resetWhenInit) = ([toy], Curve.Polyline((0, 1), (.6f, .15f), (1.2f, 1)), false));
        shelf.Toy<ChangeColorBehaviour>("ChangeColor", "🐑", (tint, toy) =>
            (tint.svgs, tint.endColor, tint.curve) = ([toy], Palette.Orange, Curve.Polyline((0, 0), (.6f, 1), (1.2f, 0))));
        var card = shelf.Card("ChangeGameObjectColor");
        var hats = card.Child("Hats");
        hats.Picture("🎩", .8f).At(-.45f, 0).Named("Hat");
        hats.Picture("🧢", .8f).At(.45f, 0).Named("Cap");
        var bell = card.Picture("🔔", .5f).At(0, -.75f).Named("Bell");
        CourseShelf.OnTap<ChangeGameObjectColorBehavior>(bell, .7f, tint =>
            (tint.tarGameObject, tint.objectName, tint.endColor, tint.curve) = (hats, "Cap", Palette.Green, Curve.Polyline((0, 0), (.5f, 1))));
    }

    private static void Orders(CourseShelf shelf)
    {
        var cards = shelf.Card("ChangeSorting");
        cards.Picture("🐻", 1).At(.25f, 0).Sorted(5);
        var back = cards.Picture("🐼", 1).At(-.25f, 0).Sorted(1).Named("Panda");
        CourseShelf.OnTap<ChangeSortingBehaviour>(back, 1, sorting => sorting.sortingOrderOffset = 10);

        var garden = shelf.Card("HideObject");
        foreach (var (name, x) in new[] { ("Weed", -.55f), ("Flower", 0), ("Weed", .55f) })
            garden.Picture(name == "Weed" ? "🌿" : "🌼", .6f).At(x, .2f).Named(name);
        var hoe = garden.Picture("🧑‍🌾", .6f).At(0, -.6f).Named("Gardener");
        CourseShelf.OnTap<HideObjectBehavior>(hoe, .8f, hide => (hide._fromGameObject, hide._hidingNames) = (garden, ["Weed"]));

        // A flattened gift cannot be tapped, so a button below starts it.
        var box = shelf.Card("Popup");
        var gift = box.Picture("🎁", 1).At(0, .2f).Named("Gift");
        var popup = gift.Node.Add<PopupBehaviour>();
        CourseShelf.OnTap<DelayBehaviour>(box.Picture("👆", .5f).At(0, -.6f).Named("Press"), .7f, press => press.finishListeners = [popup]);
    }

    private static void Animations(CourseShelf shelf)
    {
        var card = shelf.Card("PlayAnimation: toggle");
        var moon = card.Picture("🌑", 1.2f).Named("Moon");
        var animator = moon.Node.Add<SVGAnimator>();
        var clip = new SVGFramesClip { Name = MoonClip, FPS = 6, DefaultLoopType = SVGFramesClip.LoopType.Once };
        clip.framesWithFPS = [.. "🌑🌒🌓🌔🌕".EnumerateRunes().Select((rune, i) =>
            new SVGFrameWithFPS { Asset = Pictures.Get(rune.ToString()), FPS = 6, EventName = i == 4 ? MoonEvent : "" })];
        animator.clips = [clip];
        var star = card.Picture("⭐", .45f).At(.75f, .6f).Named("Star");
        var twinkle = star.Node.Add<BounceBehaviour>();
        animator.clipEventList = [new ClipEvent { eventName = MoonEvent, listerners = [twinkle] }];
        CourseShelf.OnTap<PlayAnimationBehaviour>(moon, 1.2f, play =>
            (play.animationType, play.frameAnimator, play.animationDuration, play.playForward) = (PlayAnimationBehaviour.Type.Toggle, animator, clip.Duration, false));
    }

    private static void Voices(CourseShelf shelf)
    {
        // Under the lesson's player, whose first list the sound manager fills with every list below it.
        var sounds = shelf.Root.Get<ActivitySoundManager>()!.soundPlayer!.Node.Child<SoundList>("Voices");
        sounds.sounds = [Sounds.Spoken("CourseSpecimen_Hello", "ni3 hao3"), Sounds.Spoken("CourseSpecimen_Sun", "tai4 yang2"),
            Sounds.Spoken("CourseSpecimen_Moon", "yue4 liang4")];
        shelf.Toy<PlayVOBehaviour>("PlayVO", "🐤", (voice, _) => voice.vos = sounds.sounds);
        shelf.Toy<StopVOBehaviour>("StopVO", "🤫", (stop, _) => stop.vosToStop = sounds.sounds);
    }
}
