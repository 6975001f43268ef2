/*
 * Builds the scene that lessons run in and hands its pieces to the lesson. BuildStage makes the
 * cameras, sounds, background, board, effects and hosts and can be used without a lesson; Build
 * calls it first, then adds the lesson's own controls to the same "Front" node. The layer decides
 * which camera draws a node and takes its touches, so whatever belongs in front has to be put on
 * the front layer after it has been created.
 */
using QV.XJ.Lesson;

namespace Ravelin.Content.Lessons;

/// <summary>
/// The "Lesson" scene. The main camera shows the background and the sector, and may travel; a second one, which never
/// moves, shows the hosts, the buttons and the transitions in front of them.
/// </summary>
internal sealed class LessonScene : IContentModule
{
    /// <summary>
    /// Both camera masks are made from this layer, and the buttons' tap checkers and the progress
    /// strip use it by name too.
    /// </summary>
    public const string FrontLayer = "Host";

    private const float HostScale = .82f;
    internal const float BoardWidth = 10.4f;

    public void Register() => Resources.AddScene("Lesson", Build);

    private static void Build(Node root)
    {
        var lesson = root.Add<Lesson>();
        var utils = BuildStage(root);
        // Finds the node that BuildStage has just made, by its name, so the two names must stay
        // the same.
        var front = utils.Node.Part("Front");
        (lesson.quoboHolder, lesson.pimboHolder) = (utils.quoboHolder!, utils.pimboHolder!);
        lesson.generalSoundPlayer = utils.soundPlayer;
        lesson._uiCamera = utils.Part<Camera>("UI Camera");
        lesson.uiBackButton = front.LessonBackButton();
        lesson._studyStepView = front.StudySteps().Pinned(Alignment.MiddleRight, -1, 1.8f).Hidden();
        utils.uiSkipButton = front.SkipButton();
        front.Child<LessonProgressStrip>().Pinned(Alignment.UpperCenter, 0, -.55f).Sorted(0, SortingLayer.UI);
        // BuildStage has set this layer already, but only on what was there then. The buttons,
        // steps and strip came later and need it as well.
        front.OnLayer(FrontLayer);
    }

    /// <summary>The cameras and all that <see cref="LessonUtils"/> offers, with no lesson to run them.</summary>
    public static LessonUtils BuildStage(Node root)
    {
        var utils = root.Child<LessonUtils>();
        // Comes first, because the dark mask and the reward are attached to the main camera below.
        AddCameras(utils);
        utils.soundPlayer = utils.Child("Sounds").GeneralSounds([.. StrokeCharacters.StrokeSounds, "StrockFinish",
            "Tap=tap", "Good", "Negtive", "Reward", "BalloonExplode", "XJ_SFX_*", "Quobo_*", "Pimbo_*",
                "XJ_VO_LessonEnding_Hint"]).soundPlayer!;
        utils.backgroundLoader = Backgrounds(utils);
        // Placed relative to the camera, so that it stays over the view when the camera travels.
        // It lies at depth 10.5, half a unit behind the reward at 10, and so does not dim it.
        utils.darkMask = utils.mainCamera.DimmingMask(order: -1).With(mask => mask.Node.LocalPosition = new(0, 0, 10.5f));
        utils.teachingBoard = TeachingBoard(utils);
        utils.lessonReward = utils.mainCamera.Child<LessonReward>().With(reward => reward.Node.LocalPosition = new(0, 0, 10));
        utils.lessonReward.effect = utils.lessonReward.InFront(at => at.ConfettiPop(1.8f));
        utils.smokeEffect = utils.InFront(at => at.Puff());
        utils.carryOutMiddleEffect = utils.InFront(at => at.StarBurst(1.3f));

        var front = utils.Child("Front");
        utils.quoboHolder = Host(front, LessonAnimalType.Quobo, Alignment.LowerLeft, 1.65f);
        utils.pimboHolder = Host(front, LessonAnimalType.Pimbo, Alignment.LowerRight, -1.5f);
        utils.shutterEffect = Shutter(front);
        // Kept after the hosts and the shutter, so that they are all on the layer.
        front.OnLayer(FrontLayer);
        return utils;
    }

    private static void AddCameras(LessonUtils utils)
    {
        var frontMask = Layers.Mask(FrontLayer);
        utils.mainCamera = utils.MainCamera();
        // One mask serves both drawing and touches: the main camera neither shows nor feels what
        // is on the front layer.
        utils.mainCamera.CullingMask = utils.mainCamera.CastsTouches().mask = ~frontMask;
        var uiCamera = utils.ExtraCamera("UI Camera", depth: 1, frontMask);
        // Without a clear colour this camera leaves the main camera's picture standing and draws
        // over it.
        uiCamera.ClearColor = null;
        uiCamera.CastsTouches().mask = frontMask;
    }

    private static LessonBackgroundLoader Backgrounds(LessonUtils utils)
    {
        var loader = utils.Child<LessonBackgroundLoader>();
        // The loader itself stays with the main camera, while its transitions go to the front one,
        // so they cover the sector and do not travel.
        loader.StarTransition().OnLayer(FrontLayer);
        loader.WhiteTransition().OnLayer(FrontLayer);
        return loader;
    }

    private static LessonTeachingBoard TeachingBoard(LessonUtils utils)
    {
        // Both hosts stand in the lower corners while the board is down, and the step column is beside it, on the right.
        var board = utils.Child<LessonTeachingBoard>();
        board.Node.KeptClearAsTheBoard();
        // Only this inner node starts at the hiding height. The board's own node stays in place,
        // and so does the smoke attached to it.
        board.board = board.Child("Hanging").At(0, LessonTeachingBoard.HIDE_HEIGHT).Sorted(-2);
        foreach (var side in (int[])[-1, 1])
            board.board.Slab(.14f, 6, Palette.Wood.Lip(), .07f).At(side * 3.4f, 6);
        board.board.Board(BoardWidth, 7).At(0, .3f);
        board.quoboDisappearSmoke = board.InFront(at => at.Puff(2));
        (board.QUOBO_PULL_START_POSITION, board.QUOBO_PULL_DOWN_POSITION) = (new(-2, 6.5f, 0), new(-2, -9, 0));
        return board;
    }

    /// <summary>A host in a lower corner, looking towards the middle.</summary>
    private static QuoboHolder Host(Node front, LessonAnimalType type, Alignment corner, float inset)
    {
        var holder = front.Child<QuoboHolder>($"{type}Holder").Scaled(HostScale).Pinned(corner, inset, .3f);
        holder.Type = type;
        // The sign of the inset tells the corner: 1.65 is the left one, whose host looks right,
        // and -1.5 the right one, whose host looks left.
        holder.Turn(right: inset > 0);
        // Heights are in the holder's own units, which are scaled by .82, so hiding at -9 is about
        // 7.4 units down in the scene.
        holder.positions = [Place(QuoboHolder.AnimalPosition.Normal, 0), Place(QuoboHolder.AnimalPosition.Hide, -9),
            Place(QuoboHolder.AnimalPosition.HighFive, 1)];
        return holder;

        QuoboHolder.PositionConfig Place(QuoboHolder.AnimalPosition name, float y) => new(name, holder.Child($"{name}").At(0, y));
    }

    /// <summary>
    /// A white flash over the whole view, switched off until it is used. Its curve falls from .9 to
    /// 0 in .35 seconds.
    /// </summary>
    private static LessonShutterEffect Shutter(Node front)
    {
        var shutter = front.Child<LessonShutterEffect>();
        shutter.flashRender = shutter.Sheet(Palette.White).Sorted(-1, SortingLayer.Overlay);
        shutter.flashRender.Enabled = false;
        (shutter.svgs, shutter.curve) = ([shutter.flashRender], Curve.Linear(0, .9f, .35f, 0));
        return shutter;
    }
}
