/*
 * Builds the lesson sectors in which tapping a friend or a card starts one character's teaching.
 * Register answers requests for LessonAdvance folders without a number, while Comprehensive
 * supplies sectors 1 and 2 of a comprehensive lesson. Teach first prepares a Chain for each
 * character, then a row of places whose Entrance ties a tap to the chain with the same index. A
 * tap slides the row away, plays the chain, slides the row back and marks the character as done.
 * The chains share one LessonUtilsHolder, whose teaching board is switched to the pages of the
 * chain that begins.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>The second phase's sectors, in which the child chooses the order of a lesson's characters.</summary>
internal sealed class GroupSectors : IContentModule
{
    /// <summary>
    /// Chosen by lesson.Index modulo the five entries: index 7 gives 2, the beach.
    /// </summary>
    private static readonly LessonBackgroundType[] Places =
    [
        LessonBackgroundType.OutDoor_01, LessonBackgroundType.Farm_01, LessonBackgroundType.Beach_01, LessonBackgroundType.Woods_05,
        LessonBackgroundType.Playground_01,
    ];

    /// <summary>
    /// Nine friends, chosen by character number, so up to nine consecutive numbers in a lesson get
    /// different ones.
    /// </summary>
    private static readonly LessonAnimalType[] Friends =
    [
        LessonAnimalType.Drumble, LessonAnimalType.Luvina, LessonAnimalType.Tazzo, LessonAnimalType.Wendrel, LessonAnimalType.Ysmera,
        LessonAnimalType.Peltrin, LessonAnimalType.Hobbet, LessonAnimalType.Miravel, LessonAnimalType.Brannoc,
    ];

    /// <summary>
    /// Returns null for a rest that does not parse, a key with a number, or a lesson that is not
    /// found. The ending is added here and not in Teach, because the comprehensive lesson has its
    /// ending in sector 2.
    /// </summary>
    public void Register() => Packages.AddFolder(SectorKey.FolderOf(LessonType.LessonAdvance), rest =>
        SectorKey.Parse(LessonType.LessonAdvance, rest) is { Number: null } key && Course.FindLesson(key.Kind, key.LessonIndex) is { } lesson
            ? new Template(key.Name, root => Teach(root, lesson).AddEnding(lesson))
            : null);

    /// <summary>One of the two sectors of a later comprehensive lesson: its cards, or its review and ending.</summary>
    public static Template? Comprehensive(LessonRow lesson, int number, string name) => number switch
    {
        1 => new(name, root => Teach(root, lesson)),
        2 => new(name, root => Review(root, lesson)),
        _ => null,
    };

    /// <summary>
    /// Shared by both kinds of lesson. A comprehensive one gets cards, its own opening voice and
    /// the tap hint; the others get friends with balloons and no hint.
    /// </summary>
    private static Node Teach(Node root, LessonRow lesson)
    {
        var main = root.AsSector<LessonAdvanceSector>(Places[lesson.Index % Places.Length]);
        main.AddIntro(lesson);
        root.Add<SceneObjectActiveSwitcher>()._deActiveTargets = [main.Part("Intro")];

        var characters = Course.CharactersOf(lesson);
        var hasCards = lesson.Kind == LessonType.Comprehensive;
        var choice = main.Game<GeneralTapActivity>(Sounds.Info($"XJ_VO_Group_{(hasCards ? "Cards" : "Choose")}_Quobo"), game =>
        {
            (game.disableTapWhileInteracting, game.disableHintVOWhileInteracting, game.showUIHint) = (true, true, hasCards);
            game.Node.BringSounds(Sounds.Info("XJ_VO_Group_Next_Quobo"));
        });
        var stage = choice.Stage();
        // Characters, chains and places run in parallel, and one index joins them below. Keep
        // their order and length the same.
        var chains = Array.ConvertAll(characters, character => Chain(main, character));
        var places = stage.Row(characters.Length, 0, hasCards ? 3.8f : KitchenKit.Spacing);
        if (hasCards)
        {
            choice.Node.Add<ComprehensiveChosenManager>(cards => (cards._tapActivity, cards._chosenObjects) =
                (choice, [.. places.Select((place, index) => Card(place, characters[index], chains[index], choice))]));
        }
        else
        {
            root.Require<LessonAdvanceSector>().CharacterPairs =
                [.. places.Select((place, index) => Friend(place, characters[index], chains[index], choice))];
        }
        main.AddCue(XJTimelineEvent.ChangeBackground, "TransitionIn", seconds: .5f);
        return main;
    }

    // A group sector without chains of its own, because a plain one would report its first character as learned.
    private static void Review(Node root, LessonRow lesson)
    {
        root.Add<LessonEndSectorFlag>();
        var main = root.AsSector<LessonAdvanceSector>(Places[lesson.Index % Places.Length]);
        main.BringSounds(Sounds.Info("XJ_SFX_SlideItem"));
        // The group holds dictionary entries, not course rows. The lookup is taken as never null,
        // so each character of the lesson must be in the dictionary.
        ServingGames.Letters(main, lesson.CharacterIds.Length).SetCharacterGroup(
            [.. Course.CharactersOf(lesson).Select(row => CharacterDictionary.FindCharacter(row.Name)!)]);
        main.AddCue(XJTimelineEvent.ChangeBackground, "TransitionIn", seconds: .5f);
        main.AddEnding(lesson);
    }

    /// <summary>
    /// One character's whole lesson as a single activity manager: story, reading, words, word game,
    /// writing, then a reset. WordGames adds nothing for a character without words or a sentence,
    /// and the chain simply goes on to writing.
    /// </summary>
    private static ActivityManager Chain(Node main, CharacterRow character)
    {
        var chain = main.Child<ActivityManager>(character.Name);
        var holder = main.GetInParent<LessonUtilsHolder>()!;
        var teaching = chain.Child("Teaching");
        teaching.AddCue(XJTimelineEvent.PlayQuoboAnimation, AnimalGeneralAnimation.JumpIn);
        DiscoveryStories.Add(teaching, character);
        teaching.AddReading(character);
        teaching.AddWords(character);
        WordGames.Add(teaching, character);
        teaching.AddWriting(character);

        // The characters come in any order, so each brings its own pages to the board.
        var pages = holder.teachingBoardAssets!.Hidden();
        // Clearing the holder keeps the next character's chain from picking up these pages. The
        // steps above must have filled it by now, as the pages are used without a null check.
        holder.teachingBoardAssets = null;
        // Hands the pages back only when this chain begins and makes them active again, since they
        // were hidden while the sector was built.
        chain.OnActivityManagerBegin += _ => holder.SetTeachingBoardAssets(pages.With(shown => shown.Node.Active = true));
        // Comes after the teaching node and puts away both the teaching and its pages, leaving the
        // screen free for the row of places to return.
        chain.Child<ResetSceneActivity>(setUp: reset =>
        {
            (reset._useTransition, reset._teachBoardResetIndex, reset._hideButtonActivityCount) = (true, -1, 0);
            reset._objectsToHide = [teaching, pages.Node];
            reset.OnActivityStart += HintHelper.StopAllTapHint;
        });
        return chain;
    }

    /// <summary>Makes a place the way into a character's chain. Afterwards the place shows that the character is done.</summary>
    private static GeneralTapObject Entrance(
        Node place, Node visual, ActivityManager chain, GeneralTapActivity choice, Action<Script> before, Action<Script> after)
    {
        // The parent is shared by the whole row, so moving it takes all the places off together
        // and brings them back together.
        var stage = place.Parent!;
        var tap = place.Add<GeneralTapObject>(it => (it.tapChecker, it.hintVisual) = (place.Taps(2.4f, 7).Patient(), visual));
        // The order matters: the row must be gone before the chain runs, and back before the after
        // script shows the done mark on it.
        tap.onCorrectBehaviour = choice.Script(script =>
        {
            before(script);
            script.Call(() => stage.TweenLocalPositionY(-11, .5f).WithEase(Ease.InBack)).Pause(.5f)
                .Step<ActivityManagerBehaviour>(run => run.activityManager = chain)
                .Call(() => stage.TweenLocalPositionY(0, .5f).WithEase(Ease.OutBack)).Pause(.5f);
            after(script);
            // Asks for the next character only if some other place can still be tapped, so the
            // last one ends without the prompt. The list is read at play time, when all places
            // have been added to it.
            script.Sound("right").Sparkle(visual).Pause(.5f).Call(() =>
            {
                if (choice.tapObjects.Exists(other => other != tap && other.TapChecker!.IsEnable))
                    ActivitySoundManager.PlaySound("XJ_VO_Group_Next_Quobo");
            });
        });
        choice.tapObjects.Add(tap);
        return tap;
    }

    private static LessonAdvanceSector.IconCharacterPair Friend(Node place, CharacterRow character, ActivityManager chain, GeneralTapActivity choice)
    {
        place.At(place.LocalPosition.X, -.8f);
        var friend = place.Child("Friend").At(0, -3.2f).Scaled(.68f).AnimalHolder(Friends[character.Number % Friends.Length]);
        place.Slab(.06f, 2.4f, Palette.SoftInk, 0).At(0, .6f).Sorted(-1);
        // Odd numbers hang half a unit higher, at 2.6 instead of 2.1, so neighbours with
        // consecutive numbers are staggered.
        var balloon = place.Child("Balloon").At(0, 2.1f + character.Number % 2 * .5f);
        var icon = balloon.Child("Icon").Bobs(.08f);
        icon.Token(character.Picture, 2.25f, Palette.Bright[character.Number % Palette.Bright.Length]);
        // Lies in the same balloon as the icon and takes its place once the chain has been played.
        var learned = balloon.Child("Learned").Hidden();
        learned.Medallion(2.25f, Palette.Green).Text(character.Name, 1.3f);
        learned.DoneMark(.7f).At(.8f, .8f);
        Entrance(place, balloon, chain, choice,
            script => script.Call(() => friend.PlayAnimalAnimation(AnimalGeneralAnimation.Happy)).Bounce(balloon).Pause(.3f),
            script => script.Hide(icon).Show(learned));
        return new(icon, learned, friend.Node);
    }

    private static ComprehensiveChosenManager.ComprehensiveChosen Card(
        Node place, CharacterRow character, ActivityManager chain, GeneralTapActivity choice)
    {
        var visual = place.Child("Visual");
        // The card is a node of its own inside the visual, so that it can turn while the mark, a
        // child of the visual, stays as it is.
        var card = visual.Child("Card");
        var cover = card.Board(3.1f, 4.2f, Palette.Bright[character.Number % Palette.Bright.Length]);
        cover.Oval(2.3f, 2.3f, Palette.Sky);
        cover.Picture("quobo-face", 1.7f);
        cover.Star(.6f).At(-.9f, 1.45f);
        cover.Star(.6f).At(.9f, -1.45f);
        // Turned by 180 degrees beforehand. When the card turns by another 180, the face comes to
        // 360 and reads the right way round.
        var face = card.Child("Face").Hidden().With(back => back.LocalEulerAngles = new(0, 180, 0));
        face.Board(3.1f, 4.2f, Palette.Green).Picture(character.Picture, 1.4f).At(0, 1);
        face.Text(character.Name, 1.6f).At(0, -.8f);
        var mark = visual.Child("Mark").At(1.3f, 1.9f).Scaled(0);
        mark.DoneMark(.9f);
        // The turn is linear and takes .5 seconds, so after .25 the card stands at 90 degrees,
        // edge-on, and cover and face can be swapped unseen. Another easing or length would need
        // another pause.
        Entrance(place, visual, chain, choice,
            script => script.Sound("flip").Call(() => card.TweenLocalRotation(new(0, 180, 0), .5f).WithEase(Ease.Linear))
                .Pause(.25f).Hide(cover).Show(face).Pause(1),
            script => script.Spring(mark, 1));
        return new(chain, card, place.Require<Collider2D>(), cover, face, mark);
    }
}
