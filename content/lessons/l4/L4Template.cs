/*
 * Builds the sector of a fourth-phase lesson and registers it under that lesson's path. Build
 * first makes the sound player, which the utilities holder needs, then the flow controller with
 * its activity manager, the background and the skip button. AddActivities then hangs the stages
 * under the manager's node in the order of the lesson, with a transition between neighbours. Each
 * stage has its own helper or a ready-made page, and the helpers store the nodes they make in the
 * fields of the game's components.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Lesson.L4;
using QV.XJ.Utils;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>
/// The sector of every fourth-phase lesson: teaching, the sentence, the character's parts, practice pages and a game.
/// </summary>
internal sealed class L4Template : IContentModule
{
    /// <summary>
    /// Drawn on the first read and kept in the property's backing field, so later reads share the
    /// same sprite instead of parsing the drawing again.
    /// </summary>
    public static Sprite Countryside => field ??= Sprite.FromSvg(new Terrain().Gradient("#8FD4FF", "#E4F6FF")
        .Hills("#BFE6C6", -.3f, .7f, 2, .42f).Hills("#9BD97F", -1.1f, .35f, 2, .55f).Hills("#7FCB68", -2.1f, .25f, 2, .1f)
        .Tufts("#62B351", -2.9f).ToSvg());

    public void Register() => Packages.AddTemplate(LessonAssetsPathUtil.GetLessonSectorPath(LessonType.LessonL4), Build);

    private static void Build(Node root)
    {
        var sector = root.Add<LessonL4Sector>();
        // Kept in a local as well as in the sector, because the holder's callback below must be
        // given this same player.
        var player = sector._soundPlayer = root.Child("Sounds")
            .AddSoundPlayer("XJ_VO_L4_*", "voice_game_complete", "XJ_VO_Island03_General_07_Quobo");
        sector._soundManager = root.Add<ActivitySoundManager>();
        sector._utilsHolder = root.Add<LessonUtilsHolder>(holder => holder.lessonSectorSoundPlayer = player);
        root.Backdrop("library");
        var flow = sector._flowController = root.Child<L4FlowController>("Flow");
        flow.activityManager = flow.Child<ActivityManager>("Activities");
        flow._background = Background(root);
        flow._skipActivityButton = root.RoundButton("SkipActivity", "icon-skip", 1.2f, Palette.Purple)
            .Pinned(Alignment.UpperRight, -.96f, -.96f).Sorted(0, SortingLayer.UI);
        AddActivities(flow, flow.activityManager.Node);
    }

    /// <summary>
    /// Adds nine children: five stages and four transitions. A new stage needs its own call to
    /// Transition to keep the alternation.
    /// </summary>
    private static void AddActivities(L4FlowController flow, Node chain)
    {
        Teaching(chain.Child<L4ActivityTeaching>("Teaching"));
        Transition();
        CombineSentence(chain.Child("CombineSentence"));
        Transition();
        Radicals(chain.Child("Radicals"));
        Transition();
        flow.sentencePractise = chain.Child<L4LessonSentencePractise>("Pages");
        // The Page node under Pages is the pattern that the practice refers to, so a change to it
        // reaches the pages made from it.
        flow.sentencePractise.activityReference = flow.sentencePractise.Child("Page").AsSentencePage<L4SentenceActivity>();
        Transition();
        chain.Child<L4ActivityMiniGameLoader>("MiniGame");

        // The transitions share one name, so tell them apart by their place in the chain and not
        // by looking them up.
        void Transition() => chain.Child<L4TransitionActivity>("Transition");
    }

    private static void Radicals(Node root)
    {
        var stage = root.Child("Stage").Hidden();
        stage.Board(10.4f, 7).At(0, .3f);
        var puzzle = root.AsCharacterPuzzle<L4RadicalActivity>(stage);
        // The board starts hidden and is up only between the puzzle's start and end. Without the
        // second handler it would stay in view behind the stages that follow.
        puzzle.OnActivityStart += () => stage.Active = true;
        puzzle.OnActivityEnd += () => stage.Active = false;
    }

    private static SpriteRenderer Background(Node root)
    {
        // The clouds, trees and plants below are placed under this picture, so their positions are
        // in its space and they follow it when it is moved or scaled.
        var picture = root.Child<FillsScreen>("Background").Sorted(1, SortingLayer.Background).Picture(Countryside);
        picture.Picture("soft-cloud", 2.6f).At(-6.6f, 2.7f).Bobs(.08f, 5);
        picture.Picture("soft-cloud", 2).At(7, 1.9f).Bobs(.08f, 6);
        picture.Picture("round-tree", 3.4f).At(-7.6f, -1.2f);
        picture.Picture("blossom-tree", 3.2f).At(7.7f, -1.3f);
        picture.Picture("🌷", .8f).At(6.9f, -4.1f);
        picture.Picture("🍄", .7f).At(-7.2f, -4.2f);
        return picture;
    }

    private static void Teaching(L4ActivityTeaching teaching)
    {
        // All that the stage shows hangs under this one node, which waits out of sight, so moving
        // it brings in or takes away the whole stage.
        var visual = teaching.visual = teaching.Child("Visual").At(0, L4LessonUtils.OutOfSightY);
        visual.Board(12.4f, 8.1f).At(0, -.6f);
        visual.Puppet("Quobo", 3.3f, "Wave").At(-3.7f, -.55f);
        visual.Puppet("Pimbo", 3.1f).At(3.7f, -.55f).Mirrored();
        teaching.characterCard = Resources.Load<Template>(CharacterCardLoader.RESOURCES_PATH)!
            .Instantiate<CharacterCard>(visual).At(0, 1.2f).Scaled(.82f);
        var word = teaching.word = visual.Child<L4WordView>("Word").At(0, -1.65f);
        word.Card(3.6f, 1.45f);
        (word.pictureParent, word.highlight) = (word.WordPicture(1.1f).At(-1.1f, 0), Palette.Red);
        word.text = word.Text("", .85f, width: 2.15f, height: 1.2f).At(.62f, 0);
        // The panel is 1.35 high around y = -3.35, so its top is at -2.675. The word card above
        // ends at -2.375, which leaves a gap of .3.
        var sentence = teaching._sentenceBehaviour = visual.Child<LightUpSentenceBehaviour>("Sentence").At(0, -3.35f);
        sentence.Panel(11.2f, 1.35f, Palette.Sky.Paler(.6f));
        sentence.IconFace("icon-speaker", 1, Palette.Blue).At(-4.9f, .04f);
        sentence.sentenceTexeMesh = sentence.Text("", .8f, width: 9.6f, height: 1.2f).At(.55f, 0);
        // The taps cover the whole panel, not just the speaker icon.
        sentence.speaker = sentence.SlowTaps(11.2f, 1.35f);
    }

    private static void CombineSentence(Node page)
    {
        var game = page.AsSentencePage<L4ActivityCombineSentence>();
        // A board takes the place of the page's picture and of the strip under it.
        foreach (var paper in page.Children.TakeWhile(child => child != game.areasParent))
            paper.Active = false;
        // Must come after the loop. MoveToFirst puts the board ahead of areasParent, where the
        // loop would have hidden it along with the old paper.
        page.Board(11.8f, 3.4f).At(0, 1.85f).With(board => board.Slab(11.1f, 2.7f, Palette.White, .3f)).MoveToFirst();
        game.areasParent.At(0, 1.85f).Require<CenteredSentence>().widest = 10.9f;
        // The cards start on their blanks, and so must shrink and move with the line.
        game.itemsParent.SetParent(game.areasParent).At(0, 0);
        (game.cardClearance, game.sentenceText.LineSpacing) = (1.65f, 1.5f);
        game.itemAreas = [page.Child<AutoRectangle>("Scatter", area =>
            (area.leftBottomOffset, area.rightTopOffset) = (new(.9f, .85f), new(-.9f, -5.8f)))];
    }
}
