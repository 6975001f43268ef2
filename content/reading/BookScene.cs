using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.GradeReading;
using QV.XJ.Lesson;
using Ravelin.Content.Lessons;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Reading;

/// <summary>
/// The "Book" scene: the pages in the world, the reader's buttons on the front layer, and the sheet that curls when a page turns.
/// It stands on the lesson stage, whose cover hides the change to the questions, which are a lesson sector.
/// </summary>
internal sealed class BookScene : IContentModule
{
    private const string SheetLayer = "Capture";
    private const int KeyCards = 6;

    /// <summary>Six cards down the left side end above the previous-page button.</summary>
    private const float KeyCardStep = 1.04f;

    /// <summary>A key card grows to 1.4 times this as it is shown, and then leaves a gap to the next and to the back button.</summary>
    private const float KeyCardSize = .64f;

    /// <summary>Where a page stands to be filmed as it turns, far from the pages waiting above the view.</summary>
    private static readonly Vector2 MirrorPoint = new(400, 0);

    public void Register() => Resources.AddScene(nameof(SceneName.Book), Build);

    private static void Build(Node root)
    {
        var scene = root.Add<GradeReadingScene>();
        var utils = LessonScene.BuildStage(root);
        var front = utils.Node.Part("Front");
        root.Add<LessonUtilsHolder>(holder => holder.lessonSectorSoundPlayer = utils.soundPlayer);
        utils.mainCamera.CullingMask &= ~Layers.Mask(SheetLayer);
        scene.mainCamera = utils.mainCamera;
        scene.soundPlayer = root.Child("BookSounds").AddSoundPlayer("Books_PageTurn");
        scene._backButton = front.LessonBackButton();

        var flows = root.Child<GradeReadingFlowController>("Flows");
        scene._gradeReadingFlowController = flows;
        flows._lessonBackgroundLoader = utils.backgroundLoader;
        flows._pageRoot = root.Child("Pages");
        flows._exerciseUtils = utils;
        var story = flows._storyFlow = flows.Child<GradeReadingStoryFlow>("Story");
        flows._exerciseFlow = flows.Child<GradeReadingExerciseFlow>("Exercises");
        flows._endingFlow = flows.Child<GradeReadingEndingFlow>("Ending");
        story._pageCacheRoot = story.Child("PageCache");
        story._pageSnapShot = Sheet(root);
        var controls = story._readerControls = front.Child("Reader");
        story._gradeReadingSoundButton = SoundButton(controls);
        story._gradeReadingTurnPageButton = TurnButtons(controls);
        // A page left untouched shows its next-page button with a tapping hand, 3 s after it shows or as its reading ends;
        // the button stands at the screen's right edge, so the hand hangs to its left, in sight. A question over the page
        // has its own hand, and the page's rests meanwhile.
        var (sound, next) = (story._gradeReadingSoundButton, story._gradeReadingTurnPageButton._turnNextPageButton);
        controls.Add<IdleHand>(hand => (hand.target, hand.holdsBack, hand.idleSeconds, hand.sortingOrder, hand.mirrored) = (
            () => next.IsEnable && next.Node.ActiveInHierarchy && !XJPopupManager.IsShowing ? next.Node.Position : null,
            () => sound.Status != GradeReadingSoundButton.ButtonSvgType.ReadyToStartPlaySound, 3, 60, true));
        story._gradeReadingCharGrid = KeyStrip(controls);
        AutoReadSwitch(controls, story);
        front.OnLayer(LessonScene.FrontLayer);
    }

    /// <summary>Takes the taps of the camera that draws the reader's controls, over the pages.</summary>
    private static TapChecker FrontTaps(Node node, float width, float height) =>
        node.Tappable(width, height).Node.Add<TapCheckerWithLayer>(checker => checker.layerName = LessonScene.FrontLayer);

    internal static PageSnapShot Sheet(Node root)
    {
        var snapshot = root.Child<PageSnapShot>("PageSnapShot");
        snapshot.turingPageMirrorPos = snapshot.Child("MirrorPoint").At(MirrorPoint);
        snapshot.snapShotCamera = snapshot.ExtraCamera("Snapshot", depth: -5, ~Layers.Mask(LessonScene.FrontLayer, SheetLayer, "UI"));
        snapshot.turningPageCamera = snapshot.ExtraCamera("TurningPage", depth: .5f, Layers.Mask(SheetLayer));
        snapshot.turningPageCamera.ClearColor = null;
        var view = snapshot.Child("View");
        var sheet = PaperCurl.AddTo(view, order: 50);
        sheet.Node.Add<Animator>(animator => animator.AutoPlay = false).With(new AnimationClip(PageSnapShot.TURNING_ANIMATION, 1)
            .Drive<PaperCurl>("", "Curl", curl => curl.Progress, (curl, progress) => curl.Progress = progress,
                (0, 0), (.5, .3), (PageSnapShot.TURNING_NORMALIZE_TIME, 1), (1, 1)));
        (snapshot.snapShotMesh, snapshot.snapShotAnimation) = (sheet, sheet.Node.Require<Animator>());
        view.OnLayer(SheetLayer);
        snapshot.inputBlocker = root.Child("InputBlocker").Touchable(200, 200).Hidden().With(blocker => blocker.LocalPosition = new(0, 0, -5));
        return snapshot;
    }

    private static GradeReadingSoundButton SoundButton(Node controls)
    {
        var button = controls.Child<GradeReadingSoundButton>("SoundButton").Pinned(Alignment.LowerRight, -1.2f, 1.2f);
        button._buttonSvgRenderer = button.Node.Add<SortingGroup>();
        button._buttonSvgRenderer.SortingLayer = SortingLayer.UI;
        button._startPlaySoundButtonSvg = button.Child("Start").With(face => face.IconFace("icon-speaker", 1.6f, Palette.Blue));
        button._playNextSoundButtonSvg = button.Child("Next").With(face => face.IconFace("icon-play", 1.6f, Palette.Blue)).Hidden();
        button._stopSoundButtonSvg = button.Child("Stop").With(face => face.IconFace("icon-stop", 1.6f, Palette.Blue)).Hidden();
        button._tapChecker = FrontTaps(button.Child("Tap"), 1.8f, 1.8f);
        return button;
    }

    private static GradeReadingTurnPageButton TurnButtons(Node controls)
    {
        var buttons = controls.Child<GradeReadingTurnPageButton>("TurnButtons");
        // In the bottom corner, clear of the key characters down the left side.
        var previous = buttons.Child("Previous").Pinned(Alignment.LowerLeft, 1.2f, 1.2f);
        previous.IconFace("icon-back", 1.3f, Palette.Orange);
        var next = buttons.Child("Next").Pinned(Alignment.MiddleRight, -.95f, -.4f);
        next.IconFace("icon-next", 1.3f, Palette.Orange);
        (buttons._turnPreviousPageButton, buttons._turnNextPageButton) = (FrontTaps(previous, 1.5f, 1.5f), FrontTaps(next, 1.5f, 1.5f));
        (buttons._previousButtonSvgRenderer, buttons._nextButtonSvgRenderer) = (previous.Add<SortingGroup>(), next.Add<SortingGroup>());
        return buttons;
    }

    private static GradeReadingCharGrid KeyStrip(Node controls)
    {
        var grid = controls.Child<GradeReadingCharGrid>("KeyCharacters").Pinned(Alignment.UpperLeft, .95f, -2.25f);
        grid.canvasGroup = grid.Node.Add<SortingGroup>();
        grid.cardsRoot = grid.Child("Cards");
        grid.characterCards = [.. Enumerable.Range(0, KeyCards).Select(index =>
        {
            var card = grid.cardsRoot.Child<GradeReadingCharCard>($"Card{index}").At(0, -index * KeyCardStep);
            card.textChar = card.Node.CharacterCard("", KeyCardSize, Palette.Red).Part<TextRenderer>("Text").Tinted(Palette.Red);
            card.tapChecker = FrontTaps(card.Node, KeyCardSize, KeyCardSize);
            return card;
        })];
        (grid.gridTopPosition, grid.gridBottomPosition) = (Vector2.Zero, new Vector2(0, -3.2f));
        return grid;
    }

    private static void AutoReadSwitch(Node controls, GradeReadingStoryFlow story)
    {
        // Above the speaker, so the bottom of the page stays free for things to tap.
        var toggle = controls.Child<GradeReadingAutoReadButton>("AutoRead").Pinned(Alignment.LowerRight, -1.2f, 2.8f);
        toggle.buttonActiveSVG = toggle.Child("On").With(on => on.Panel(2.1f, .9f, Palette.Green, .45f));
        toggle.buttonInactiveSVG = toggle.Child("Off").With(off => off.Panel(2.1f, .9f, Palette.Locked, .45f));
        // A speaker before the words says what it does to a child who cannot read them.
        toggle.Child("Speaker").At(-.62f, 0).Art("icon-speaker", .5f);
        toggle.textSVG = toggle.Child("Label").At(.2f, 0).With(label => label.Text("自动读", .38f, Palette.White).Playful());
        toggle.buttonTapChecker = FrontTaps(toggle.Child("Tap"), 2f, 1.1f);
        story._gradeReadingAutoReadButton = toggle;
    }
}
