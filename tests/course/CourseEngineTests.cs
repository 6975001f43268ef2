/*
 * Exercises the course's engine parts on nodes built by hand: the activity manager, the character
 * dictionary, the scene loader, the dark mask, the flip books, the sound collecter and small
 * helpers. Time moves when a test calls Game.Step or Game.Wait, so checks made before such a call
 * see what happened at once. Several parts keep static state, such as hooks, listeners and the
 * running load, and the tests that add hooks or listeners take them off again. StepActivity,
 * Listener, Finishes and Counter at the end record what they are told or finish on demand.
 */
using QV.WQ.Common;
using QV.WQ.Core;
using EventCounter = QV.XJ.Common.EventCounter;
using ActivityHolder = QV.XJ.Core.ActivityHolder;
using ActivityLoader = QV.XJ.Core.ActivityLoader;
using ActivityStartEvent = QV.XJ.Core.ActivityStartEvent;
using ActivityFinishEvent = QV.XJ.Core.ActivityFinishEvent;
using ActivityManagerStartEvent = QV.XJ.Core.ActivityManagerStartEvent;
using Bus = QV.Base.EventAggregator.QVBaseEventAggregator;
using TransformList = QV.XJ.Minigame.TransformList;

namespace Ravelin.Tests.CourseLine;

/// <summary>The course sequencer's order, the loader's refusal of a missing scene, flip-book timing and the small helpers' tables.</summary>
public sealed class CourseEngineTests : EngineTest
{
    [Fact]
    public void ActivitiesRunInTreeOrderAndANestedManagerKeepsItsOwn()
    {
        // The tree puts D under C under A, to show that a parent comes before its children at any
        // of these depths. Nested has a manager of its own, so both it and its child Inner stay
        // off the outer list. The loader adds the activity found inside its template, even below
        // an extra node.
        var root = new Node("Lesson");
        var manager = root.Add<ActivityManager>();
        var a = Activity(root, "A");
        Activity(a.Node, "B");
        Activity(Activity(a.Node, "C").Node, "D");
        var nested = Activity(root, "Nested");
        nested.Node.Add<ActivityManager>();
        Activity(nested.Node, "Inner");
        Activity(root, "E");
        var holder = new ActivityHolder { activityTemplate = new Template("Loaded", loaded => Activity(loaded.AddChild("Deep"), "Loaded")) };
        root.AddChild("Loader").Add<ActivityLoader>().holder = holder;

        manager.FindActivities();
        Assert.Equal(["A", "B", "C", "D", "E", "Loaded"], manager.ActivityList.Select(activity => ((Component)activity).Node.Name));
        var loaded = (Component)manager.ActivityList[^1];
        Assert.Equal((Vector3.Zero, Vector3.One), (loaded.Node.Parent!.LocalPosition, loaded.Node.Parent.LocalScale));

        var finished = 0;
        manager.InitializeActivities();
        // Initializing must leave the activities closed to touch; they are opened later, as the
        // chain reaches them.
        Assert.All(manager.ActivityList.Cast<StepActivity>(), activity => Assert.False(activity.CanInteract()));
        manager.BeginActivity(() => finished++);
        Assert.Equal(0, manager.GetCurrentActivityIndex());
        // Done on the running activity makes the manager start the next, so finishing them in list
        // order walks the whole chain.
        foreach (var activity in manager.ActivityList.Cast<StepActivity>().ToArray())
            activity.Done();
        // The index stays on the last of the six activities, 5, after the end and does not run
        // past it.
        Assert.Equal((1, 5), (finished, manager.GetCurrentActivityIndex()));
        ((StepActivity)manager.ActivityList[0]).Done();
        // A late finish of an activity that is already done must not report the chain's end a
        // second time.
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ACourseChainTellsTheCourseAnalyticsAndNeitherTheLessonLineNorItsPilot()
    {
        var manager = new Node("Course").Add<ActivityManager>();
        var (first, second) = (Activity(manager.Node, "First"), Activity(manager.Node, "Second"));
        // One shared list takes the words of every listener below, so a single comparison checks
        // both the order and that the lesson line's listeners stayed silent.
        var heard = new List<string>();
        first.Started = () => heard.Add("start");
        first.OnActivityStart += () => heard.Add("told");
        void Lesson(object _) => heard.Add("lesson");
        void Registered(object _, Action<QV.XJ.Core.IActivity?> __, Action ___) => Lesson(_);
        void Published(QV.XJ.Core.Activity _) => heard.Add("bus");
        void Chain(int _) => heard.Add("chain");
        // These hooks are static and outlive the test, so the earlier ones are kept to be put back
        // at the end.
        var (started, finished) = (ActivityManager.ActivityStarted, ActivityManager.ActivityFinished);
        ActivityManager.ActivityStarted = activity => heard.Add($"analytics start {((Component)activity).Node.Name}");
        ActivityManager.ActivityFinished = activity => heard.Add($"analytics end {((Component)activity).Node.Name}");
        ActivityManager.AnyChainBegan += Registered;
        ActivityManager.AnyActivityStarted += Lesson;
        Bus.GetEvent<ActivityStartEvent>().Subscribe(Published);
        Bus.GetEvent<ActivityFinishEvent>().Subscribe(Published);
        Bus.GetEvent<ActivityManagerStartEvent>().Subscribe(Chain);
        try
        {
            using var pilot = new QV.XJ.ContentTester.ActivityPilot();
            manager.FindActivities();
            manager.InitializeActivities();
            manager.BeginActivity(() => heard.Add("all"), () => heard.Add("given up"));
            // The pilot is told to join while First is running, and must still find no activity to
            // take over.
            pilot.JoinIn();
            Assert.Null(pilot.LastActivity);
            Assert.Null(QV.XJ.Core.ActivityManager.LastRunningActivity);
            first.Done();
            second.Done();
            // At a start the activity's own DoStart comes first, then its OnActivityStart
            // listeners, then the analytics hook. "lesson", "bus" and "chain" are absent, which
            // shows that the other listeners heard nothing.
            Assert.Equal(["start", "told", "analytics start First", "analytics end First", "analytics start Second", "analytics end Second", "all"], heard);
            // The cancel callback handed to BeginActivity is kept by the manager, and is invoked
            // here by hand to show that it is the second argument.
            manager.CanceledCallback!();
            Assert.Equal("given up", heard[^1]);
            Assert.False(first.Announces);
        }
        finally
        {
            (ActivityManager.ActivityStarted, ActivityManager.ActivityFinished) = (started, finished);
            ActivityManager.AnyChainBegan -= Registered;
            ActivityManager.AnyActivityStarted -= Lesson;
            Bus.GetEvent<ActivityStartEvent>().Unsubscribe(Published);
            Bus.GetEvent<ActivityFinishEvent>().Unsubscribe(Published);
            Bus.GetEvent<ActivityManagerStartEvent>().Unsubscribe(Chain);
        }
    }

    [Fact]
    public void TheCourseCatalogueIsTheAuthoredAssetAtItsPlaceAndNoneWithoutIt()
    {
        // Asking before the asset exists gives null, and that null must not be remembered, since
        // the same property has to find the catalogue once it is added.
        Assert.Null(CharacterDictionary.Instance);
        var word = new Word { WordName = "朋友", characterArr = [new("朋", "pe-2ng"), new("友", "yo-3u")] };
        Resources.Add(CharacterDictionary.INSTANCE_LOCATION, () => new CharacterDictionary
        {
            allCharacterList = [.. word.characterArr],
            wordsNameIDDictionary = { [word.WordName] = word },
        });
        Assert.Equal(2, CharacterDictionary.Instance?.allCharacterList.Count);
        // Two reads must give the same object, so callers share one catalogue.
        Assert.Same(CharacterDictionary.Instance, CharacterDictionary.Instance);
        Assert.Equal(word, CharacterDictionary.Instance!.wordsNameIDDictionary["朋友"]);
    }

    [Fact]
    public void AMissingSceneIsRefusedWithoutRaisingTheCover()
    {
        Assert.False(Loader.LoadScene("NoSuchCourseScene"));
        Assert.False(Loader.IsLoading);
        Assert.Null(Scenes.Find<Loader>());
        // The refusal is also logged as an error, and the test names the exact text it expects.
        Game.ExpectError("Loader: there is no scene NoSuchCourseScene.");
    }

    [Fact]
    public void AnAdditiveLoadWaitsForItsSceneToReleaseTheLoader()
    {
        // The loader builds its cover from this template, so a load that is meant to succeed needs
        // it registered first.
        Resources.AddTemplate(Loader.TemplatePath, root => root.Add<Loader>().loadingScreenBackground = root.Add<SpriteRenderer>());
        Resources.AddScene("CourseOverlay", root => root.AddChild("Overlay"));
        var heard = new List<LoaderEventType>();
        var listener = new Listener(heard.Add);
        Loader.AddListener(listener);
        Assert.True(Loader.LoadScene("CourseOverlay", additional: true));
        // Both fade-in events have arrived by the time LoadScene returns, before a frame is
        // stepped.
        Assert.Equal([LoaderEventType.OnFadeInStart, LoaderEventType.OnFadeInFinish], heard);
        // A second load is refused while the first still holds the loader.
        Assert.False(Loader.LoadScene("CourseOverlay"));
        Game.Step(5);
        Assert.NotNull(Scenes.Named("CourseOverlay"));
        // The new scene is present and fading out has begun, but OnFadeOutFinish is still to come:
        // an additive load keeps its cover until ReleaseLoader is called.
        Assert.Equal(LoaderEventType.OnFadeOutStart, heard[^1]);
        Loader.ReleaseLoader();
        Game.Step(2);
        Assert.Equal(LoaderEventType.OnFadeOutFinish, heard[^1]);
        Assert.Null(Scenes.Find<Loader>());
        // Listeners are registered on the Loader type and not on one cover, so this one would go
        // on hearing later loads if it were left.
        Loader.RemoveListener(listener);
    }

    [Fact]
    public void ANormalLoadPassesItsPhasesInOrderAndReadiesTheCoverOfItsKindHidden()
    {
        var covers = new List<Node>();
        Resources.AddTemplate(Loader.TemplatePath, root =>
        {
            var loader = root.Add<Loader>();
            loader.loadingScreenBackground = root.Add<SpriteRenderer>();
            // Two kinds of cover are offered, so that picking the requested LessonSelectPhase2 is
            // a real choice and not just the first entry.
            loader.animationGroups = [.. new[] { LoadingScreenType.Normal, LoadingScreenType.LessonSelectPhase2 }.Select(type =>
                new Loader.LoaderAnimationGroup { type = type, visual = root.AddChild(type.ToString()) })];
        });
        Resources.AddScene(Loader.EmptyScene, _ => { });
        Resources.AddScene("CourseHall", root => root.AddChild("Hall"));
        Assert.True(Loader.LoadScene("CourseHall", LoadingScreenType.LessonSelectPhase2));
        var cover = Scenes.Find<Loader>()!;
        Assert.Equal(LoadingScreenType.LessonSelectPhase2, cover.CurrentAnimationGroup?.Type);
        // The cover of the chosen kind is made ready without being shown; its visual is still
        // inactive, like the other one.
        Assert.All(cover.animationGroups, group => Assert.False(group.visual!.Active));
        var phases = new List<Loader.State> { cover.CurrentState };
        // The limit of 200 frames keeps a stuck load from hanging the test. The cover is destroyed
        // when the load ends, so its state is read after checking that it is alive, and a phase is
        // noted when it differs from the last one.
        for (var frame = 0; frame < 200 && Loader.IsLoading; frame++)
        {
            Game.Step();
            if (cover.IsAlive() && cover.CurrentState != phases[^1])
                phases.Add(cover.CurrentState);
        }
        Assert.Equal([Loader.State.FadingIn, Loader.State.LoadingEmptyScene, Loader.State.LoadingNextScene, Loader.State.FadingOut], phases);

        Resources.AddScene("CourseOverlay", root => root.AddChild("Overlay"));
        Assert.True(Loader.LoadScene("CourseOverlay", additional: true));
        Game.Step(3);
        Loader.ReleaseLoader();
        Game.Step(2);
        // Unloading the overlay must remove that scene alone and leave CourseHall, which was
        // loaded normally, standing.
        Loader.UnloadScene("CourseOverlay");
        Game.Step(2);
        Assert.Null(Scenes.Named("CourseOverlay"));
        Assert.NotNull(Scenes.Named("CourseHall"));
    }

    [Fact]
    public void ADarkMaskReturnsToTheOrderItHadBeforeItsFirstShowAndCatchesTaps()
    {
        var node = new Node("Mask");
        var mask = node.Add<DarkMask>();
        (mask.mask, mask.blockCollider) = (node.Add<SpriteRenderer>(), node.Add<BoxCollider2D>());
        (mask.mask.SortingOrder, mask.blockCollider.Enabled) = (3, false);
        // The first Show has to remember the order 3 before it sets 9. If the second remembered 9,
        // or the third 7, the plain Show below could not bring back 3.
        mask.Show(sortingOrder: 9);
        Assert.Equal((9, true), (mask.GetMaskSortingOrder(), mask.blockCollider.Enabled));
        mask.Show(sortingOrder: 7);
        mask.Show();
        Assert.Equal(3, mask.GetMaskSortingOrder());
        Game.Wait(.6f);
        // The mask fades in over time and settles at half opacity, so the wait comes before the
        // check.
        Assert.Equal(.5f, mask.mask.Alpha, .01f);
        mask.Hide();
        Game.Wait(.6f);
        // The collider is switched off with the picture, so that a hidden mask no longer catches
        // taps.
        Assert.False(mask.mask.Enabled || mask.blockCollider.Enabled);
    }

    [Fact]
    public void AFlipBookGivesEachPictureItsShareOfTheClip()
    {
        var (slow, normal, fast) = (Picture(), Picture(), Picture());
        var clip = new SVGFramesClip
        {
            FPS = 12,
            framesWithFPS = [new(normal, 12), new(slow, 6, "Wink"), new(fast, 24)],
        };
        // A picture gets the clip's rate divided by its own, in ticks: 12/12 is one, 12/6 is two,
        // and 12/24 is a half, which gives the fast picture no place. Three ticks at 12 per second
        // last .25 seconds.
        Assert.Equal([normal, slow, slow], clip.FramesWithFPS);
        Assert.Equal(.25f, clip.Duration, .0001f);
        // The index points into framesWithFPS, not into the ticks. Progress .4 of three ticks
        // falls in the second, which belongs to entry 1, the slow picture; a progress of 2, past
        // the end, is held at the last tick and gives 1 too.
        Assert.Equal([0, 1, 1, 1], new[] { 0f, .4f, .99f, 2 }.Select(clip.GetIndexByProgress));
        // An index past the end gives no event rather than failing.
        Assert.Equal(("Wink", null), (clip.GetEventByIndex(1), clip.GetEventByIndex(3)));
        Assert.Equal(0, new SVGFramesClip().GetIndexByProgress(.5f));
    }

    /// <summary>
    /// A lastShown of -1 marks a clip that never ends. Once stops on the last picture, 3, whichever
    /// direction is asked for, and PingPangOnce comes back to picture 0.
    /// </summary>
    [Theory]
    [InlineData(SVGFramesClip.LoopType.Once, true, 3, "Moon")]
    [InlineData(SVGFramesClip.LoopType.Once, false, 3, "Moon")]
    [InlineData(SVGFramesClip.LoopType.PingPangOnce, true, 0, "Moon")]
    [InlineData(SVGFramesClip.LoopType.Loop, true, -1, "")]
    public void ACourseFlipBookEndsByTheCourseRules(SVGFramesClip.LoopType loop, bool forward, int lastShown, string told)
    {
        var pictures = new[] { Picture(), Picture(), Picture(), Picture() };
        // Four pictures at 4 per second make one second, so the wait of 2.6 seconds below outlasts
        // a single run and also a run there and back.
        var clip = new SVGFramesClip { Name = "Moon", FPS = 4, Frames = pictures, DefaultLoopType = loop };
        var animator = new Node("Moon").Add<SpriteRenderer>().Node.Add<SVGAnimator>(moon => moon.clips = [clip]);
        var finishes = new Finishes();
        animator.AddListener(finishes);
        animator.Play(.5f);
        Assert.Same(pictures[0], Shown(animator));
        animator.ToggleDirection(forward);
        Game.Wait(2.6f);
        // The names are joined with spaces, so a finish that was told twice would read "Moon Moon"
        // and fail; a looping clip tells none.
        Assert.Equal(told, string.Join(' ', finishes.Names));
        Assert.Equal(lastShown >= 0, !animator.IsPlaying());
        if (lastShown >= 0)
            Assert.Same(pictures[lastShown], Shown(animator));
    }

    [Fact]
    public void ACourseFlipBookOnTheSceneLoopsOnChildRenderersItKeepsAndLeavesTheStoppedPictureOnItsOwn()
    {
        var pictures = new[] { Picture(), Picture(), Picture() };
        var clip = new SVGFramesClip { Name = "Wave", FPS = 6, DefaultLoopType = SVGFramesClip.LoopType.Loop };
        clip.CreateFramesWithFPS(pictures);
        var animator = new Node("Flag").Add<SpriteRenderer>().Node.Add<SVGAnimator>();
        animator.SetInitialClip(clip);
        // The colour is set on the animator's own renderer before it plays; the child renderers
        // have to take it over.
        animator.Render.Color = new Color(1, 0, 0);
        animator.Play();
        // While the clip plays, the picture is shown by a child, so the animator's own renderer
        // must be empty or two pictures would lie on top of each other.
        Assert.Null(animator.Render.Sprite);
        // Three pictures at 6 per second take half a second, so this wait covers more than two
        // rounds and every picture has had its child made.
        Game.Wait(1.2f);
        var children = animator.Node.Children.Select(child => child.Get<SpriteRenderer>()!).ToList();
        Assert.Equal(["Flag_clip_0", "Flag_clip_1", "Flag_clip_2"], animator.Node.Children.Select(child => child.Name));
        Assert.Equal(pictures, children.Select(child => child.Sprite));
        Assert.Single(children, child => child.Enabled);
        Assert.All(children, child => Assert.Equal(new Color(1, 0, 0), child.Color));
        Game.Wait(1.2f);
        // Further rounds reuse the three children instead of adding more.
        Assert.Equal(3, animator.Node.Children.Count);
        animator.Stop();
        Assert.DoesNotContain(children, child => child.Enabled);
        // On stopping, the children go dark and the current picture moves to the animator's own
        // renderer, so the flag does not vanish.
        Assert.Contains(animator.Render.Sprite, pictures);

        // Halfway through three equal pictures is the second one, index 1.
        Assert.True(clip.GetFrameAsset(out var middle, .5f));
        Assert.Same(pictures[1], middle);
        clip.sortByReverse();
        Assert.True(clip.GetFrameAsset(out var first, 0));
        Assert.Same(pictures[2], first);
        Assert.False(new SVGFramesClip().GetFrameAsset(out _, 0));
    }

    /// <summary>The picture a course flip book shows: its shown child's while it plays, else its own.</summary>
    private static Sprite? Shown(SVGAnimator animator) =>
        animator.Node.Children.Select(child => child.Get<SpriteRenderer>()).FirstOrDefault(child => child is { Enabled: true })?.Sprite
        ?? animator.Render.Sprite;

    [Fact]
    public void ACourseFlipBookPlaysOnFromWhereItStoodAndAFrameStartsItsEventEachTimeItComesIntoView()
    {
        var star = new Node("Star").Add<Counter>();
        var clip = new SVGFramesClip { Name = "Wink", FPS = 4, DefaultLoopType = SVGFramesClip.LoopType.Loop };
        clip.framesWithFPS = [new(Picture(), 4), new(Picture(), 4, "Twinkle"), new(Picture(), 4), new(Picture(), 4)];
        var animator = new Node("Eye").Add<SpriteRenderer>().Node.Add<SVGAnimator>(eye =>
            (eye.clips, eye.clipEventList) = ([clip], [new ClipEvent { eventName = "Twinkle", listerners = [star] }]));
        animator.Play();
        // A picture lasts a quarter of a second, so at .3 the clip stands in the second one, which
        // carries Twinkle, and the star has been started once.
        Game.Wait(.3f);
        animator.Stop();
        var stood = animator.Progress;
        Game.Wait(.5f);
        // A start of -1 means to go on from where the clip stood, and the half second spent
        // stopped must not count.
        animator.Play(-1);
        Assert.Equal(stood, animator.Progress);
        Game.Wait(1.1f);
        // The three starts are the first showing, the resuming on that same picture, and its
        // return in the next round at about 1.25 seconds of play.
        Assert.Equal(3, star.Started);

        // A clip without pictures has no length to divide by; it must still count as playing, with
        // its progress held at 0.
        var empty = new Node("Empty").Add<SpriteRenderer>().Node.Add<SVGAnimator>(none => none.clips = [new SVGFramesClip { Name = "None" }]);
        empty.Play();
        Game.Wait(.5f);
        Assert.Equal((true, 0f), (empty.IsPlaying(), empty.Progress));
    }

    [Fact]
    public void OnlyTheLessonLinesCollecterTakesAListOnItsOwnNode()
    {
        (QVCommon.SoundList Own, QVCommon.SoundList Played) Lists(Node node)
        {
            var own = node.Add<QVCommon.SoundList>();
            // The second list sits on a child below a SoundPlayer, so the two collecters can be
            // told apart by which list they return.
            var played = node.AddChild("Player").Add<QVCommon.SoundPlayer>().Node.AddChild("Voices").Add<QVCommon.SoundList>();
            return (own, played);
        }
        // Two classes share the name ActivitySoundCollecter. The qualified one is the lesson
        // line's and returns the list on its own node; the other is the course's and returns the
        // one below the player.
        var lesson = new Node("Lesson").Add<QV.XJ.Core.ActivitySoundCollecter>();
        var course = new Node("Course").Add<ActivitySoundCollecter>();
        var (lessonOwn, _) = Lists(lesson.Node);
        var (_, coursePlayed) = Lists(course.Node);
        lesson.Initialize();
        course.Initialize();
        Assert.Equal((true, true), (lesson.GetSoundList(out var taken), course.GetSoundList(out var collected)));
        Assert.Equal((lessonOwn, coursePlayed), (taken, collected));
    }

    [Fact]
    public void SmallHelpersFollowTheirTables()
    {
        var grid = new Node("Grid").Add<TransformList>(list => (list.childNum, list.childSize) = ((2, 1), Vector2.One));
        grid.createChildrenByRect();
        Assert.Equal(["child_0_0", "child_1_0"], grid.TheList.Select(anchor => anchor.Name));
        // Names give the column first, then the row. Two columns over a width of one stand at 0
        // and 1, and the single row stands at half the height.
        Assert.Equal([new(0, .5f, 0), new(1, .5f, 0)], grid.TheList.Select(anchor => anchor.LocalPosition));
        // The share is the index over the count less one, so 2 of 5 is 2/4. A count of one would
        // divide by zero, and gives 0.
        Assert.Equal((0, .5f), (TransformList.getLerp(0, 1), TransformList.getLerp(2, 5)));

        var calls = 0;
        var counter = new EventCounter(3, () => calls++);
        foreach (var _ in Enumerable.Range(0, 2))
            counter.Count();
        counter.Clear();
        foreach (var _ in Enumerable.Range(0, 9))
            counter.Count();
        // The callback comes at the third, sixth and ninth count, so the counter starts over by
        // itself after calling.
        Assert.Equal(3, calls);
    }

    /// <summary>
    /// Passes loader events straight to a delegate, so that a test can collect them in a list.
    /// </summary>
    private sealed class Listener(Action<LoaderEventType> heard) : QV.XJ.Utils.IEventListener<LoaderEventType>
    {
        public void OnEvent(LoaderEventType value) => heard(value);
    }

    /// <summary>
    /// Tests tell pictures apart by reference and not by looks, so they call this once for each
    /// picture they need.
    /// </summary>
    private static Sprite Picture() => Sprite.FromSvg("""<svg xmlns="http://www.w3.org/2000/svg" width="1" height="1"/>""");

    /// <summary>
    /// The name goes on the new child node, which is where the tests read it back from an activity.
    /// </summary>
    private static StepActivity Activity(Node parent, string name) => parent.AddChild(name).Add<StepActivity>();

    /// <summary>An activity that is done when the test says so.</summary>
    private sealed class StepActivity : Activity
    {
        public Action? Started;

        /// <summary>
        /// Ends the activity from outside, in place of a child's play; calling it again after the
        /// end is allowed.
        /// </summary>
        public void Done() => DoFinish();

        protected override void Initialize() { }

        protected override void DoStart() => Started?.Invoke();

        protected override void DoToggleEnable(bool enable) { }
    }

    /// <summary>
    /// Collects the names of the clips an animator reports as finished, in the order they come.
    /// </summary>
    private sealed class Finishes : QV.XJ.Utils.IEventListener<string>
    {
        public List<string> Names { get; } = [];

        public void OnEvent(string value) => Names.Add(value);
    }

    private sealed class Counter : QV.XJ.Core.InteractBehaviourTrigger
    {
        public int Started { get; private set; }

        protected override void DoMyInteractLogic()
        {
            // Counts the start and then lets the base logic run, so the trigger still behaves as
            // one.
            Started++;
            base.DoMyInteractLogic();
        }
    }
}
