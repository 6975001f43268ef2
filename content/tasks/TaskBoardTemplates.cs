/*
 * Builds the scene shown after a finished task, and a separate template for the star. View sets up
 * a camera of its own, a dark sheet, the gift box, the next-task board and the gift, and stores
 * them in LessonTaskUI; Board, Box and Gift each build one part and return its component. Drawing
 * and touch both go through one layer, set on the whole tree as View's last step. The box's clips
 * and the star's hover tween are only prepared here, with AutoPlay off.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LearningTask.LessonTask.UI;
using QV.XJ.Minigame.Surfing;
using QVCommon;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Tasks;

/// <summary>The overlay after a finished task, and the star that flies into it.</summary>
internal sealed class TaskBoardTemplates : IContentModule
{
    /// <summary>
    /// One layer name is shared by the camera mask, the touch caster, the tap checkers and the node
    /// tree. If one of them used another layer, parts of the overlay would not be drawn or would
    /// not take taps.
    /// </summary>
    private const string Layer = "TaskBoard";
    private const float WholeScreen = 60;
    private const float BookSize = 3;

    /// <summary>
    /// Each entry gives a tile on the next-task board and, through its Type, three voice entries in
    /// View. A new task type therefore needs voice clips for the plain name and for both postfixes,
    /// and Board needs exactly one entry for Book.
    /// </summary>
    private static readonly (LessonTaskType Type, string Picture, string Title, Color Color)[] Tasks =
    [
        (LessonTaskType.Lesson, "🏫", "学汉字", Palette.Orange),
        (LessonTaskType.Book, "📕", "读绘本", Palette.Green),
        (LessonTaskType.Practice, "🎈", "玩游戏", Palette.Blue),
        (LessonTaskType.Challenge, "🏆", "来挑战", Palette.Red),
        (LessonTaskType.Review, "🧩", "来复习", Palette.Purple),
    ];

    private static readonly string[] BooksByGrade = ["📕", "📙", "📗", "📘"];
    private static readonly string[] Gifts = ["🧸", "🚂", "🪁", "🦖"];

    public void Register()
    {
        Resources.AddTemplate(LessonTaskBoard.UIPath, View);
        Resources.AddTemplate("Utils/LearningTask/StarPrefab", Star);
    }

    private static void View(Node root)
    {
        var view = root.Add<LessonTaskUI>();
        view.camera = root.ExtraCamera("TaskCamera", depth: 50, Layers.Mask(Layer));
        view.camera.Node.Add<OverlayCamera>();
        var caster = view.camera.CastsTouches();
        (caster.mask, caster.blockedByUI) = (Layers.Mask(Layer), false);

        // Starts fully transparent, so the scene behind stays visible until the mask's color is
        // changed.
        view.darkMask = (Renderer)root.Slab(WholeScreen, WholeScreen, Palette.Veil.WithAlpha(0), 0);
        // The whole sheet takes taps. The shift of 1 along z keeps it from sharing a depth with
        // the buttons.
        view.darkMask.Node.Tappable(WholeScreen).Node.LocalPosition = Vector3.UnitZ;
        view.giftBox = Box(root.Child("GiftBox"));
        view.nextTaskBoard = Board(root.Child("NextTaskBoard"));
        view.giftCreator = Gift(root.Child("GiftCreator"));
        // Entries with an equals sign map a sound's name to its clip. The query makes three for
        // each task, so Book gives Book=XJ_VO_LessonTask_Book and the same again with the
        // first-lesson and the last-task postfix.
        view.soundPlayer = root.AddSoundPlayer(
        [
            LessonTaskUI.AllDoneVO, LessonTaskUI.CelebrateMusic, LessonTaskUI.GiftAppearSFX, LessonTaskUI.NextTaskBoardAppearSFX,
            GiftBox.BoxSlideInSFX, GiftBox.BoxBounceSFX, GiftBox.StarFlySFX, GiftBox.NormalStarCompleteSFX,
            GiftBox.FinalStarCompleteSFX, GiftBox.MoveBoxSFX, GiftBox.OpenBoxSFX,
            .. from task in Tasks
               from postfix in (string[])["", LessonTaskUI.FirstLessonPostfix, LessonTaskUI.LastTaskPostfix]
               select $"{task.Type}{postfix}=XJ_VO_LessonTask_{task.Type}{postfix}",
        ]);
        root.GeneralSounds(LessonTaskUI.AllDoneVO);
        // Must stay last, after the parts are built: a node added later would not get this layer,
        // and the task camera would not draw it.
        root.SetLayerOfTree(Layers.Named(Layer));
    }

    private static NextTaskBoard Board(Node root)
    {
        var board = root.Add<NextTaskBoard>();
        var visual = board.myVisual = root.Child("Visual").At(0, -.1f);
        visual.Sunburst(10);
        board.visuals =
            [.. Tasks.Select(task => new NextTaskBoard.Visual(task.Type, visual.Tile(task.Picture, task.Title, 5, 5.6f, task.Color)))];
        // Single throws unless exactly one task is Book. The renderer is then found inside that
        // tile by the part name Picture, and its sprite can be swapped for another cover.
        board.book = board.visuals.Single(each => each.type == LessonTaskType.Book).visual.Part<SpriteRenderer>("Picture");
        board.bookCoverAssets = [.. BooksByGrade.Select(book => Pictures.Get(book, BookSize)!)];
        // The first cover is set so that the tile has a valid book before another is chosen.
        board.book.Sprite = board.bookCoverAssets[0];
        board.cover = board.book.Picture("🐼").At(.1f, .2f).Scaled(1.3f);

        // The touch area has the tile's size, 5 by 5.6, so a tap anywhere on the shown tile
        // counts.
        board.button = Checker(visual.Child("Confirm").Touchable(5, 5.6f));
        board.appearEffect = root.Effect(at => at.StarBurst(2));

        var back = root.Child("TaskBack").Pinned(Alignment.UpperLeft, .96f, -.96f);
        board.backButton = back.Add<UIBackButton>();
        board.backButton.visual = back.WorldButton("icon-back");
        Checker(board.backButton.visual);
        return board;
    }

    /// <summary>
    /// Makes a node answer taps on this layer. The receiver is added only if the node has none yet,
    /// while the checker is added on each call, so call this once for a node.
    /// </summary>
    private static TapChecker Checker(Node touchable)
    {
        touchable.GetOrAdd<QVRaycastReceiver>();
        return touchable.Add<TapCheckerWithLayer>(checker => checker.layerName = Layer);
    }

    /// <summary>
    /// Builds the box as Visual, Body, and under Body the star slot, base and lid. The clips below
    /// find their targets by these names, so renaming or moving Body or Lid means changing the clip
    /// paths as well.
    /// </summary>
    private static GiftBox Box(Node root)
    {
        var box = root.Add<GiftBox>();
        box.visual = root.Child("Visual").At(4.8f, -3.5f);
        var body = box.visual.Child("Body");
        var slot = body.Child("Slot");
        var place = slot.Star(.85f).At(0, 1.5f);
        box.star = slot.Add<GiftBoxStar>(star => (star.star, star.effect) = (place.Part("Lit"), place.Effect(at => at.StarBurst(.7f))));
        Wrapped(body.Child("Base").At(0, -.3f), 1.5f, 1.2f, Palette.Red);
        var lid = body.Child("Lid").At(0, .35f);
        lid.Picture("🎀", .9f).At(0, .42f);
        Wrapped(lid, 1.75f, .42f, Palette.Red.Paler(.15f));

        // In the first clip the body slides from x 8 to 0 within one second, hopping to 1.2 at .6
        // and bouncing to .2 before it rests at 1.4. In the second it shakes by 8 degrees to each
        // side until .6, and only then does the lid fly off to the left while turning to 65
        // degrees.
        box.boxAnimation = box.visual.Add<Animator>(animator => animator.AutoPlay = false).With(
            new AnimationClip(GiftBox.ShowBoxAnimation, 1.4f)
                .MoveX("Body", (0, 8), (1, 0)).MoveY("Body", (0, 0), (.6f, 1.2f), (1, 0), (1.2f, .2f), (1.4f, 0)),
            new AnimationClip(GiftBox.OpenBoxAnimation, 1)
                .Turn("Body", (0, 0), (.15f, 8), (.3f, -8), (.45f, 8), (.6f, 0))
                .MoveX("Body/Lid", (.6f, 0), (1, -1.5f)).MoveY("Body/Lid", (.6f, 0), (.8f, 1.4f), (1, -.5f))
                .Turn("Body/Lid", (.6f, 0), (1, 65)));
        box.openBoxEffect = box.visual.Effect(at => at.ConfettiPop());
        box.pathEndPoint = root.Child("PathEnd");
        // Moves the star carrier to PathEnd, with one node at (2.5, -1) as the offset that bends
        // the way. InQuad starts slowly and gets faster towards the end.
        box.pathBehavior = root.Child("StarCarrier").Add<MovePathBehavior>(path =>
            (path.targetPosition, path.pathOffsetList, path.ease) = (box.pathEndPoint, [root.Child("Way").At(2.5f, -1)], Ease.InQuad));
        return box;
    }

    /// <summary>
    /// Draws paper with a ribbon .3 wide down its middle at the same height. Base and lid both use
    /// it, so their ribbons line up.
    /// </summary>
    private static void Wrapped(Node part, float width, float height, Color paper)
    {
        part.Slab(width, height, paper, .14f);
        part.Slab(.3f, height, Palette.Sun, 0);
    }

    private static GiftCreator Gift(Node root)
    {
        var creator = root.Add<GiftCreator>();
        var gift = root.Child("Gift").At(0, -2);
        gift.Glow(5);
        // The toys are made on one spot and all hidden, and their nodes go into switchList in the
        // order of Gifts; one of them has to be switched on before a gift can be seen.
        creator.gift = gift.Add<GameSkin>(skin => skin.switchList = [.. Gifts.Select(toy => gift.Picture(toy, 3).Hidden().Node)]);
        creator.giftShowPosition = root.Child("ShowPosition").At(0, 1.2f);
        creator.appearEffect = gift.Effect(at => at.StarBurst(1.5f));
        creator.shinnyEffect = gift.Effect(at => at.Sparkles(4, 4));
        creator.fullScreenEffect = root.Effect(at => at.Confetti());
        return creator;
    }

    private static void Star(Node root)
    {
        var star = root.Add<TaskFinishStar>();
        // Order -1 puts the trail behind the star's picture.
        star._trailEffect = root.Effect(at => at.SparkleTrail(), order: -1);
        var picture = root.Child("Visual");
        picture.Glow(3.4f);
        picture.Picture("gold-star", 1.8f).Sways(8);
        star._starAppearEffectPlayer = root.Effect(at => at.Sparkles());
        star._floatAniamtion = picture.Add<TweenAnimation>(hover =>
        {
            (hover.AutoPlay, hover.Duration) = (false, .5f);
            // The star first grows to 2.2 with a slight overshoot, and only when that is complete
            // starts to bob, one second each way, without end. Make returns just the growing
            // tween; the bobbing is started from its callback.
            hover.Make = (node, seconds) => node.TweenScale(2.2f, seconds).WithEase(Ease.OutBack).OnComplete(() =>
                node.TweenLocalPositionY(.3f, 1).WithEase(Ease.InOutSine).WithLoops(Tween.Forever, LoopType.Yoyo));
        });
        star.soundPlayer = root.AddSoundPlayer(TaskFinishStar.StarAppearSFX, TaskFinishStar.StarStopSFX);
    }
}
