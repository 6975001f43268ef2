/*
 * Builds one screen of cards whose toys change how things look or sound. Register's callback fills
 * the shelf section by section, and the sections share what sits on the screen's root: the sound
 * manager, there before the callback runs, and the LessonUtils that Utils adds for Backgrounds.
 * Most cards follow one pattern: make the pictures, then let CourseShelf.Toy or OnTap attach a
 * behaviour and point it at them. Where a behaviour finds its target by name, the names given to
 * the pictures are part of the wiring.
 */
using QV.WQ.Core;
using QV.WQ.Lesson;
using QVCommon;
using Ravelin.Content.Sound;
using DelayBehaviour = QV.XJ.Core.DelayBehaviour;
using ChangeSortingBehaviour = QV.XJ.Core.ChangeSortingBehaviour;
using HideObjectBehavior = QV.XJ.Core.HideObjectBehavior;
using PopupBehaviour = QV.XJ.Core.PopupBehaviour;
using ChangeAlphaBehaviour = QV.XJ.Core.ChangeAlphaBehaviour;
using ChangeColorBehaviour = QV.XJ.Core.ChangeColorBehaviour;
using PlayEffectBehaviour = QV.XJ.Core.PlayEffectBehaviour;
using PlayAnimationBehaviour = QV.XJ.Core.PlayAnimationBehaviour;

namespace Ravelin.Content.CourseLine;

/// <summary>The course line's appearance, animation, popup and voice behaviours, each started by a tap on its toy.</summary>
internal sealed class CourseLooksSpecimens : IContentModule
{
    public const string MoonClip = "Moon";
    /// <summary>
    /// Joins two places by its text: the frame that raises the event and the clip event entry that
    /// listens for it.
    /// </summary>
    public const string MoonEvent = "Full";

    public void Register() => CourseShelf.Add("Looks", "candy-land", shelf =>
    {
        Colours(shelf);
        Orders(shelf);
        Animations(shelf);
        Voices(shelf);
        // Has to come before Backgrounds, which fetches the LessonUtils added here from the root
        // and sets its loader.
        Utils(shelf);
        Effects(shelf);
        Backgrounds(shelf);
        CharacterVoice(shelf);
    });

    private static void CharacterVoice(CourseShelf shelf)
    {
        var mountain = new Character("山", "sha-1n");
        var voice = shelf.Root.Get<ActivitySoundManager>()!.soundPlayer!.Node.Child<SoundList>("Characters");
        // The name is asked from the character instead of typed, so the recorded voice and the
        // character given to the behaviour below cannot drift apart.
        voice.sounds = [Sounds.Spoken(mountain.GetAudioClipName(), "shan1", "山")];
        var card = shelf.Card("PlayCharacterVO");
        var word = card.Text(mountain.CharacterName, 1, Palette.Ink).Named("Mountain");
        CourseShelf.OnTap<PlayCharacterVOBehavior>(word, 1.1f, say => say.character = mountain);
    }

    /// <summary>The lesson's background loader behind the backdrop's cards; the first toy paints a cyan background, the second brings paw prints.</summary>
    private static void Backgrounds(CourseShelf shelf)
    {
        var utils = shelf.Root.Get<LessonUtils>()!;
        utils.backgroundLoader = shelf.Root.Child("Background").Sorted(-100).Add<LessonBackgroundLoader>();
        var card = shelf.Card("ChangeBackground");
        CourseShelf.OnTap<ChangeBackgroundImmediately>(card.Picture("🎨", .7f).At(-.5f, 0).Named("Paint"), .8f, paint =>
            paint.lessonBackgroundType = LessonBackgroundType.CustomColor);
        CourseShelf.OnTap<ChangeBackgroundImmediately>(card.Picture("🐾", .7f).At(.5f, 0).Named("Footprints"), .8f, change =>
            change.lessonBackgroundType = LessonBackgroundType.YellowFootPrint);
    }

    /// <summary>
    /// The effect player is a child of the card, beside the toy, and its particles come from a
    /// template built in place, so no path has to be registered for it.
    /// </summary>
    private static void Effects(CourseShelf shelf) => shelf.Toy<PlayEffectBehaviour>("PlayEffect: toggle", "🪅", (play, toy) =>
        play.effect = toy.Node.Parent!.Child<QV.WQ.Utils.EffectPlayer>("Confetti").With(player =>
            player.particleTemplate = new Template("Confetti", confetti => confetti.Sparkles(2, 1.5f))));

    private static void Colours(CourseShelf shelf)
    {
        // The curve ends at the value it starts with, so the ghost is fully visible again
        // afterwards: 1 at 0, .15 at .6, and 1 at 1.2.
        shelf.Toy<ChangeAlphaBehaviour>("ChangeAlpha", "👻", (fade, toy) =>
            (fade.svgs, fade.curve, fade.resetWhenInit) = ([toy], Curve.Polyline((0, 1), (.6f, .15f), (1.2f, 1)), false));
        // Here the curve is the share of the end colour: none at 0, full orange at .6, none again
        // at 1.2.
        shelf.Toy<ChangeColorBehaviour>("ChangeColor", "🐑", (tint, toy) =>
            (tint.svgs, tint.endColor, tint.curve) = ([toy], Palette.Orange, Curve.Polyline((0, 0), (.6f, 1), (1.2f, 0))));
        var card = shelf.Card("ChangeGameObjectColor");
        var hats = card.Child("Hats");
        hats.Picture("🎩", .8f).At(-.45f, 0).Named("Hat");
        hats.Picture("🧢", .8f).At(.45f, 0).Named("Cap");
        var bell = card.Picture("🔔", .5f).At(0, -.75f).Named("Bell");
        // The cap is picked by its name among the hats, so renaming the picture above would break
        // the match. This curve stops at 1, with no way back to 0, unlike the sheep's.
        CourseShelf.OnTap<ChangeGameObjectColorBehavior>(bell, .7f, tint =>
            (tint.tarGameObject, tint.objectName, tint.endColor, tint.curve) = (hats, "Cap", Palette.Green, Curve.Polyline((0, 0), (.5f, 1))));
    }

    private static void Orders(CourseShelf shelf)
    {
        var cards = shelf.Card("ChangeSorting");
        cards.Picture("🐻", 1).At(.25f, 0).Sorted(5);
        var back = cards.Picture("🐼", 1).At(-.25f, 0).Sorted(1).Named("Panda");
        // The panda starts at order 1, behind the bear at 5; an offset of 10 brings it to 11, in
        // front. An offset of 4 or less would not lift it above the bear.
        CourseShelf.OnTap<ChangeSortingBehaviour>(back, 1, sorting => sorting.sortingOrderOffset = 10);

        var garden = shelf.Card("HideObject");
        foreach (var (name, x) in new[] { ("Weed", -.55f), ("Flower", 0), ("Weed", .55f) })
            garden.Picture(name == "Weed" ? "🌿" : "🌼", .6f).At(x, .2f).Named(name);
        var hoe = garden.Picture("🧑‍🌾", .6f).At(0, -.6f).Named("Gardener");
        // Two pictures share the name Weed, so one entry covers both. The flower and the gardener
        // are under the same node but have other names.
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
        // Goes through runes, not chars, because each moon takes two chars in a C# string and a
        // char loop would cut it in half. The five moons get indexes 0 to 4, so the full moon, at
        // 4, carries the event.
        clip.framesWithFPS = [.. "🌑🌒🌓🌔🌕".EnumerateRunes().Select((rune, i) =>
            new QV.XJ.Core.SVGFrameWithFPS(Pictures.Get(rune.ToString()), 6, i == 4 ? MoonEvent : ""))];
        animator.clips = [clip];
        var star = card.Picture("⭐", .45f).At(.75f, .6f).Named("Star");
        var twinkle = star.Node.Add<BounceBehaviour>();
        // The star has no tap wiring; its bounce is reached through this entry, when the clip
        // raises the event of its last frame.
        animator.clipEventList = [new ClipEvent { eventName = MoonEvent, listerners = [twinkle] }];
        CourseShelf.OnTap<PlayAnimationBehaviour>(moon, 1.2f, play =>
            (play.animationType, play.frameAnimator, play.animationDuration, play._playSpeed) = (PlayAnimationBehaviour.Type.Toggle, animator, clip.Duration, -1));
    }

    /// <summary>The lesson's helpers, which puff smoke for the effects and hold the background loader.</summary>
    private static void Utils(CourseShelf shelf)
    {
        var utils = shelf.Root.Add<LessonUtils>();
        // The smoke template is loaded by its path while the screen is being built, so it has to
        // be registered by then.
        utils.smokeEffect = shelf.Root.Child("Smoke").Add<QV.WQ.Utils.EffectPlayer>(smoke =>
            smoke.particleTemplate = Resources.Load<Template>(CourseAnimalTemplates.SmokePath));
    }

    private static void Voices(CourseShelf shelf)
    {
        // Under the lesson's player, whose first list the sound manager fills with every list below it.
        var sounds = shelf.Root.Get<ActivitySoundManager>()!.soundPlayer!.Node.Child<SoundList>("Voices");
        sounds.sounds = [Sounds.Spoken("CourseSpecimen_Hello", "ni3 hao3"), Sounds.Spoken("CourseSpecimen_Sun", "tai4 yang2"),
            Sounds.Spoken("CourseSpecimen_Moon", "yue4 liang5")];
        // This toy and the next get the same sounds, so what one can start the other can stop.
        shelf.Toy<PlayVOBehaviour>("PlayVO", "🐤", (voice, _) => voice.vos = sounds.sounds);
        shelf.Toy<StopVOBehaviour>("StopVO", "🤫", (stop, _) => stop.vosToStop = sounds.sounds);
    }
}
