/*
 * Builds the first game of a character's teaching chain, picked from a table by the character's
 * number. Add wraps the chain and the character in a Story and hands both to the chosen method.
 * The stories written out here put pieces under story.Props, call Open, add their activity or
 * scenes, and finish with Close, which takes a node showing the character's picture and that
 * picture's size. Eggs and Haircut share TapAll and supply only what differs between them. The
 * helpers at the end build sound infos and frame clips and put sounds on taps and drags; WordGames
 * uses the drag one too.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;
using QVCommon;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>The small games in which a second-phase character is first met. They take turns.</summary>
internal static class DiscoveryStories
{
    /// <summary>
    /// Factor from a token's size to the picture size that Close is given: a 2.4 token gives 2.4 *
    /// .62 = 1.488. Album passes a bare size instead, because its photos hold plain pictures rather
    /// than tokens.
    /// </summary>
    private const float TokenPicture = .62f;

    /// <summary>
    /// The position in the table decides who gets which story, since Add takes Number modulo the
    /// eleven entries: 22 gives FindPimbo, 13 gives Album. Adding, removing or moving an entry
    /// therefore hands existing characters a different story.
    /// </summary>
    private static readonly Action<Story, CharacterRow>[] All =
        [FindPimbo, Dig, Album, Bus, Eggs, Upright, Count, Baskets, Dawn, Haircut, (story, _) => TapStories.Bubbles(story)];

    /// <summary>
    /// One voice for each of the three scarecrows and three number signs in Count; change the three
    /// together.
    /// </summary>
    private static readonly string[] Counting = ["XJ_VO_Count_1_Quobo", "XJ_VO_Count_2_Quobo", "XJ_VO_Count_3_Quobo"];

    /// <summary>
    /// The remainder keeps the index inside the table for a Number of zero or more; a negative
    /// Number could give a negative index and throw.
    /// </summary>
    public static void Add(Node chain, CharacterRow character) => All[character.Number % All.Length](new Story(chain, character), character);

    private static void FindPimbo(Story story, CharacterRow character)
    {
        var places = story.Props.Row(3, -2.4f, 3.2f);
        // Pimbo and the chicks are parked at y -20, far below the bushes at -2.4, and handed to
        // the activity. The token hangs under the Pimbo node, so it travels with him and can still
        // serve as the hero in Close.
        var pimbo = story.Props.Child("Pimbo").At(0, -20);
        pimbo.Puppet("Pimbo", 3.4f, "Cheer").At(0, -1.3f);
        var hero = pimbo.Token(story.Picture, 2.4f, story.Color).At(0, 3.4f);
        story.Open();
        story.Game<FindPimboActivity>("FindPimbo", game =>
        {
            (game.pimbo, game.showUIHint) = (pimbo, true);
            // One chick fewer than there are bushes: with three places, two chicks and Pimbo make
            // three finds, one for each attach point.
            game.chickens = [.. places[1..].Select(_ => story.Props.Child("Chick").At(0, -20).With(chick => chick.Picture("🐥", 1.7f).Bobs(.15f, .7f)))];
            game.attachPoints = [.. places.Select(place => place.Child("Find").At(0, .6f))];
            game.tapObjects = [.. places.Select(place =>
            {
                var bush = place.Child("Visual").At(0, -.6f).Sorted(1);
                bush.Shadow(3.2f).At(0, -.75f);
                bush.Picture("bush", 3.1f);
                return place.AsTapObject(3, bush, script => script.Sound("boing").Bounce(bush, BounceBehaviour.Type.Wave).Pause(.4f));
            })];
        });
        story.Close(hero, 2.4f * TokenPicture);
    }

    private static void Dig(Story story, CharacterRow character)
    {
        var hero = Prize(story);
        story.Open();
        story.Add<DigHoleActivity>("Dig", game =>
        {
            game.animal = story.Props.Child("Digger").Scaled(.6f).AnimalHolder(LessonAnimalType.Wendrel).At(-6, -3.6f);
            // Each place becomes a complete hole with its own flag, card, stand and tap area. The
            // cards all bear the same character, so the holes differ only in position.
            game.holes = [.. story.Props.Row(3, -3.1f, 3.2f).Select(place => place.Add<DigHoleActivityHole>(hole =>
            {
                place.Oval(2.7f, 1.1f, Palette.Wood);
                hole.holeVisual = place.Oval(2.1f, .75f, Palette.Ink).Node;
                hole.iconVisual = place.Child("Mark").At(0, .8f).Pulses(.1f).With(mark => mark.Picture("🚩", 1.7f));
                hole.characterVisual = place.CharacterCard(character.Name, 1.7f).At(.3f, .9f).Bobs(.1f);
                (hole.standPoint, hole.tapChecker) = (place.Child("Stand").At(-1.3f, .6f), place.TapArea(3, 3.4f).Sounding());
            }))];
        });
        story.Close(hero, 2.6f * TokenPicture);
    }

    private static void Album(Story story, CharacterRow character)
    {
        var wall = story.Props.Child("Wall");
        var frames = wall.Row(2, 1.5f, 4.4f);
        // The photo at Number % 3 is the odd one out with the sock; the other two show the
        // character's picture. For 13 that is the middle photo, index 1. Dragging starts switched
        // off, and the guide below only considers photos whose drag is enabled.
        QVDrag[] photos = [.. wall.Row(3, -2.5f, 3).Select((place, index) =>
        {
            place.Card(2, 2).Picture(index == character.Number % 3 ? "🧦" : story.Picture, 1.5f);
            return place.Liftable(2.2f).Require<QVDrag2D>().Sounding().With(drag => drag.Enabled = false);
        })];
        story.Open();
        story.Add<AttachItemsActivity>("Album", game =>
        {
            game.wrongItems = [photos[character.Number % 3]];
            // Except keeps the order and drops the sock, which leaves two photos for the two
            // frames.
            game.itemsToDrag = [.. photos.Except(game.wrongItems)];
            game.attachVOs = [.. frames.Select(_ => NameOf(character).Name)];
            game.Node.BringSounds(NameOf(character));
            game.attachAreas = [.. frames.Select(frame => Frame(frame, game, story, character))];
            // The pair is looked up anew on each call, so it follows the state of the game. Either
            // half is null when no photo is enabled or no frame is free.
            game.Guiding(() => (Array.Find(game.itemsToDrag, photo => photo.Enabled), game.FreeAreas.FirstOrDefault()));
        });
        // One step past the sock, modulo 3, can never land on the sock itself: for 13 the sock is
        // index 1 and this is index 2.
        story.Close(photos[(character.Number + 1) % 3], 1.5f);
    }

    /// <summary>
    /// Turns a place into a frame with two faces, the silhouette on one and the name on the other,
    /// and returns the collider that the activity uses as its drop area. The photo component gets
    /// the activity itself, so this must be called while the activity is being set up.
    /// </summary>
    private static Collider2D Frame(Node frame, AttachItemsActivity game, Story story, CharacterRow character)
    {
        frame.Add<FlipPhoto>(photo =>
        {
            (photo.normalVisual, photo.flipVisual) = (frame.Board(3.4f, 4.2f), frame.Board(3.4f, 4.2f, story.Color));
            photo.normalVisual.Silhouette(story.Picture, 2);
            photo.flipVisual.Text(character.Name, 1.4f).At(0, -1.1f);
            (photo.attachPoint, photo.attachItemsActivity) = (frame.Child("Seat").At(0, .75f), game);
        });
        frame.LocalPosition += Vector3.UnitZ;
        return frame.Touchable(3.8f, 4.4f).Require<Collider2D>();
    }

    private static void Bus(Story story, CharacterRow character)
    {
        var bus = story.Props.Child("Bus").At(2.1f, 1).Sorted(2);
        bus.Picture("🚌", 5.6f).At(0, 1);
        // Being a child of the bus, the token shares its movement, including the bounce in the
        // Boarding scene.
        var hero = bus.Token(story.Picture, 1.9f, story.Color).At(.2f, 1.9f);
        // The bus and those who queue stand on the backdrop's road, which runs in front of its trees.
        story.Open(backdrop: "roadside");
        story.Game<GetOnBusActivity>("Bus", game =>
        {
            (game.waitPoint1, game.waitPoint2) = (story.Props.Child("Wait").At(-1.7f, .1f), story.Props.Child("Wait").At(-3.3f, .1f));
            (game.jumpPoint, game.walkOutPoint) = (story.Props.Child("Door").At(1.2f, .7f), story.Props.Child("Seat").At(3, .7f));
            game.characterToShow = story.Props.Child<ShowCharacterBehaviour>().At(-2.4f, 2.7f).With(shown => shown.Node.StrokeCharacter(2));
            game.tapObjects = [.. story.Props.Row(4, -2.8f, 2.3f).Select(Passenger)];
            (game.showUIHint, game.playReward) = (true, false);
        });
        story.Scene("Boarding", script => script.Pause(4).Sound("honk").Bounce(bus));
        story.Close(hero, 1.9f * TokenPicture);
    }

    private static GeneralTapObject Passenger(Node place, int index)
    {
        var visual = place.Sorted(1).Child("Visual");
        var passenger = place.AsTapObject<GetOnBusObject>(2.2f, visual);
        // Even places get an animal, Ysmera at 0 and Hobbet at 2; odd places, 1 and 3, get a chick
        // with a flip book.
        if (index % 2 == 0)
        {
            visual.Child("Small").At(0, -1.05f).Scaled(.46f).AnimalHolder(index == 0 ? LessonAnimalType.Ysmera : LessonAnimalType.Hobbet);
            return passenger;
        }
        passenger.chickenName = "Chick";
        // The clip names start with the chickenName set above. Only the walk is marked as looping;
        // the one-picture clips just hold a pose.
        passenger.chicken = FlipBook(visual.Picture("🐥").Scaled(1.5f).At(0, -.3f),
            Clip("Chick_Idle", "🐥"), Clip("Chick_Walk", "🐥@0,0*1~8", "🐥@0,0*1~-8").Looping(), Clip("Chick_Jump", "🐥@0,0*1~-15"));
        return passenger;
    }

    private static void Eggs(Story story, CharacterRow character) => TapAll<PlayAnimationTapObject>(story, character, "Eggs", (place, egg) =>
    {
        place.Oval(2.6f, .9f, Palette.Wood).At(0, -1);
        egg.mainRender = place.Picture("🥚").Scaled(2.3f);
        // The name Hatch links this clip to clickAnimation below. Its last frame is the same
        // picture as svgAfterTap, so the egg does not change its look when one replaces the other.
        var frames = FlipBook(egg.mainRender, Clip("Hatch", "🥚@0,0*1~10", "🥚@0,0*1~-10", "🐣"));
        egg.animator = place.Add<IdleSVGAnimator>(idle => (idle.animator, idle.clickAnimation) = (frames, "Hatch"));
        egg.svgAfterTap = Pictures.Get("🐣", 1);
    });

    private static void Haircut(Story story, CharacterRow character) => TapAll<ScarecrowTapObject>(story, character, "Haircut", (place, scarecrow) =>
    {
        scarecrow.mainRender = place.Picture("scarecrow", 3);
        // The new hair starts with its renderer disabled, while the old hair and the hat are
        // visible from the beginning.
        scarecrow.newHairAnimator = FlipBook(place.Picture("🌱").At(0, 1.7f).With(hair => hair.Enabled = false), Clip("Grow", "🌱", "🌿", "🌷"));
        scarecrow.originalHair = place.Picture("🍂", .7f).At(-.1f, 1.5f).Node;
        scarecrow.hat = place.Picture("straw-hat", 1.9f).At(0, 1.5f).Node;
    });

    /// <summary>
    /// Common frame for stories with three things to tap. The callback dresses each thing first,
    /// and the parts shared by all are set afterwards, so an idRender, characterRender or
    /// tapChecker assigned in the callback would be overwritten.
    /// </summary>
    private static void TapAll<T>(Story story, CharacterRow character, string line, Action<Node, T> dress) where T : TapAllActivityObject
    {
        var hero = Prize(story).At(0, 2.7f).Scaled(.8f);
        story.Open();
        story.Add<TapAllActivity>(line, game => game.tapObjects = [.. story.Props.Row(3, -2.4f, 3.2f).Select((place, index) => place.Add<T>(thing =>
        {
            dress(place, thing);
            thing.idRender = place.Picture($"keycap-{index + 1}", .8f).At(-1.1f, -1.1f);
            thing.characterRender = place.CharacterCard(character.Name, 1.6f).At(0, 3.1f);
            thing.tapChecker = place.TapArea(3, 3.4f).Sounding();
            // Speaks the character's name on top of the tap sound that Sounding has already
            // attached. The name can be played by its key because the activity's node is given the
            // same sound through BringSounds.
            thing.tapChecker.OnTap += _ => ActivitySoundManager.PlaySound(NameOf(character).Name);
        }))]).Node.BringSounds(NameOf(character));
        story.Close(hero, 2.6f * TokenPicture);
    }

    private static void Upright(Story story, CharacterRow character)
    {
        var places = story.Props.Row(2, .2f, 4.8f);
        var plates = Array.ConvertAll(places, place =>
        {
            place.Oval(4.4f, 4.4f, Palette.Wood);
            place.Star(.8f).At(0, 2.45f);
            // The plates start 110 and 70 degrees off. The star on the plate and the fixed star
            // above it both sit at x 0, so they line up once the plate is upright.
            var plate = place.Child("Plate").Turned(place == places[0] ? 110 : 70);
            plate.Token(place == places[0] ? story.Picture : "dot#FFF8E7", 4, story.Color);
            plate.Star(.6f).At(0, 1.8f);
            return plate;
        });
        plates[1].Text(character.Name, 2.2f);
        story.Open();
        story.Add<RotateAttachItemsActivity>("Upright", game =>
        {
            // Upright can be read as 0 or as 360 degrees, depending on which way the plate was
            // turned, so both count as goals.
            game.attachAngles = [0, 360];
            game.itemsToDrag = [.. plates.Select(plate => plate.Draggable(4).Sounding().With(drag =>
            {
                (drag.Settings.dragModeType, drag.Enabled) = (QVDragModeType.Idle, false);
                // Does the actual turning. It reads the QVDrag2D on this same node, so it belongs
                // on a plate that has been made draggable.
                plate.Add<TurnsWithFinger>();
            }))];
            var handles = Array.ConvertAll(places, place => (place.Child("From").At(-1.6f, .3f), place.Child("To").At(.2f, 1.6f)));
            // Handles and itemsToDrag share the index of their place. With no plate enabled,
            // FirstOrDefault yields a pair of nulls.
            game.Guiding(() => handles.Where((_, index) => game.itemsToDrag[index].Enabled).FirstOrDefault());
        });
        story.Close(plates[0], 4 * TokenPicture);
    }

    private static void Count(Story story, CharacterRow character)
    {
        var hero = Prize(story).At(0, 2.6f).Scaled(.85f);
        story.Open(backdrop: "farm");
        story.Game<CountScarecrowActivity>("Count", game =>
        {
            var places = story.Props.Row(3, -2.4f, 3.2f);
            game.tapObjects = [.. places.Select(place =>
            {
                var visual = place.Child("Visual");
                visual.Picture("scarecrow", 3);
                visual.Picture("straw-hat", 1.9f).At(0, 1.5f);
                return place.AsTapObject(3.1f, visual, script => script.Bounce(visual).Pause(.4f));
            })];
            // The signs begin hidden and run from keycap-1 to keycap-3, index plus one.
            game.numbers = [.. story.Props.Row(3, .5f, 3.2f).Select((sign, index) => sign.Hidden().With(_ => sign.Picture($"keycap-{index + 1}", 1.2f)))];
            (game.vos, game.showUIHint) = (Counting, true);
            game.Node.BringSounds(Sounds.Infos(Counting));
        });
        story.Close(hero, 2.6f * TokenPicture);
    }

    /// <summary>The host fills the first basket, to show how.</summary>
    private static void Baskets(Story story, CharacterRow character)
    {
        const string prize = "Prize";
        // Registers the token once under the prize key; each item's injector below names the same
        // key to receive it. Change the key only through the constant.
        story.Props.Add<LessonAssetInjectorHelper>().injectAssets = [new(prize, new(prize, root => root.Token(story.Picture, 2.1f, story.Color)))];
        LessonDragItem[] items = [.. story.Props.Row(3, 2, 3.1f).Select(place =>
        {
            place.Add<LessonAssetInjector>(slot => (slot.assetName, slot.assetHolder) = (prize, place));
            return place.AsDragItem(2.2f).With(item => item.ToggleDrag(false));
        })];
        // The first basket accepts only the first item. The other two both accept items 1 and 2,
        // so either of these may go into either basket.
        LessonAttachArea[] baskets = [.. story.Props.Row(3, -1.7f, 3.1f).Select((place, index) =>
        {
            place.Picture("🧺", 2.9f).At(0, -1.1f);
            return place.AsDropArea(3, index == 0 ? items[..1] : items[1..]);
        })];
        story.Open();
        // The first basket is left out of story.Drag, so the scene calls its Setup itself before
        // the attach step uses it.
        story.Scene("Example", script => script.Call(() => baskets[0].Setup(out _)).Sound("whoosh")
            .Step<AttachDragItemBehaviour>(step => (step.lessonDragItem, step.lessonAttachArea) = (items[0], baskets[0])).Pause(.8f));
        story.Drag("Baskets", baskets[1..]);
        story.Close(items[1], 2.1f * TokenPicture);
    }

    private static void Dawn(Story story, CharacterRow character)
    {
        var night = story.Props.Sheet(Color.Hex(0x1E2A5A));
        var sun = story.Props.Child("Sun");
        sun.Picture("☀️", 5).Spins(-12);
        var hero = sun.Token(story.Picture, 2.6f, Palette.Sun);
        story.Props.Oval(15, 6, Palette.Green.Lip()).At(-1, -4.9f);
        story.Props.Oval(13, 5, Palette.Green).At(4, -5);
        var tap = story.Props.Child("Sky").AsTapObject<TapRaiseSun>(9, sun.Child("Pulse"), script => script.Pause(1));
        // The sky is one large tap area, and three taps are set as the full count.
        tap.tapCount = 3;
        tap.tapChecker!.Sounding();
        story.Open();
        story.Tap("Dawn", [tap]);
        // Picture and night both follow the activity's blend. At 0 the sun is at y -1.6 and the
        // night at alpha .65; at .5 they are at -.05 and .325; at 1 the sun is at 1.5 and the
        // night is fully clear.
        story.Watch(() => tap.blend, "rise", soundCount: 2, show: blend =>
        {
            sun.At(0, float.Lerp(-1.6f, 1.5f, blend));
            night.Color = night.Color.WithAlpha(.65f * (1 - blend));
        });
        story.Close(hero, 2.6f * TokenPicture);
    }

    /// <summary>
    /// Stands at y 2.2 unless the caller moves it, as TapAll and Count do.
    /// </summary>
    private static Node Prize(Story story) => story.Props.Token(story.Picture, 2.6f, story.Color).At(0, 2.2f);

    /// <summary>
    /// Builds the info from the character alone, so separate calls for one character ask for the
    /// same sound name. That lets one call bring the sound and another play it.
    /// </summary>
    private static SoundInfo NameOf(CharacterRow character) =>
        Sounds.Spoken($"XJ_VO_Group_Name_{character.Id}_Quobo", character.Pinyin, character.Name, Speaker.Quobo);

    /// <summary>
    /// Frames run in the order given at 6 per second, so the three pictures of Hatch last half a
    /// second.
    /// </summary>
    private static SVGFramesClip Clip(string name, params string[] pictures) =>
        new() { Name = name, FPS = 6, Frames = [.. pictures.Select(picture => Pictures.Get(picture, 1))] };

    /// <summary>
    /// Changes the clip it is given and returns that same clip, so it can be chained inside an
    /// argument list.
    /// </summary>
    private static SVGFramesClip Looping(this SVGFramesClip clip)
    {
        clip.DefaultLoopType = SVGFramesClip.LoopType.Loop;
        return clip;
    }

    /// <summary>
    /// Puts the animator on the node that already carries the renderer, so the picture must exist
    /// first.
    /// </summary>
    private static SVGAnimator FlipBook(SpriteRenderer picture, params SVGFramesClip[] clips) =>
        picture.Node.Add<SVGAnimator>(book => book.clips = clips);

    /// <summary>
    /// Adds a handler on each call, so calling it twice on one tap area would play the sound twice.
    /// </summary>
    private static TapChecker Sounding(this TapChecker tap) => tap.With(_ => tap.OnTap += _ => GeneralSoundPlayer.PlaySound("XJ_SFX_TapRight"));

    /// <summary>
    /// Same rule as for taps: call it once per drag, because the handlers add up.
    /// </summary>
    public static QVDrag2D Sounding(this QVDrag2D drag) => drag.With(_ =>
    {
        drag.OnDragStart += _ => GeneralSoundPlayer.PlaySound("XJ_SFX_DragPick");
        drag.OnDragEnd += _ => GeneralSoundPlayer.PlaySound("XJ_SFX_DragDrop");
    });
}
