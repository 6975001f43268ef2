/*
 * Resolves the keys of the practice folder to templates that carry the delegate which builds them.
 * Find takes a key apart, picks the introduction, an ending or one numbered step of the recipe,
 * and answers null when none of them fits. A step comes from Recipe as a delegate: it gets the
 * chain that Kitchen prepares and the pantry for the lesson's parity, and adds its activities to
 * that chain. Nothing is remembered between calls, so the lesson's index alone decides which
 * recipe and pantry a step gets.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Utils;
using QVCommon;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>The sectors of the practice lessons: odd ones bake a cake, and even ones make candy.</summary>
internal sealed class PracticeSectors : IContentModule
{
    private static readonly string Folder = SectorKey.FolderOf(LessonType.Practice);
    private const int ShownCharacters = 10;
    /// <summary>
    /// The base of the introduction's sorting orders: the yellow cover is at 60, the transitions at
    /// 61, the white mask at 62 and the welcome at 63. Move them together, since their offsets
    /// decide which one hides which.
    /// </summary>
    private const int CoverOrder = 60;

    public void Register() => Packages.AddFolder(Folder, Find);

    /// <summary>Reads a key such as "Practice_3/Practice_3-2", or a lesson's ending or the shared introduction.</summary>
    private static Template? Find(string key)
    {
        var name = Path.GetFileName(key);
        // The name alone picks the introduction and the ending, but the numbers are read from the
        // whole key. An ending needs exactly one number in it, as in "Practice_3/Practice_Ending".
        // Steps count from 1, so number 0 or one past the recipe's end finds no step and falls
        // through to null.
        return name switch
        {
            "Practice_Intro" => new(name, Intro),
            "Practice_Ending" when RegularExpressionHelper.GetIntArray(key) is [var index] => new(name, root => Ending(root, index)),
            _ when SectorKey.Parse(LessonType.Practice, key) is { LessonIndex: var index, Number: { } number, Variant: "" }
                && Recipe(index).ElementAtOrDefault(number - 1) is { } step =>
                new(name, root => step(Kitchen(root, PantryOf(index)), PantryOf(index))),
            _ => null,
        };
    }

    private static Pantry PantryOf(int index) => index % 2 == 1 ? Pantry.Bakery : Pantry.Sweets;

    /// <summary>
    /// The position in this array is the step's number in the key, so inserting a game renumbers
    /// those behind it. "Practice_3-2" is the batter. Four making steps come first, then
    /// decorating, letters and feeding.
    /// </summary>
    private static Action<Node, Pantry>[] Recipe(int index)
    {
        Action<Node, Pantry>[] making = PantryOf(index).IsCandy
            ?
            [
                (chain, pantry) => CookingGames.Ingredients(chain, pantry, ["🍯", "🥛", "🍫", "🥜"], 0),
                (chain, pantry) => CookingGames.Ingredients(chain, pantry, ["🍓", "🍊", "🍇", "🍋"], 2),
                FillingGames.Syrup, CookingGames.Shaping,
            ]
            :
            [
                (chain, pantry) => CookingGames.Ingredients(chain, pantry, ["🥚", "🥛", "🧈", "🍯"], index % 3),
                FillingGames.Batter, CookingGames.Oven, FillingGames.Jam,
            ];
        // Lesson 1 has no letters game, so its feeding is step 6 where the other lessons have it
        // as step 7.
        Action<Node, Pantry>[] letters = index == 1 ? [] : [(chain, _) => ServingGames.Letters(chain, KitchenKit.GroupSize)];
        // The first decorating round goes up by one every two lessons and starts again after
        // three: lesson 1 gives 1, lessons 2 and 3 give 2, 4 and 5 give 3, and 6 gives 1 again.
        // Feeding counts its guests from 0, hence index - 1.
        return
        [
            .. making, (chain, pantry) => ServingGames.Decorating(chain, pantry, 1 + index / 2 % 3),
            .. letters, (chain, pantry) => ServingGames.Feeding(chain, pantry, index - 1),
        ];
    }

    private static Node Kitchen(Node root, Pantry pantry)
    {
        var chain = root.AsSector(LessonBackgroundType.Kitchen_01);
        if (pantry.IsCandy)
            chain.Backdrop("candy-land").Sorted(1, SortingLayer.Background);
        chain.BringSounds(Sounds.Infos("XJ_SFX_SlideItem", "XJ_SFX_OvenDoorClose", "XJ_SFX_PourFrosting", "XJ_SFX_CompleteFillMold",
            "XJ_SFX_PickUpDecoration", "XJ_SFX_PutDownDecoration", "XJ_SFX_Eatthings"));
        return chain;
    }

    /// <summary>
    /// Sorted, so that the lines keep one order whatever order the sound names are found in.
    /// </summary>
    private static SoundInfo[] Lines(string name) => Sounds.Infos(Sounds.Named($"XJ_VO_Practice_{name}").Order());

    private static void Intro(Node root)
    {
        var chain = root.AsSector<PracticeSector>(LessonBackgroundType.Kitchen_01);
        var welcome = chain.Child<TriggerBehaviorActivity>("Welcome");
        welcome.Trigger = welcome.Script(script => script.Say(KitchenKit.Line("Welcome")));
        root.Require<PracticeSector>().With(sector => (sector.playerPrefsKey, sector.firstTimeIntro) = ("Practice_Welcomed", welcome.Node));
        Curtain(welcome.Stage().Sorted(CoverOrder + 3), "🧑‍🍳");

        var intro = chain.Child<PracticeIntro>();
        intro.backgroundCover = intro.Sheet(Palette.Sun.Paler()).Sorted(CoverOrder);
        intro.whiteMask = intro.Sheet(Palette.White).Sorted(CoverOrder + 2);
        (intro.firstTransition, intro.firstTransitionAnimation) = Transition(intro, "🎂");
        (intro.secondTransition, intro.secondTransitionAnimation) = Transition(intro, "🍭");
        intro.intro = intro.Child("Talk");
        intro.characterMeshes = Bunting(intro.intro, ShownCharacters);
        (intro.quobo, intro.pimbo) = Hosts(intro.intro);
        // Three photos stand above two, tilted 5 degrees to alternate sides. The array holds the
        // scaled "Word" node inside each board, not the photo, so what is put there takes the
        // board's tilt and the .48 scale.
        intro.photoParents = [.. ((Vector2[])[new(-1.7f, -1.3f), new(0, -1.2f), new(1.7f, -1.3f), new(-.85f, -3), new(.85f, -3)]).Select((at, index) =>
            intro.intro.Child("Photo").At(at).Turned(index % 2 == 0 ? 5 : -5).Board(1.6f, 1.6f, Palette.Bright[index]).Child("Word").Scaled(.48f))];
        (intro._firstTimeVOs, intro._normalQuoboVOs, intro._normalPimboVOs) = (Lines("First"), Lines("Again"), Lines("Eager"));
    }

    private static void Ending(Node root, int index)
    {
        root.Add<LessonEndSectorFlag>();
        var pantry = PantryOf(index);
        var ending = Kitchen(root, pantry).Child<PracticeEnding>();
        // Repeated characters count once. A lesson that the course does not know gets the full ten
        // cards, and the next line cuts a larger count to ten as well.
        var count = Course.FindLesson(LessonType.Practice, index)?.CharacterIds.Distinct().Count() ?? ShownCharacters;
        ending.characterMeshes = Bunting(ending.Node, Math.Min(count, ShownCharacters));
        (ending.quobo, ending.pimbo) = Hosts(ending.Node);
        ending.Sunburst(5).At(0, -2.5f);
        var treat = pantry.Treat(ending.Child("Masterpiece").At(0, -2.7f).Pulses(), 3.8f);
        // The decoration is loaded when the activity starts, not while the scene is being built.
        ending.OnActivityStart += treat.LoadDecoration;
        (ending.firstVOs, ending.secondVOs) = (Lines("Recap"), Lines("Farewell"));
    }

    private static (LessonAnimalHolder Quobo, LessonAnimalHolder Pimbo) Hosts(Node parent) => (
        parent.AnimalHolder(LessonAnimalType.Quobo).At(-4.5f, -4.8f),
        parent.AnimalHolder(LessonAnimalType.Pimbo, facingRight: false).At(4.5f, -4.8f));

    private static TextRenderer[] Bunting(Node parent, int count) => [.. Enumerable.Range(0, count).Select(index =>
    {
        // Cards fill a row of GroupSize before the next begins 1.9 units lower: index GroupSize is
        // row 1, column 0, at height 1.
        var (row, column) = Math.DivRem(index, KitchenKit.GroupSize);
        var card = parent.Child("Card").At(Placing.Spread(column, KitchenKit.GroupSize, 1.95f), 2.9f - row * 1.9f).Sways(2, 2 + index * .13f);
        return card.Board(1.8f, 1.75f, Palette.Bright[index % Palette.Bright.Length]).Text("", 1.15f);
    })];

    /// <summary>
    /// Returns the pulsing token rather than the parent, because Transition aims its sparkles at
    /// it.
    /// </summary>
    private static Node Curtain(Node parent, string picture)
    {
        parent.Backdrop("candy-land").Sorted(-1);
        parent.Sunburst(11);
        return parent.Token(picture, 5, Palette.Orange).Pulses();
    }

    private static (Node, InteractBehaviourTrigger) Transition(PracticeIntro intro, string picture)
    {
        var scene = intro.Child("Transition").Sorted(CoverOrder + 1).Hidden();
        var token = Curtain(scene, picture);
        return (scene, intro.Script(script => script.Sound("magic").Sparkle(token).Pause(1.2f)));
    }
}
