using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.LessonModulize;
using QVCommon;

namespace Ravelin.Tests.CourseLine;

/// <summary>Module names to types, the activity table, and a practice assembled from modules that partly fail.</summary>
public sealed class LessonModuleTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one starts with an empty content
    /// cache and can register its own content under a path another case has used, such as Plain.
    /// </summary>
    public LessonModuleTests() => RemoteContentLoader.ClearCache();

    /// <summary>
    /// Digits inside a name stay: L7练字 is unchanged, while L3识字12 loses only the 12. One row loses
    /// more than digits, since 卡拉OK第二首 becomes 卡拉OK. A name of digits alone leaves no type and
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData("拖图复选3", "拖图复选")]
    [InlineData("卡拉OK第二首", "卡拉OK")]
    [InlineData("播放视频10", "播放视频")]
    [InlineData("L7练字", "L7练字")]
    [InlineData("L3识字12", "L3识字")]
    [InlineData("123", null)]
    [InlineData("", null)]
    public void ANameLosesOnlyItsTrailingDigits(string name, string? type) => Assert.Equal(type, LessonModule.ActivityNameToType(name));

    [Fact]
    public void TheTableHasEveryTypeAndSomeShareATemplate()
    {
        // The exact count means that adding or removing a type in the table has to be matched
        // here.
        Assert.Equal(51, LessonModule.ActivityTable.Count);
        Assert.Equal(LessonModule.TablePrefabPath("语音跟读"), LessonModule.TablePrefabPath("句型跟读"));
        Assert.Equal(LessonModule.activityPrefabFolderPath + "SelectCharacterActivity.prefab", LessonModule.TablePrefabPath("听音选字"));
        Assert.Null(LessonModule.TablePrefabPath("没有这种"));
        Assert.Empty(new Module().GetPreloadPath());
        Assert.Equal(["Own/Template"], new Module { overridePrefabPath = "Own/Template" }.GetPreloadPath());
        Assert.False(new SelectCharacterLessonModule().uploadVoiceData);
        Assert.Equal((false, false), (new Module().doReward, new Module().uploadData));
    }

    [Fact]
    public void AnOverridePathIsUsedEvenForAnUnknownType()
    {
        // The template is registered under the address made from the same short path the module
        // carries, so the override alone leads to it although the type has no table entry.
        Packages.AddTemplate(RemoteContentLoader.LessonPrefabToAddressablePath("Own/Template"), root => root.Add<Exercise>());
        Node? made = null;
        new Module { activityType = "没有这种", overridePrefabPath = "Own/Template" }.CreateActivity(null, node => made = node);
        Game.Until(() => made != null);
        Assert.NotNull(made!.Get<Exercise>());
    }

    [Fact]
    public void APracticeGoesOnPastMissingFailingAndUnknownModulesAndClosesOnTheHead()
    {
        // One object is shared by three modules, to show that a sound met again is listed once.
        var shared = Sound("Shared");
        AddExercise("First", root => root.Add<Exercise>());
        // The failure comes from the template's builder, so this module is found and only its
        // activity cannot be made.
        Packages.AddTemplate(LessonModule.TablePrefabPath("拖图单选")!, _ => throw new InvalidDataException("The template is damaged."));
        AddExercise("Last", root =>
        {
            // Two exercises in one template: the nested one comes later in the tree, and it is the
            // one that must be taken as the practice's last.
            root.Add<Exercise>();
            root.AddChild("Nested").Add<Exercise>();
        });
        Resources.AddTemplate(LessonModuleInjecter.QuoboHeadEndPath, root => root.Add<Lorvane.Activity.Common.QuoboHeadEnd>());
        AddModule("One", "听音选字1", "First", shared, Sound("One"));
        AddModule("Unknown", "没有这种1", "", Sound("Unknown"), shared);
        AddModule("Failing", "拖图单选1", "");
        AddModule("Two", "听音选字2", "Last", shared);

        var practice = new Node("Practice");
        var injecter = practice.Add<LessonModuleInjecter>();
        // The scene already holds its own Shared, a different object from the modules' one with
        // the same name. The merged list below still has a single Shared, with the new sounds
        // added after the scene's own.
        var scene = practice.AddChild("Sounds").Add<SoundList>(list => list.sounds = [Sound("WQ_SFX_MagicAppear01"), Sound("Shared")]);
        practice.Add<QV.WQ.Core.ActivitySoundManager>().soundPlayer = scene.Node.Add<SoundPlayer>(player => player.soundLists = [scene]);
        // The injecter is not handed this node; it has to find it within the practice, so the two
        // names are part of the setup.
        var node = practice.AddChild("Activities").AddChild("ActivityInejctNode");
        var loaded = 0;
        // Missing was never registered. With Unknown and Failing, three of the five names yield no
        // activity, and the callback must still come.
        injecter.Injecter(["One", "Unknown", "Missing", "Failing", "Two"], null, () => loaded++, false, false);
        Game.Until(() => loaded > 0);

        Assert.Equal(1, loaded);
        // The made nodes bear the activity name, not the module's name (One) or the template's
        // (First), and keep the order of the list.
        Assert.Equal(["听音选字1", "听音选字2"], node.Children.Select(child => child.Name));
        Assert.All(node.Children, child => Assert.True(child.Active));
        // Unknown makes no activity, yet its sound is still collected.
        Assert.Equal(["Shared", "One", "Unknown"], injecter.SoundInfos.Select(sound => sound.Name));
        Assert.Equal(["WQ_SFX_MagicAppear01", "Shared", "One", "Unknown"], scene.sounds.Select(sound => sound.Name));
        var nested = node.Children[1].Find("Nested")!.Get<Exercise>()!;
        Assert.Same(nested, injecter.lastAct);
        Assert.True(nested.ClosesOnHead);
        // The head's template is available, but no third node is added, because the last exercise
        // closes on the head by itself.
        Assert.Equal(2, node.Children.Count);
        Assert.True(node.Children[0].Get<Exercise>()!.Read is { activityName: "听音选字1" });
        Assert.True(node.Children[0].Get<Exercise>()!.doReward);

        // These are the reports of the three modules that fail: the first two belong to Unknown,
        // the third to Missing and the last two to Failing.
        Game.ExpectError("未找到-没有这种-");
        Game.ExpectError("未找到没有这种1的Prefab");
        Game.ExpectError("未找到模块Missing");
        Game.ExpectError("damaged");
        Game.ExpectError("未找到拖图单选1的Prefab");
        Game.ForgiveErrors("未找到-");
        Game.ForgiveErrors("failed");
        Game.ForgiveErrors("cancelling tasks");
        Game.ForgiveErrors("QVRemoteContentUIGenericVisualizer");
        Game.ForgiveErrors("NullReferenceException");
    }

    [Fact]
    public void ALastExerciseFollowedByAnotherActivityGetsTheClosingHead()
    {
        AddExercise("ThenMore", root =>
        {
            // The exercise is not the last activity in its template, so it cannot close the
            // practice; a head is added as a second node instead, and the exercise's own closing
            // flags stay unset.
            root.Add<Exercise>();
            root.AddChild("After").Add<Lorvane.Activity.Common.QuoboHeadEnd>();
        });
        Resources.AddTemplate(LessonModuleInjecter.QuoboHeadEndPath, root => root.Add<Lorvane.Activity.Common.QuoboHeadEnd>());
        AddModule("Only", "听音选字1", "ThenMore");
        var practice = new Node("Practice");
        var injecter = practice.Add<LessonModuleInjecter>();
        var node = practice.AddChild("Activities").AddChild("ActivityInejctNode");
        var loaded = false;
        injecter.Injecter(["Only"], null, () => loaded = true, false, false);
        Game.Until(() => loaded);
        Assert.Equal(2, node.Children.Count);
        Assert.NotNull(node.Children[^1].Get<Lorvane.Activity.Common.QuoboHeadEnd>());
        Assert.True(node.Children[^1].Active);
        Assert.False(node.Children[0].Get<Exercise>()!.ClosesOnHead);
    }

    /// <summary>
    /// The hints list only the follow-reads, in order, leaving out the 拖图 module. In the first row
    /// 语音跟读1 takes the hint, so 句型跟读1 gets none. In the second, 语音跟读1 opens the video scene and
    /// 句型跟读1 comes right after it, so the hint falls to 语音跟读2.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "语音跟读1", "拖图单选1", "句型跟读1" }, new[] { true, false })]
    [InlineData(true, new[] { "语音跟读1", "句型跟读1", "拖图单选1", "语音跟读2" }, new[] { false, false, true })]
    public void OnlyTheFirstFollowReadThatNeitherOpensAVideoNorFollowsAnotherShowsItsHint(bool videoScene, string[] names, bool[] hints)
    {
        AddExercise("Plain", root => root.Add<Exercise>());
        // Each follow-read starts with the opposite of the first expected hint, so the injecter
        // has to write the flag for the test to pass: in the second row all three start true and
        // the first two must turn false.
        var modules = names.Select(name => name.StartsWith("拖图", StringComparison.Ordinal)
            ? new Module { activityName = name, activityType = "拖图单选", overridePrefabPath = "Plain" }
            : (LessonModule)new FollowReadLessonModule { activityName = name, activityType = LessonModule.ActivityNameToType(name)!, overridePrefabPath = "Plain", isHintVisualOpen = !hints[0] }).ToList();
        // The factory returns the very module kept in the list, so the flags can be read from the
        // list after injecting.
        foreach (var module in modules)
            Packages.Add(RemoteContentLoader.LessonModuleToAddressablePath(module.activityName), () => module);
        var practice = new Node("Practice");
        var injecter = practice.Add<LessonModuleInjecter>();
        practice.AddChild("Activities").AddChild("ActivityInejctNode");
        var transition = practice.AddChild("Plane").Add<QV.WQ.Lesson.TransitionActivity>();
        injecter.airPlaneTransition = transition;
        var loaded = false;
        injecter.Injecter([.. names], null, () => loaded = true, false, videoScene);
        Game.Until(() => loaded);
        Assert.Equal(hints, modules.OfType<FollowReadLessonModule>().Select(module => module.isHintVisualOpen));
        Assert.Equal((QV.WQ.Lesson.TransitionActivity.TransitionType.AirPlane, 0), (transition._currentTransitionType, transition._viewIndex));
    }

    private static SoundInfo Sound(string name) => new() { Name = name };

    private static void AddExercise(string name, Action<Node> build) => Packages.AddTemplate(RemoteContentLoader.LessonPrefabToAddressablePath(name), build);

    /// <summary>
    /// Registers a factory that builds a new Module on each call. The type is derived from the
    /// activity name, so 没有这种1 gives the type 没有这种, which the table lacks; a name of digits alone
    /// would leave the type null.
    /// </summary>
    private static void AddModule(string name, string activityName, string template, params SoundInfo[] sounds) =>
        Packages.Add(RemoteContentLoader.LessonModuleToAddressablePath(name), () => new Module
        {
            Name = name,
            activityName = activityName,
            activityType = LessonModule.ActivityNameToType(activityName)!,
            overridePrefabPath = template,
            soundList = [.. sounds],
            rewards = true,
        });

    private sealed class Module : LessonModule
    {
        public bool rewards;

        /// <summary>
        /// Backed by a field so a test can choose it; it is false unless set, which the table test
        /// relies on.
        /// </summary>
        public override bool doReward => rewards;
    }

    private sealed class Exercise : PracticeActivity, ILessonModuleReader
    {
        public LessonModule? Read { get; private set; }

        /// <summary>
        /// True only when both flags are set, so one of them alone does not count as closing on the
        /// head.
        /// </summary>
        public bool ClosesOnHead => FinishWithTransitionIn && FinishWithQuoboHead;

        public LessonModule? lessonModule => Read;

        /// <summary>
        /// Keeps the module it is given, which lets a test see which module reached which exercise.
        /// </summary>
        public void ReadLessonModule(LessonModule module) => Read = module;
    }
}
