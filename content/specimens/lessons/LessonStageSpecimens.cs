/*
 * Registers templates that each rehearse a few lesson activities or props on a real stage.
 * Register pairs a name with a method that fills a chain node; Add wraps that method in an outdoor
 * sector template, and Stage hands the sector to a SectorRehearsal. That component prepares the
 * character dictionary, the stage utilities and the animals before it instantiates and starts the
 * sector. BookExercise takes another route: its sector comes from a package, and the questions it
 * needs are registered beside it under the name of the selected book.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.GradeReading;
using QV.XJ.Lesson;
using QV.XJ.Utils;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>The lesson stage's activities and props that no lesson of the course uses yet, each run on the real stage.</summary>
internal sealed class LessonStageSpecimens : IContentModule
{
    /// <summary>
    /// Shared by the path of the questions asset in Register and the book selected in BookExercise,
    /// so both change together.
    /// </summary>
    private const string BookName = "Level1-Book1";

    public void Register()
    {
        Add("Board", Board);
        Add("Cast", Cast);
        Add("CutScenes", CutScenes);
        Add("Surfing", Surfing);
        // The lambda delays reading Rewards.Sweets until the sector is filled, so registering does
        // not touch the reward holder.
        Add("Sweets", chain => Reward(chain, Rewards.Sweets));
        Add("Firecrackers", chain => Reward(chain, Rewards.Firecrackers));
        Add("Score", Score);
        Resources.AddTemplate(GameContent.SpecimenFolder + "LessonStage/BookExercise", BookExercise);
        Packages.Add($"GradeReading/BookContent/Level1/Book1/Exercise/{BookName}-Exercises.asset", Questions);
    }

    /// <summary>
    /// The name serves twice: as the end of the resource path and as the name of the inner sector
    /// template.
    /// </summary>
    private static void Add(string name, Action<Node> addActivities) =>
        Resources.AddTemplate(GameContent.SpecimenFolder + "LessonStage/" + name,
        root => Stage(root, new(name, sector => addActivities(sector.AsSector(LessonBackgroundType.OutDoor_01)))));

    /// <summary>
    /// Both fields are set in the setup callback because SectorRehearsal reads them without a null
    /// check as soon as its routine runs.
    /// </summary>
    private static void Stage(Node root, Template sector) =>
        root.Add<SectorRehearsal>(rehearsal => (rehearsal.Utils, rehearsal.Sector) = (LessonScene.BuildStage(root), sector));

    /// <summary>
    /// The script is created on the activity's own node and becomes its trigger, so callers only
    /// write the steps.
    /// </summary>
    private static void Play(Node chain, Action<Script> write) =>
        chain.Child<TriggerBehaviorActivity>().With(activity => activity.Trigger = activity.Script(write));

    private static void Board(Node chain)
    {
        chain.AnimalHolder(LessonAnimalType.Quobo).At(0, -4.5f);
        chain.AddBoardPage().Picture("☀️", 3.5f).At(0, .6f);
        var second = chain.AddBoardPage();
        second.Picture("☀️", 3.2f).At(-2, .5f);
        second.Child<CharacterCardLoader>().At(2, .5f);
        chain.Child<TeachingBoardActivity>().swapType = TeachingBoardActivity.SwapType.ShowBoard;
        chain.Child<TeachingBoardActivity>().swapType = TeachingBoardActivity.SwapType.Next;
        chain.AddCue(XJTimelineEvent.ShowDarkMash, "show", seconds: 6);
        chain.Child<ResetSceneActivity>(setUp: reset => reset._useTransition = true);
    }

    private static void Cast(Node chain)
    {
        // The cat and its hat hang under this plain node, so moving the node carries them
        // together. The walk covers 5 units, from x 5 to x 0, in 1.5 seconds at constant height.
        var walker = chain.Child("Walker").At(5, -4.4f);
        var cat = walker.AnimalHolder(LessonAnimalType.Ysmera);
        cat.itemsToAttach = [new(AnimalSlotType.Hat, walker.Picture("🎩", 1.4f).Node)];
        cat.Node.Add<AnimalChangeClothBehaviour>(dress =>
            (dress.changeOnStart, dress.clothTexture) = (true, Puppets.Shirt(Palette.Blue, "⭐")));
        var goal = chain.Child("Goal").At(0, -4.4f);
        chain.AddCue(XJTimelineEvent.PlayQuoboAnimation, AnimalGeneralAnimation.JumpIn);
        chain.AddCue(XJTimelineEvent.TakePhoto, "ysmera");
        // The wave is a separate step after the walk, and both steps use nodes made above, so
        // those must exist before the script is written.
        Play(chain, script => script
            .Step<WalkBehaviour>(walk => (walk.ControlledTransform, walk.TargetPosition, walk.duration) = (walker, goal, 1.5f))
            .Step<AnimalHolderPlayAnimationBehaviour>(wave => (wave.holder, wave.animationName) = (cat, "Wave")));
    }

    private static void CutScenes(Node chain)
    {
        var sunrise = chain.Child<IntroCutScene>();
        // AutoPlay is off, so the picture rests at y -1 until something plays the tween, which
        // then takes it to local y 3 in half a second.
        sunrise.Picture("☀️", 2).At(4, -1).Node.Add<TweenAnimation>(rise =>
            (rise.AutoPlay, rise.Duration, rise.Make) = (false, .5f, (sun, seconds) => sun.TweenLocalPositionY(3, seconds)));
        var guide = chain.Child<TaskGuideCutScene>();
        guide.skipButton = guide.WorldButton("icon-skip").At(5.5f, -3.1f).Taps();
        // The director does not start by itself when enabled. Its track is bound to the
        // LessonUtilsHolder found among the chain's parents. The clips overlap: the first runs
        // from 0 to 0.5 seconds, the second from 0.2 to 0.7.
        guide.Child<TimelineDirector>(setUp: director => director.PlayWhenEnabled = false)
            .AddTrack<XJMonoPlayableTrack>(chain.GetInParent<LessonUtilsHolder>())
            .Add(0, .5f, new XJMonoPlayableClip(XJTimelineEvent.PlayQuoboAnimation, "JumpIn"))
            .Add(.2f, .5f, new XJMonoPlayableClip(XJTimelineEvent.MoveCamera, "1 0.4 4.5 0.5"));
        chain.Child<PopupLoader>().holder = Sectors.HolderOf("Popups", root =>
        {
            var visual = root.Add<PopupActivity>().visual = root.Child("Visual");
            foreach (var (index, picture) in ((string[])["🌅", "🎂", "📅"]).Index())
                visual.Child<PopupBehaviour>().At(Placing.Spread(index, 3, 3) + 1, .5f).Board(2.6f, 2.6f).Picture(picture, 1.8f);
        });
        chain.Child<EmptyEndingActivity>();
    }

    private static void Surfing(Node chain)
    {
        // Two full sine periods, about 12.57 units. The curve therefore ends at the height and
        // slope it began with, and copies laid end to end join without a step.
        const float Tile = 4 * MathF.PI;
        var sea = chain.Child<LessonSurfingHelper>();
        sea.waveScaleParent = sea.Child("Swell").At(0, -5);
        // Step 63 lands exactly on the tile's end and step 64 goes about 0.2 units past it, so
        // neighbouring copies overlap slightly. The height swings between 1.7 and 2.3. Invariant
        // formatting keeps the decimal point a point in the path, whatever the culture.
        var crest = Enumerable.Range(0, 65).Select(step =>
            FormattableString.Invariant($"L{step * Tile / 63},{2 + .3f * MathF.Sin(step * Tile / 63)}"));
        var wave = Shape.FromPath(FormattableString.Invariant($"M0,0 {string.Join(' ', crest)} V0 Z"));
        // The copies start at x -Tile, 0 and Tile, and each is drawn to the right of its start.
        sea.waveModels = [.. Enumerable.Range(-1, 3).Select(index =>
            sea.waveScaleParent.Shape(wave, Palette.Blue).At(index * Tile, 0).Node)];
        // These numbers follow the drawn wave: the same 0.3 amplitude, and -3 as the crest's
        // middle height, from the swell at -5 plus 2. Change them with the path.
        sea.moveInSin = sea.Node.Add<MoveInSinCurve>(curve => (curve.WaveHeight, curve.WorldYOffset) = (.3f, -3));
        (sea.moveSpeed, sea.wavePeriod, sea.maxWaveScale, sea.waveModelLength) = (-1, 4, 1.5f, Tile);

        var frog = chain.Picture("🐸", 2).At(3, 1);
        var frames = frog.Node.Add<SVGAnimator>(animator => animator.clips = [Clip("Sit", 2, 2.05f), Clip("Croak", 2.2f, 2.5f)]);
        // The idle animator refers to the clips by name, so "Sit" and "Croak" must match those
        // given to the frames above.
        frog.Node.Add<IdleSVGAnimator>(idle => (idle.animator, idle.loopAnimation, idle.randomAnimation) = (frames, "Sit", "Croak"));

        static SVGFramesClip Clip(string name, params float[] sizes) =>
            new() { Name = name, FPS = 4, Frames = [.. sizes.Select(size => Pictures.Get("🐸", size))] };
    }

    /// <summary>
    /// The holder is only stored on the loader here; this method does not instantiate the reward.
    /// </summary>
    private static void Reward(Node chain, ActivityHolder holder) => chain.Child<ActivityLoader>().holder = holder;

    private static void Score(Node chain)
    {
        var bar = chain.Child<RewardScoreBar>();
        bar.visual = bar.Panel(8.4f, 1.1f, radius: Elements.Pill);
        // The node sits on the left edge of its slab, which is 8 wide and centred 4 to the right.
        // Scaling the node in x would thus stretch the bar from the left.
        bar.progressBar = bar.visual.Child("Fill").At(-4, 0);
        bar.progressBar.Slab(8, .7f, Palette.Green, .35f).At(4, 0);
        bar.progressBarStar = bar.visual.Picture("quobo-face", 1.2f).At(4, 0).Node;
        bar.stars = [.. Enumerable.Range(1, 3).Select(Star)];
        var steps = chain.StudySteps().At(5.5f, 1.8f);
        // The bar and the step view are looked up when the script runs, not captured while the
        // stage is being built.
        Play(chain, script => script.Call(() => Scenes.Find<RewardScoreBar>()!.ShowProgress(70, null)).Call(ShowSteps));

        DelayBehaviour Star(int number)
        {
            // Places the stars at each third of the 8-unit bar: x -1.33, 1.33 and 4. Dividing by
            // 3f keeps the fraction. Each star lights 0.3 seconds later than the one before.
            var star = bar.Star(1.4f, lit: false).At(number * 8 / 3f - 4, 1.5f);
            return star.Add<DelayBehaviour>(wait =>
                (wait.delay, wait.finishListeners) = (.3f * number, [star.Script(script => script.Show(star.Part("Lit")))]));
        }
    }

    private static void ShowSteps()
    {
        // The record numbered 1 is added first, because the view is then initialised with that
        // same number.
        CharacterStudyStepData.Instance.Add(new(1, ["认字", "跟读", "书写"], [2, 5, 8]));
        var steps = Scenes.Find<CharacterStudyStepView>()!;
        steps.Initialize(1);
        steps.UpdateNodeState(4);
        LessonDragHint.ShowHint(new(-4, -3, 0), new(2, -3, 0), 1.5f);
    }

    private static void BookExercise(Node root)
    {
        Stage(root, Packages.Load<Template>(BookExerciseTemplate.Key));
        // Set after Stage, which adds the rehearsal. The rehearsal invokes it once the dictionary
        // is ready and before it instantiates the sector, so the book is already selected by then.
        root.Require<SectorRehearsal>().Prepare = () =>
            BookDataManager.Instance.SelectedBook = new(new(1, 1), new() { Name = BookName });
    }

    private static BookExerciseConfigs Questions() => new()
    {
        questionDataList =
        [
            Question("谁在水里游？", "shei2 zai4 shui3 li3 you2", ("小鱼", "🐟"), ("小鸟", "🐦"), ("小猫", "🐱")),
            Question("晚上天上有什么？", "wan3 shang5 tian1 shang5 you3 shen2 me5", ("月亮", "🌙"), ("太阳", "☀️")),
            Question("谁爱吃草？", "shei2 ai4 chi1 cao3", ("山羊", "🐐"), ("老虎", "🐯"), ("小鱼", "🐟")),
        ],
    };

    /// <summary>
    /// The first choice is the correct one and the others are wrong: in the first question 小鱼 is
    /// right, 小鸟 and 小猫 are not. Reordering the arguments changes the answer.
    /// </summary>
    private static BookExerciseQuestionExcelData Question(string text, string pinyin,
        params (string Word, string Picture)[] rightFirst) => new()
        {
            displayText = text,
            questionSound = Sounds.Spoken(text, pinyin, text),
            choiceConfigsList = [.. rightFirst.Select((choice, index) =>
            new BookExerciseChoiceConfigs { text = choice.Word, foreground = Pictures.Get(choice.Picture), isCorrect = index == 0 })],
        };
}
