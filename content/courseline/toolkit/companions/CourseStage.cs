/*
 * Builds the toolbox that a course lesson scene works with and returns it as one LessonUtils,
 * whose fields point at the parts. Build sets up the camera and sounds first, then calls one
 * helper for each larger part; the helpers hang their nodes under the toolbox, and most things
 * start hidden, disabled or off screen until a lesson calls for them. The layers are held together
 * by sorting orders derived from FrontOrder and EffectOrder. The drawn frames of the bubble and
 * the clock come from CourseStageArt.
 */
using QV.WQ.Common;
using QV.WQ.Core;
using QV.WQ.Lesson;
using Ravelin.Content.Lessons;
using Ravelin.Content.Sound;
using Ravelin.Content.Specimens;
using DarkMask = QV.WQ.Common.DarkMask;
using EffectPlayer = QV.WQ.Utils.EffectPlayer;
using TapChecker = QV.WQ.Core.TapChecker;
using LessonAnimalType = QV.XJ.Lesson.LessonAnimalType;
using LessonShutterEffect = QV.XJ.Lesson.LessonShutterEffect;
using AnimalPosition = QV.XJ.Lesson.QuoboHolder.AnimalPosition;
using PositionConfig = QV.XJ.Lesson.QuoboHolder.PositionConfig;
using QuoboHolder = QV.XJ.Lesson.QuoboHolder;
using LessonReward = QV.XJ.Lesson.LessonReward;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The toolbox of a course lesson scene, with everything it offers: backgrounds behind zoom and bamboo covers, the mascot
/// and companion, the teaching board with its pages, the reward and particle effects, the thinking bubble, the restart
/// clock, the finish buttons and the hint finger.
/// </summary>
internal static class CourseStage
{
    /// <summary>
    /// Applied to the whole holder, so the places inside it shrink too: an offset of 7 there moves
    /// a companion 5.04 in the scene.
    /// </summary>
    public const float MascotScale = .72f;
    public const int FrontOrder = 30;

    /// <summary>
    /// Above the board and companions at 28 to 31. The clock sits one below it, the finish panel
    /// two above and the shutter five above.
    /// </summary>
    private const int EffectOrder = 40;
    private const float FinishHandSeconds = 3;
    private const float BoardWidth = 9.6f;

    /// <summary>Effects and voices of the toolbox and its activities.</summary>
    private static readonly string[] Effects =
    [
        "StrockFinish", "XJ_SFX_Shutter", "XJ_SFX_TransitionIn", "XJ_SFX_TransitionOut", "XJ_SFX_BoardMoveDown", "XJ_SFX_BoardMoveUp",
        "XJ_SFX_BoardDrag", "WQ_SFX_*", "ClockBell", "ActivityFinish", "Tap=tap", "XJ_SFX_DragDrop", "XJ_SFX_TapRightBoard", "XJ_SFX_TapWrongBoard",
    ];

    /// <summary>
    /// Made on first use and then kept, so that later stages share the one white square.
    /// </summary>
    private static Sprite Flash => field ??= Sprite.FromSvg(
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"8\" height=\"8\"><rect width=\"8\" height=\"8\" fill=\"#FFFFFF\"/></svg>", "ShutterFlash");

    public static LessonUtils Build(Node root)
    {
        var utils = root.Child<LessonUtils>("LessonUtils");
        utils.mainCamera = root.MainCamera();
        utils.mainCamera.CastsTouches();
        var sounds = utils.Child("Sounds");
        // Two players get the same list of sounds: this one under the toolbox, shared with the
        // GeneralSoundPlayer, and another on the scene root for the ActivitySoundManager. A new
        // effect belongs in Effects, so that both have it.
        utils.soundPlayer = sounds.AddSoundPlayer([.. StrokeCharacters.StrokeSounds, .. Effects]);
        sounds.Add<GeneralSoundPlayer>().soundPlayer = utils.soundPlayer;
        var manager = root.Add<ActivitySoundManager>();
        manager.soundPlayer = root.AddSoundPlayer([.. StrokeCharacters.StrokeSounds, .. Effects]);
        // The spoken lines hang below the manager's player only, not below the toolbox's own.
        manager.soundPlayer.Node.Child<QVCommon.SoundList>("Voices").sounds = Voices();

        utils.backgroundLoader = Backgrounds(utils);
        utils.darkMask = Mask(utils);
        // The pages are dropped here but stay under the board; a caller that wants to fill them
        // takes them from the out parameter.
        utils.teachingBoard = TeachingBoard(utils, out _);
        utils.lessonReward = utils.Child<LessonReward>("Reward").Sorted(EffectOrder);
        utils.lessonReward.effect = Effect(utils.lessonReward, "Reward", at => at.ConfettiPop(1.8f));
        utils.shutterEffect = Shutter(utils);
        utils.smokeEffect = Effect(utils, "Smoke", at => at.Puff(1.4f));
        utils.carryOutMiddleEffect = Effect(utils, "StarBurst", at => at.StarBurst(1.3f));
        utils.celebrateEffect = Effect(utils, "Celebrate", at => at.Fireworks(1.5f));
        utils.starSpot = Effect(utils, "StarSpot", at => at.Sparkles(3, 3));
        utils.smallStarSpot = Effect(utils, "SmallStarSpot", at => at.Sparkles(1.4f, 1.4f));
        utils.hintFinger = utils.Child("HintFinger").Sorted(EffectOrder).Hidden();
        utils.hintFinger.PointingHand(tapping: false);

        // The two holders face each other from opposite corners; the flag for the side also
        // mirrors their places.
        utils.quoboHolder = Holder(utils, LessonAnimalType.Quobo, new(-5.2f, -4.5f), right: true);
        utils.pimboHolder = Holder(utils, LessonAnimalType.Pimbo, new(5.4f, -4.5f), right: false);
        utils.quoboThinking = Thinking(utils);
        utils.clock = Clock(utils);
        FinishPanel(utils);
        return utils;
    }

    /// <summary>The spoken hints and the companions' praise; none of them ever says that something was wrong.</summary>
    private static QVCommon.SoundInfo[] Voices() =>
    [
        Sounds.Spoken("DragMoveHintSound", "tuo1 yi5 tuo1 , fang4 dao4 zhe4 li3", "拖一拖，放到这里"),
        Sounds.Spoken("TapGameHintSound", "dian3 yi5 dian3", "点一点"),
        Sounds.Spoken("RecordHintSound", "gen1 wo3 du2 yi2 bian4", "跟我读一遍"),
        Sounds.Spoken("TurnTableGameHintSound", "zhuan4 yi5 zhuan4", "转一转"),
        Sounds.Spoken("Quobo_Positive", "zhen1 bang4", "真棒", Speaker.Quobo),
        Sounds.Spoken("Pimbo_Positive", "tai4 hao3 le", "太好了"),
        Sounds.Spoken("Quobo_Nagetive", "zai4 shi4 shi5", "再试试", Speaker.Quobo),
        Sounds.Spoken("Pimbo_Nagetive", "mei2 guan1 xi", "没关系"),
    ];

    private static LessonBackgroundLoader Backgrounds(LessonUtils utils)
    {
        var loader = utils.Child<LessonBackgroundLoader>("Backgrounds").Sorted(-100);
        // The covers get 60, the highest order in this class, though their parent is at -100: they
        // have to close over the scene while the background behind it changes.
        var covers = loader.Child("Covers").Sorted(60);
        TransitionSpecimens.Zoom(covers);
        TransitionSpecimens.Bamboo(covers);
        return loader;
    }

    private static DarkMask Mask(LessonUtils utils) => utils.Child<DarkMask>("DarkMask", dark =>
    {
        // Sheet and collider both start disabled, so a new scene is neither dimmed nor blocked. At
        // 20 the sheet lies below the board and the companions, which stay bright when it is
        // shown.
        dark.mask = dark.Sheet(Palette.Veil).With(sheet => (sheet.Enabled, sheet.SortingOrder) = (false, 20));
        dark.blockCollider = dark.Node.Add<BoxCollider2D>(box => (box.Size, box.Enabled) = (new(60, 30), false));
    });

    /// <summary>A wooden board on two ropes, with a page on it for each picture.</summary>
    public static LessonTeachingBoard TeachingBoard(LessonUtils utils, out LessonTeachingBoardAssets pages)
    {
        // The board is at 28, its pages at 29 and the companions at 30, so that a companion can
        // stand in front of both.
        var board = utils.Child<LessonTeachingBoard>("TeachingBoard").Sorted(FrontOrder - 2);

        // The companions stand in the lower corners while the board is down; on a narrow screen it shrinks between them, its pages with it.
        board.Node.KeptClear(-BoardWidth / 2, BoardWidth / 2, LessonRoom.HostWidth, LessonRoom.HostWidth);
        // Only this inner node starts at the hiding height; the outer one stays put.
        board.board = board.Child("Hanging").At(0, LessonTeachingBoard.HIDE_HEIGHT);
        foreach (var side in (int[])[-1, 1])
            board.board.Slab(.14f, 7, Palette.Wood.Lip(), .07f).At(side * 3.4f, 6.3f);
        // Added after the ropes, whose lower ends at 2.8 reach behind the board's top edge at 3.7,
        // so no gap shows between them.
        board.board.Board(BoardWidth, 6.4f).At(0, .5f);
        board.quoboDisappearSmoke = Effect(board, "Smoke", at => at.Puff(2));
        (board.QUOBO_PULL_START_POSITION, board.QUOBO_PULL_DOWN_POSITION) = (new(-2, 6.5f, 0), new(-2, -9, 0));
        // The pages are a child of the outer node, not of the hanging one, so moving the hanging
        // node does not carry them along.
        pages = board.Child<LessonTeachingBoardAssets>("Pages").Sorted(FrontOrder - 1);
        return board;
    }

    private static LessonShutterEffect Shutter(LessonUtils utils)
    {
        var shutter = utils.Child<LessonShutterEffect>("Shutter").Sorted(EffectOrder + 5);
        // The flash is both the renderer and the only sprite of the effect. Its curve falls from
        // .9 at 0 to nothing at .35.
        var flash = shutter.Picture(Flash).Scaled(60);
        shutter.flashRender = flash;
        flash.Enabled = false;
        (shutter.sprites, shutter.curve) = ([flash], Curve.Linear(0, .9f, .35f, 0));
        return shutter;
    }

    /// <summary>
    /// The build function is wrapped in a template, not called, so no particles are made by this
    /// method itself. The name serves both the player's node and the template.
    /// </summary>
    private static EffectPlayer Effect(IHasNode parent, string name, Func<Node, ParticleSystem> build) =>
        parent.Node.Child<EffectPlayer>(name, effect => effect.particleTemplate = new Template(name, root => build(root))).Sorted(EffectOrder);

    /// <summary>A holder in a lower corner with its named places: shown, hidden below, and up for a high five.</summary>
    private static QuoboHolder Holder(LessonUtils utils, LessonAnimalType type, Vector2 at, bool right)
    {
        var holder = utils.Child<QuoboHolder>($"{type}Holder", holder => holder.Type = type).Sorted(FrontOrder).At(at.X, at.Y).Scaled(MascotScale);
        holder.Turn(right);
        // Places are children of the holder, so they are mirrored by hand and scaled with it. For
        // Quobo, Middle is -5.2 + 7 × .72 = -.16; for Pimbo, 5.4 - 5.04 = .36, so either ends near
        // the centre. Left moves Pimbo by -14 to about -4.7, while Quobo is there already.
        PositionConfig Place(AnimalPosition name, float x, float y) => new(name, holder.Child($"{name}").At(x, y));
        holder.positions =
        [
            Place(AnimalPosition.Normal, 0, 0), Place(AnimalPosition.Hide, 0, -9),
            Place(AnimalPosition.HighFive, right ? 2.5f : -2.5f, 1), Place(AnimalPosition.Middle, right ? 7 : -7, 0),
            Place(AnimalPosition.MiddleHide, right ? 7 : -7, -9), Place(AnimalPosition.Left, right ? 0 : -14, 0),
            Place(AnimalPosition.LeftHide, right ? 0 : -14, -9),
        ];
        return holder;
    }

    private static SVGAnimator Thinking(LessonUtils utils)
    {
        var bubble = utils.Child("ThinkingBubble").At(-3.2f, 1.2f).Sorted(FrontOrder + 1).Hidden();
        bubble.Add<SpriteRenderer>().Size = new(2.6f, 2.2f);
        // The start takes three frames at 10 a second, .3 seconds, and ends at full size without
        // dots, where the idle clip takes over and adds a dot every third of a second. Only the
        // idle clip loops.
        return bubble.Add<SVGAnimator>(animator => animator.clips =
        [
            Clip("QuoboThinkingStart", 10, CourseStageArt.Bubble(.35f, 0), CourseStageArt.Bubble(.7f, 0), CourseStageArt.Bubble(1, 0)),
            Clip("QuoboThinkingIdle", 3, CourseStageArt.Bubble(1, 1), CourseStageArt.Bubble(1, 2), CourseStageArt.Bubble(1, 3)).Looping(),
            Clip("QuoboThinkingDisappear", 10, CourseStageArt.Bubble(.7f, 0), CourseStageArt.Bubble(.35f, 0), CourseStageArt.Bubble(.05f, 0)),
        ]);
    }

    private static SVGAnimator Clock(LessonUtils utils)
    {
        var clock = utils.Child("Clock").At(0, 1).Sorted(EffectOrder - 1).Hidden();
        clock.Add<SpriteRenderer>().Size = new(2.4f, 2.4f);
        // The ringing swings between -12 and 12 degrees until another clip is played. The last one
        // shrinks over half a second and stops at .02, a size that still survives rounding to two
        // decimals.
        return clock.Add<SVGAnimator>(animator => animator.clips =
        [
            Clip("Clock", 12, CourseStageArt.Clock(-12, 1), CourseStageArt.Clock(12, 1), CourseStageArt.Clock(-12, 1), CourseStageArt.Clock(12, 1)).Looping(),
            Clip("ClockDisappear", 8, CourseStageArt.Clock(0, .75f), CourseStageArt.Clock(0, .5f), CourseStageArt.Clock(0, .25f), CourseStageArt.Clock(0, .02f)),
            Clip("ClockIdle", 1, CourseStageArt.Clock(0, 1)),
        ]);
    }

    /// <summary>The round finish and restart buttons, which rise from below the screen.</summary>
    internal static void FinishPanel(LessonUtils utils)
    {
        var panel = utils.Child("FinishPanel").Sorted(EffectOrder + 2);
        utils.finishUIMoveOut = utils.Child("FinishOut").At(0, -8);
        var moveIn = utils.finishUIMoveIn = utils.Child("FinishIn").At(0, -3.1f);
        // The panel starts on the lower marker, 4.9 below its place. StandsIn is therefore false
        // and the hand has no target until the panel has risen.
        panel.Position = utils.finishUIMoveOut.Position;
        utils.finishAndRestart = panel;
        var finish = panel.WorldButton("icon-check", 1.7f, Palette.Green).Named("FinishButton").At(1.3f, 0);
        // Reuses a receiver that the button already has, so that it does not end up with two.
        finish.GetOrAdd<QVCommon.QVRaycastReceiver>();
        utils.finishButton = finish.Add<TapChecker>();
        var restart = panel.WorldButton("icon-replay", 1.5f, Palette.Orange).Named("RestartButton").At(-1.3f, 0);
        restart.GetOrAdd<QVCommon.QVRaycastReceiver>();
        utils.restartButton = restart.Add<TapChecker>();
        // The panel's buttons are only heard coming: a child who waits before them is shown the ✓.
        panel.Add<QV.XJ.Common.IdleHand>(idle => (idle.hand, idle.target, idle.idleSeconds) =
            (finish.PointingHand().At(.4f, -.45f).Hidden(), () => StandsIn(panel, moveIn) && finish.ActiveInHierarchy ? finish.Position : null,
            FinishHandSeconds));
    }

    /// <summary>Whether the finish panel has risen to its place, and is not on its way in or out.</summary>
    internal static bool StandsIn(Node panel, Node place) => Vector3.Distance(panel.Position, place.Position) < .05f;

    private static SVGFramesClip Clip(string name, float fps, params Sprite[] frames) => new() { Name = name, FPS = fps, Frames = frames };

    private static SVGFramesClip Looping(this SVGFramesClip clip)
    {
        // Clip leaves the loop type as it is, so only clips passed through here are set to loop.
        // The same clip is changed and returned, which lets the call stand inside a list.
        clip.DefaultLoopType = SVGFramesClip.LoopType.Loop;
        return clip;
    }
}
