using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.SVGCharacter;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>The frame of a sector, and the activities that open and close a lesson.</summary>
public static class Sectors
{
    private const int SceneryOrder = 50;
    private static readonly Vector3 EndingHandOffset = new(.55f, -1.35f, 0);
    private const float EndingHandSeconds = 1;

    /// <summary>The spacing of the characters' cards along the arch, and their width.</summary>
    private const float CardSpacing = 2.55f;
    private const float CardWidth = 2.2f;
    private const int MostCharactersInALesson = 5;


    private static readonly ActivityHolder Intro = HolderOf("LessonIntro", BuildIntro);

    extension(Node root)
    {
        /// <summary>Makes a template's root a sector whose hosts start out of sight. Answers the parent of its activities.</summary>
        public Node AsSector(LessonBackgroundType background) => root.AsSector<LessonSector>(background);

        public Node AsSector<T>(LessonBackgroundType background) where T : LessonSector
        {
            var sector = root.Add<T>();
            sector.defaultBackground = background;
            sector.quoboDefaultPosition = sector.pimboDefaultPosition = QuoboHolder.AnimalPosition.Hide;
            root.Add<LessonCommonStateSetuper>();
            var player = root.Child("Sounds").AddSoundPlayer();
            root.Add<ActivitySoundManager>().soundPlayer = player;
            root.Add<LessonUtilsHolder>().lessonSectorSoundPlayer = player;
            return root.Child<ActivityManager>("Activities").Node;
        }
    }

    extension(Node chain)
    {
        /// <summary>An activity that fires one timeline event, and ends after the given time.</summary>
        public void AddCue(XJTimelineEvent type, string param, float seconds = 0)
        {
            var activity = chain.Child<TriggerActivity>(param);
            activity.duration = seconds;
            activity.OnStartCallbackList =
                [activity.Node.Add<LessonUtilsHolderBehaviour>(cue => (cue.eventType, cue.param) = (type, param))];
        }

        /// <summary>Adds a page, about 9.5 by 6 around (0, 0.3), to those that ride on the teaching board.</summary>
        public Node AddBoardPage()
        {
            var holder = chain.GetInParent<LessonUtilsHolder>()!;
            var pages = holder.teachingBoardAssets ??= holder.Child<LessonTeachingBoardAssets>("BoardPages");
            return pages.Child("Page").Sorted(-1).With(pages.boardPages.Add);
        }

        /// <summary>The hosts' greeting, under cards that show the lesson's pictures.</summary>
        public void AddIntro(LessonRow lesson)
        {
            var backgrounds = Enum.GetValues<LessonIntro.EnumIntroBackgroundType>();
            var loader = chain.Child<IntroLoader>("Intro");
            (loader.holder, loader.introBackgroundType) = (Intro, backgrounds[(lesson.Index - 1) % backgrounds.Length]);
            foreach (var (place, character) in Fan(loader, lesson))
            {
                place.Add<PopupBehaviour>();
                place.Board(CardWidth, CardWidth, ColorOf(character)).Sways(3, 2.4f).Picture(character.Picture, 1.5f);
            }
        }

        /// <summary>The closing scene with the lesson's characters to tap, and the balloons.</summary>
        public void AddEnding(LessonRow lesson)
        {
            chain.Child<ActivityLoader>("Ending").holder = HolderOf("LessonEnding", root => BuildEnding(root, lesson));
            chain.Child<ActivityLoader>("Reward").holder = Rewards.Balloons;
        }
    }

    internal static ActivityHolder HolderOf(string name, Action<Node> build) => new() { activityTemplate = new(name, build) };

    private static Color ColorOf(CharacterRow character) => Palette.Bright[character.Number % Palette.Bright.Length];

    /// <summary>A place for each of the lesson's characters, along an arch.</summary>
    private static IEnumerable<(Node Place, CharacterRow Character)> Fan(IHasNode parent, LessonRow lesson)
    {
        var characters = Course.CharactersOf(lesson);
        foreach (var (index, character) in characters.Index())
        {
            var x = Placing.Spread(index, characters.Length, CardSpacing);
            yield return (parent.Child(character.Name).At(x, 2 - x * x * .03f), character);
        }
    }

    /// <summary>Where a row of the lesson's cards stands.</summary>
    private static Node CardRow(Node parent, string name)
    {
        // The row is centred, so it keeps the same room on both sides.
        var halfRow = CardSpacing * (MostCharactersInALesson - 1) / 2 + CardWidth / 2 + .2f;
        return parent.Child(name).KeptClear(-halfRow, halfRow, leftRoom: LessonRoom.StepColumn);
    }

    private static void BuildIntro(Node root)
    {
        var intro = root.Add<LessonIntro>().Sorted(SceneryOrder);
        intro.visual = root.Child("Visual");
        intro.backgroundList = [.. ((string[])["meadow", "beach", "playroom", "town", "desert"]).Select(intro.visual.Backdrop)];

        intro.boardRow = CardRow(intro.visual, "Boards");
        intro.quobo = root.AnimalHolder(LessonAnimalType.Quobo).At(-2.4f, -4.6f);
        intro.pimbo = root.AnimalHolder(LessonAnimalType.Pimbo, facingRight: false).At(2.4f, -4.6f);
        intro.defaultVoices = Sounds.Infos("XJ_VO_LessonIntro_Quobo", "XJ_VO_LessonIntro_Pimbo");
    }

    private static void BuildEnding(Node root, LessonRow lesson)
    {
        var ending = root.Add<EndingActivity>();
        ending.visual = root.Child("Visual").Sorted(SceneryOrder);
        ending.visual.Backdrop("theme-park");
        (ending.quoboReference, ending.pimboReference) = (root.Child("Quobo").At(-3, -4.7f), root.Child("Pimbo").At(3, -4.7f));
        (ending.vos, ending.hintVO) = (Sounds.Infos("XJ_VO_LessonEnding_Quobo"), "XJ_VO_LessonEnding_Hint");
        (ending.someSkippedVos, ending.allSkippedVos) = (Sounds.Infos("XJ_VO_LessonEnding_Skipped"), Sounds.Infos("XJ_VO_LessonEnding_NoneLearned"));
        var cards = Fan(CardRow(ending.visual, "Cards"), lesson).Select(card => EndingCard(card.Place, card.Character)).ToList();
        ending.tapObjects = [.. cards.Select(card => card.Tap)];
        ending.skippedLooks = [.. cards.Select(card => card.Skipped)];
        ending._svgCharacters = [.. ending.visual.GetAllInChildren<SVGCharacterCreator>(includeInactive: true)];

        // Below and beside the next card's character, which the hand must not hide, and over the hosts who stand below the
        // row. The row has stood through the cheering before it takes taps, so the hand comes a moment after it does.
        root.Add<IdleHand>(hand => (hand.target, hand.idleSeconds, hand.sortingOrder, hand.layer) = (() => ending.IsInPlay
            ? ending.tapObjects.Find(card => !card.IsTriggered)?.Node.Position + EndingHandOffset
            : null, EndingHandSeconds, GamePieces.TapHintOrder, Layers.Named(LessonScene.FrontLayer)));
    }

    private static (GeneralTapObject Tap, Node Skipped) EndingCard(Node place, CharacterRow character)
    {
        var card = place.Board(CardWidth, 3.3f, ColorOf(character));
        card.Picture(character.Picture, 1.05f).At(0, .88f);
        card.StrokeCharacter(1.7f).At(0, -.58f);
        var star = card.Art("gold-star", .95f).At(.9f, 1.5f).Hidden();
        var sparkle = place.InFront(at => at.StarBurst());
        var tap = place.Add<GeneralTapObject>(tap =>
        {
            (tap.tapChecker, tap.hintVisual) = (place.TapArea(2.4f, 3.4f), card);
            tap.onCorrectBehaviour = place.Script(script => script.Show(star).Play(sparkle).Bounce(card).Pause(.4f));
        });
        return (tap, SkippedCard(card, character));
    }

    /// <summary>A character skipped and not learned: warm grey, as the map shows it, with its lock where a star would be.</summary>
    private static Node SkippedCard(Node card, CharacterRow character)
    {
        var look = card.Child("Skipped").Hidden();
        var greyed = look.Board(CardWidth, 3.3f, Palette.Locked);
        greyed.Picture(character.Picture, 1.05f).At(0, .88f).Tinted(Palette.Locked.Paler(.3f));
        greyed.Words(character.Name, 1.5f, Palette.Ink.Paler(.45f)).At(0, -.58f);
        greyed.Padlock(.8f).At(.9f, 1.5f);
        return look;
    }
}
