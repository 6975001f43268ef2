/*
 * Registers three small lessons that can be played without the rest of the game: a tour of stage
 * effects, a sentence with a gap, and a plate on which fruits change places. Add wraps each in a
 * rehearsal, which holds a stage and a sector, and the sector's builder calls the method that
 * fills the chain with activities. Tour writes its activities as scripts through Play, while the
 * other two set up a dragging game by hand.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QVCommon;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>The behaviours that need a lesson's stage: its camera, backgrounds, rewards and chains.</summary>
internal sealed class StageSpecimens : IContentModule
{
    /// <summary>
    /// The sentence, the gap and the card share this size, so a dropped word matches the text
    /// beside it.
    /// </summary>
    private const float TileSize = 1.3f;

    public void Register()
    {
        Add("Stage", Tour);
        Add("Sentence", Sentence);
        Add("Exchange", Exchange);
    }

    private static void Add(string name, Action<Node> addActivities) =>
        Resources.AddTemplate($"{GameContent.SpecimenFolder}Scripting/{name}", root => root.Add<SectorRehearsal>(rehearsal =>
        {
            rehearsal.Utils = LessonScene.BuildStage(root);
            rehearsal.Sector = new(name, sector => addActivities(sector.AsSector(LessonBackgroundType.Farm_01)));
        }));

    /// <summary>
    /// Wraps a script in an activity of its own under the chain, so that a plain list of steps can
    /// stand where an activity is expected.
    /// </summary>
    private static void Play(IHasNode chain, Action<Script> write) =>
        chain.Child<TriggerBehaviorActivity>().With(activity => activity.Trigger = activity.Script(write));

    private static void Tour(Node chain)
    {
        var egg = chain.Picture("🥚", 2).At(2, -2.5f);
        var hen = chain.Picture("🐔", 2.6f).At(2, -2.3f).Hidden();
        // This manager lies inside the outer chain and has its own activity. The outer script has
        // to initialize and start it before the step that refers to it.
        var inner = chain.Child<ActivityManager>("Inner");
        Play(inner, s => s.Bounce(egg).Poof(egg, show: false).Show(hen).Reward());
        Play(chain, s => s
            .Step<MoveCameraBehaviour>(pan => (pan.position, pan.size, pan.duration) = (new(1.5f, -1.4f), 3.5f, 1))
            .Call(() => inner.StartRoutine(inner.InitializeActivities(characterId: 1)))
            .Step<ActivityManagerBehaviour>(step => (step.activityManager, step._assetsToDelete) = (inner, [egg.Node]))
            .Step<MoveCameraBehaviour>(pan => pan.duration = 1)
            .Step<ChangeBackgroundLerpBehaviour>(dusk => dusk.curve = Curve.Smooth((0, 1), (1, 0), (2, 1)))
            .Step<ChangeBackgroundBehaviour>(step =>
                (step.BackgroundName, step.type) = (nameof(LessonBackgroundType.TreeHouse_01), CameraTransitionType.Fade))
            .Pause(3));
    }

    private static void Sentence(Node chain)
    {
        var game = chain.Child<GeneralAttachActivity>();
        var gaps = game.Child("AttachGroup").At(0, 1.5f);
        gaps.Board(9, 2.6f);
        var start = gaps.Text("我爱吃", TileSize).Named("Sentence").At(-3.7f, 0).Aligned(Alignment.MiddleLeft);
        var end = gaps.Child("End");
        // The gap hangs from End, which the helper receives as t2, so it moves along with that
        // node at a distance of 1.3 * 1.2 = 1.56.
        end.Child<LessonAttachArea>().At(TileSize * 1.2f, 0).Touchable(1, 1).Panel(TileSize, TileSize, Palette.Ghost);
        var card = game.Child("DragGroup").At(0, -2).Child<LessonDragItem>();
        card.Node.Draggable(1);
        card.CharacterCard("", TileSize);

        var helper = game.Node.Add<AttachGameHelper>();
        (helper.attachActivity, helper.t1, helper.t2) = (game, start.Node, end);
        (helper.sentence, helper.words) = ("我爱吃@1@", ["山", "水果", "月亮"]);
        helper.itemWidthX = helper.areaWidthX = TileSize;
        // The fields above have to be filled before these calls. The loop after them looks for
        // drag items again, inactive ones included, and spaces them by the number of words,
        // although just one card was laid by hand.
        helper.Init();
        helper.SetData();
        helper.setText();
        foreach (var (index, item) in game.Node.GetAllInChildren<LessonDragItem>(includeInactive: true).Index())
            item.At(Placing.Spread(index, helper.words.Count, 3.2f), 0);
    }

    /// <summary>A plate with room for one: the second fruit sends the first one away.</summary>
    private static void Exchange(Node chain)
    {
        var game = chain.Child<GeneralAttachActivity>();
        var plate = game.Child<LessonAttachArea>().At(0, 1).Touchable(3, 3);
        plate.Picture("🍽️", 4);
        plate.attachPoint = plate.Child("Middle");
        var hint = Sounds.Spoken("Specimen_Another", "huan4 yi1 ge4 shui3 guo3");
        game.Node.Add<SoundList>(list => list.sounds = [hint]).Node.Add<ActivitySoundCollecter>();
        game.areas = [plate];
        foreach (var (picture, x) in new[] { ("🍎", -2f), ("🍌", 2f) })
        {
            // The fruit is a child of its home, and the swap gets that same node as orgPos, so the
            // place it starts from is also the place it is sent back to.
            var home = game.Child("Home").At(x, -2.6f);
            var fruit = home.Child<LessonDragItem>(picture);
            fruit.Picture(picture, 1.7f);
            fruit.Node.Draggable(1.8f);
            fruit.onCorrectBehaviour = fruit.Script(s => s
                .Then(fruit.Node.Add<ExchangeDragItemBehaviour>(swap => swap.orgPos = home)), "Swap");
            fruit.onDragBehaviour = fruit.Script(s => s.Step<ChangeHintVoBehaviour>(step => (step.activity, step.hintVo) = (game, hint)));
            plate.allowedItems.Add(fruit);
        }
        // Set after the loop, because the list is empty before it. The limit comes to 2, so the
        // plate does not turn the second fruit away for lack of room; sending the first one home
        // is left to the swap.
        plate.maxItemCount = plate.allowedItems.Count;
    }
}
