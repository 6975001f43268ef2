/*
 * Registers templates that put a single story or game on the lesson stage, without the lesson
 * round it. Each goes through Staged, which builds the stage and a sector and then lets the given
 * function add its content. Games that need characters go through Injected first, which turns
 * characters into ids and attaches the component that sets off the injection. Stories are not
 * listed one by one but looked up by the character in the requested name.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;
using Ravelin.Content.Curriculum;

namespace Ravelin.Content.Lessons;

/// <summary>Every story and every game of telling characters apart, each alone on the lesson stage.</summary>
public sealed class GameSpecimens : IContentModule
{
    /// <summary>Followed by a first-phase character.</summary>
    public const string StoryFolder = "Story/";

    public void Register()
    {
        // The name asked for is itself the character. One that the course does not know gives
        // null, so no template is made for it.
        Resources.AddFolder(GameContent.SpecimenFolder + StoryFolder, name =>
            Course.FindCharacter(name) is { } row ? new Template(name, Staged(chain => Stories.AddStory(chain, row))) : null);
        Add("Tap", chain => Injected(chain, "日", "月山水").TapGame(4, right: 2));
        Add("Drag", chain => Injected(chain, "日", "月山水").DragGame(homes: 2, cards: 4));
        Add("Colouring", chain => Injected(chain, "日", "月山水").ColouringGame(3));
        Add("RadicalTap", chain => Injected(chain, "河", "妈树").RadicalTapGame(3));
        Add("RadicalDrag", chain => Injected(chain, "氵", "妈树", right: "河海").RadicalDragGame(4, right: 2));
        // The empty text for the wrong characters becomes an empty list of ids.
        Add("RadicalMatch", chain => Injected(chain, "河", "", right: "河妈树").RadicalMatchGame(3));
        Add("HintBoard", HintBoard);
    }

    /// <summary>The first character that is told each story.</summary>
    public static IEnumerable<CharacterRow> OneOfEachStory() =>
        Enumerable.Range(1, 70).Select(Course.Lesson).Where(lesson => Lesson.IsSingleCharacterLesson(lesson.Kind, lesson.Index))
            .SelectMany(Course.CharactersOf).DistinctBy(Stories.TitleOf);

    private static void Add(string name, Action<Node> build) =>
        Resources.AddTemplate(GameContent.SpecimenFolder + "Games/" + name, Staged(build));

    /// <summary>
    /// The stage is made as soon as the rehearsal is added, but build runs only when the rehearsal
    /// calls the Sector function. The cue for the jump comes before whatever build adds to the
    /// chain.
    /// </summary>
    private static Action<Node> Staged(Action<Node> build) => root => root.Add<SectorRehearsal>(rehearsal =>
    {
        rehearsal.Utils = LessonScene.BuildStage(root);
        rehearsal.Sector = new("Game", sector =>
        {
            var chain = sector.AsSector(LessonBackgroundType.OutDoor_01);
            chain.AddCue(XJTimelineEvent.PlayQuoboAnimation, AnimalGeneralAnimation.JumpIn);
            build(chain);
        });
    });

    /// <summary>
    /// Only the first character of the target is used, so it must not be empty, while wrong and
    /// right may be.
    /// </summary>
    private static Node Injected(Node chain, string target, string wrong, string right = "") =>
        chain.Injecting(Ids(wrong), Ids(right)).With(games => games.Add<InjectsFor>().characterId = Ids(target)[0]);

    /// <summary>
    /// Takes the text apart character by character and keeps the order. Each one must be known to
    /// the course, or reading its Id fails.
    /// </summary>
    private static int[] Ids(string characters) => [.. characters.Select(name => Course.FindCharacter($"{name}")!.Id)];

    private static void HintBoard(Node chain)
    {
        var board = chain.Child<HintBoard>().At(0, 5);
        board.visual = board.Child("Visual").At(0, 1.2f);
        board.visual.Board(9, 1.7f);
        // The text starts empty and is given its words when the board is shown. It is 8 wide round
        // .4, so its left edge is at -3.6, next to the icons' node at -3.65.
        board.textRender = board.visual.Text("", .8f, width: 8).Aligned(Alignment.MiddleLeft).At(.4f, 0);

        // Icons are placed from the text's origin, which is its middle and not its start.
        board.iconRenders = [board.visual.Child("Icons").At(-3.65f, 0).Picture("☀️")];
        // The key must be spelt, brackets included, as in the sentence that Riddle returns, or the
        // icon has nothing to stand for.
        board.icons = [new("[太阳]", Pictures.Get("☀️", 1.1f))];
        board.tapChecker = board.visual.TapArea(9, 1.7f);
        // Shows the board from a script of the activity, so it appears when the chain reaches this
        // step and not while the scene is being built.
        chain.Child<TriggerBehaviorActivity>()
            .With(show => show.Trigger = show.Script(script => script.Call(() => board.Show(new Riddle(board)))));
    }

    private sealed class Riddle(HintBoard board) : IHintBoardUser
    {
        public string GetText() => "找一找[太阳]在哪里";

        /// <summary>
        /// Hides the board with the same object that it was shown for.
        /// </summary>
        public void DoTapBehaviour() => board.Hide(this);
    }

    /// <summary>Injects as the sector of a group of characters would.</summary>
    private sealed class InjectsFor : Component, ILessonSetup
    {
        internal int characterId;

        /// <summary>
        /// Leaves its argument aside and passes on the field, whose name differs only in the case
        /// of its last letter. ForceSetup, called directly, uses the argument it is given.
        /// </summary>
        public void Setup(int characterID) => ForceSetup(characterId);

        public void ForceSetup(int characterID) => Node.Require<LessonCharacterInjectHelper>().Inject(characterID).Forget();
    }
}
