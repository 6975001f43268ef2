/*
 * Registers one template that plays ten voice steps in a row and one template for each step alone,
 * all put together by the same Build. Build stages the toolbox and sounds, lets each step from
 * VoicePracticeSteps hang its activity under one ActivityManager, and adds a Runner last. The
 * Runner's routine then prepares the data, reward bar and animal before it hands control to the
 * activities. The steps call back into Card, Line, Lines, Microphone and Voice for their shared
 * visuals and sounds. Spoken lines are matched by name, so the names in SpokenLines and in the
 * steps must agree.
 */
using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QVCommon;
using Ravelin.Content.Sound;
using TapChecker = QV.WQ.Core.TapChecker;
using WQ.Core;
using LessonAnimal = QV.XJ.Lesson.LessonAnimal;
using HolderState = QV.XJ.Lesson.HolderState;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// A course practice of spoken answers: say what is in the picture (小猫 and 苹果), a video question about fruit with two
/// tries, two little voice tasks, and a record-and-stop turn. Each one also stands alone, for a journey to play it.
/// </summary>
internal sealed class VoicePracticeSpecimen : IContentModule
{
    public const string Folder = CourseShelf.Folder + "Voice/";
    public const string Practice = Folder + "Practice";

    /// <summary>
    /// The order here is the order in which the full practice builds its steps. Each name is also
    /// the end of a template path: "Keywords" is registered as Folder + "Keywords". A step named
    /// "Practice" would take the same path as the whole practice.
    /// </summary>
    public static readonly (string Name, Action<IHasNode> Build)[] Steps =
    [
        ("Keywords", VoicePracticeSteps.Keywords),
        ("VideoVoice", VoicePracticeSteps.VideoVoice),
        ("VoiceTasks", VoicePracticeSteps.VoiceTasks),
        ("RecordAndStop", VoicePracticeSteps.RecordAndStop),
        ("FollowRead", VoicePracticeSteps.FollowRead),
        ("NewFollowRead", VoicePracticeSteps.NewFollowRead),
        ("PoemRead", VoicePracticeSteps.PoemRead),
        ("OpenVoice", VoicePracticeSteps.OpenVoice),
        ("NewOpenVoice", VoicePracticeSteps.NewOpenVoice),
        ("NewVideoVoice", VoicePracticeSteps.NewVideoVoice),
    ];

    /// <summary>A little poem of our own, about spring, a line a breath.</summary>
    public static readonly (string Text, string Pinyin)[] Spring =
    [
        ("春天到，", "chun1 tian1 dao4"),
        ("花儿笑，", "hua1 er5 xiao4"),
        ("小鸟唱，", "xiao3 niao3 chang4"),
        ("我们跳。", "wo3 men5 tiao4"),
    ];

    public void Register()
    {
        // The step delegates are gathered inside the lambda, so this work waits until the template
        // is built.
        Resources.AddTemplate(Practice, root => Build(root, [.. Steps.Select(step => step.Build)]));
        // A single delegate becomes a one-item params array, so a lone step gets the same stage
        // and Runner as the full practice. The loop variables are new in each turn, so each lambda
        // keeps its own build.
        foreach (var (name, build) in Steps)
            Resources.AddTemplate(Folder + name, root => Build(root, build));
    }

    /// <summary>The practice's lines, planned when a step is first built: a start only registers the steps.</summary>
    private static SoundInfo[] Voices => SpokenLines.All;

    /// <summary>
    /// The nested class is what delays the planning. As a static field of the outer class, All
    /// would be filled along with Steps, which Register reads, and each Sounds.Spoken call would
    /// then run at startup.
    /// </summary>
    private static class SpokenLines
    {
        /// <summary>
        /// Each entry holds the name that Voice looks up, the pinyin with tone digits (5 for the
        /// neutral tone), and the written line. The poem's entries are numbered from their place in
        /// Spring, giving VoicePractice_Spring0 to VoicePractice_Spring3, and PoemRead forms the
        /// same names again.
        /// </summary>
        public static readonly SoundInfo[] All =
        [
            Sounds.Spoken("VoicePractice_Look", "shuo1 yi5 shuo1 , tu2 shang4 you3 shen2 me5", "说一说，图上有什么？"),
            Sounds.Spoken("VoicePractice_LookPrompt", "kan4 , you3 yi4 zhi1 xiao3 mao1 , hai2 you3 yi2 ge4 hong2 hong2 de5 ping2 guo3", "看，有一只小猫，还有一个红红的苹果"),
            Sounds.Spoken("VoicePractice_Fruit", "ni3 xi3 huan5 chi1 shen2 me5 shui3 guo3", "你喜欢吃什么水果？"),
            Sounds.Spoken("VoicePractice_FruitPrompt", "xiang1 jiao1 , ping2 guo3 , hai2 shi5 pu2 tao5", "香蕉、苹果，还是葡萄？"),
            Sounds.Spoken("VoicePractice_FruitYum", "zhen1 hao3 chi1", "真好吃"),
            Sounds.Spoken("VoicePractice_Dog", "zhe4 shi4 shei2 ya5 , da4 sheng1 shuo1 chu1 lai5", "这是谁呀？大声说出来"),
            Sounds.Spoken("VoicePractice_Duck", "zhe4 ge5 ne5", "这个呢？"),
            Sounds.Spoken("VoicePractice_Song", "dian3 mai4 ke4 feng1 , chang4 yi4 sheng1 , chang4 wan2 dian3 ting2", "点麦克风，唱一声，唱完点停"),
            Sounds.Spoken("VoicePractice_SongPrompt", "dian3 yi5 dian3 mai4 ke4 feng1 ba5", "点一点麦克风吧"),
            Sounds.Spoken("VoicePractice_Clap", "chang4 de5 zhen1 hao3", "唱得真好"),
            Sounds.Spoken("VoicePractice_Listen", "ting1 yi5 ting1 , gen1 wo3 du2", "听一听，跟我读"),
            Sounds.Spoken("VoicePractice_Sun", "tai4 yang2 hong2 hong2 de5", "太阳红红的"),
            Sounds.Spoken("VoicePractice_Cat", "xiao3 mao1 ai4 chi1 yu2", "小猫爱吃鱼"),
            Sounds.Spoken("VoicePractice_Poem", "wo3 men5 yi4 qi3 du2 yi4 shou3 xiao3 shi1", "我们一起读一首小诗"),
            Sounds.Spoken("VoicePractice_ReadWell", "du2 de5 zhen1 hao3", "读得真好"),
            .. Spring.Select((line, index) => Sounds.Spoken($"VoicePractice_Spring{index}", line.Pinyin, line.Text)),
            Sounds.Spoken("VoicePractice_Park", "gong1 yuan2 li3 you3 shen2 me5 , dian3 mai4 ke4 feng1 shuo1 yi5 shuo1", "公园里有什么？点麦克风说一说"),
            Sounds.Spoken("VoicePractice_ParkPrompt", "kan4 kan5 , you3 hua1 , hai2 you3 hu2 die2", "看看，有花，还有蝴蝶"),
            Sounds.Spoken("VoicePractice_ParkWell", "ni3 shuo1 de5 zhen1 hao3", "你说得真好"),
            Sounds.Spoken("VoicePractice_Rain", "xia4 yu3 le5 , ni3 xiang3 dai4 shen2 me5", "下雨了，你想带什么？"),
            Sounds.Spoken("VoicePractice_RainPrompt", "yu3 san3 , hai2 shi5 yu3 xie2", "雨伞，还是雨鞋？"),
            Sounds.Spoken("VoicePractice_Bath", "xiao3 ya1 zi5 zai4 zuo4 shen2 me5", "小鸭子在做什么？"),
            Sounds.Spoken("VoicePractice_BathPrompt", "xiao3 ya1 zi5 zai4 you2 yong3 ne5", "小鸭子在游泳呢"),
        ];
    }

    /// <summary>
    /// The Runner looks up the sound manager, the LessonUtils and the ActivityManager on or under
    /// root, so the stage and the steps are put in place before it is added.
    /// </summary>
    private static void Build(Node root, params Action<IHasNode>[] steps)
    {
        Stage(root);
        var activities = root.Child<ActivityManager>("Activities");
        foreach (var step in steps)
            step(activities);
        root.Add<Runner>();
    }

    /// <summary>The lesson's toolbox with the voices and effects of every step.</summary>
    public static LessonUtils Stage(Node root)
    {
        var utils = CourseStage.Build(root);
        // This is the same order and layer as the record view's finish tray, so the two stay level
        // with each other over the reward bar's dimming.
        utils.FinishPanel!.Sorted(VoiceRecorder.FinishOrder, SortingLayer.Overlay);
        var effects = utils.GeneralSoundPlayer!.SoundLists[0];
        // The array is replaced by a longer one that keeps the toolbox's own effects first and
        // appends the reward sound and the recorder's effects.
        effects.sounds = [.. effects.sounds, .. Sounds.Infos([WQRewardManager.RewardSound, .. VoiceRecorder.Effects])];
        // CourseStage.Build must have put an ActivitySoundManager with a sound player on root; a
        // missing one fails here with a null reference.
        var sounds = root.Get<ActivitySoundManager>()!.soundPlayer!.Node;
        // The practice's lines, the recorder's retry voice and the reward bar's sounds share one
        // list. The recorder's effects are added to this player too, besides the general player
        // above.
        sounds.Child<SoundList>("VoicePractice").sounds = [.. Voices, .. VoiceRecorder.Voices(), .. CourseRewardBar.AllSounds()];
        sounds.AddSoundList(VoiceRecorder.Effects);
        return utils;
    }

    /// <summary>A cream card with the picture and the question under it, and the speaker that says it again.</summary>
    internal static (Node Content, PlayVoiceButton Speaker) Card(PracticeActivity activity, string picture, string question, SoundInfo sound)
    {
        // Callers rely on what is left behind here: activity.visual is the Content node, and the
        // names "Card" and "Picture" are how Line and Keywords find those parts again.
        activity.Node.Add<PracticeBackgroundUtils>().lessonBackgroundType = LessonBackgroundType.BlueFootPrint;
        var content = activity.visual = activity.Node.Child("Content");
        var card = content.Panel(6.4f, 4.6f, Palette.Cream, .5f).Named("Card").At(.4f, .9f);
        card.Shadow(5.6f).At(0, -2.45f).MoveToFirst();
        card.Picture(picture, 3.2f).Named("Picture").At(0, .45f);
        card.Text(question, .55f, Palette.Ink, 5.8f).At(0, -1.75f);
        var speaker = content.WorldButton("icon-speaker", 1.3f, Palette.Blue).Named("QuestionSpeaker").At(-3.9f, 2.3f);
        speaker.GetOrAdd<QVRaycastReceiver>();
        var button = speaker.Add<PlayVoiceButton>();
        button.tapChecker = speaker.Add<TapChecker>();
        // Steps read this soundInfo back as their question sound, so that the button and the
        // question play the same line.
        button.soundInfo = sound;
        return (content, button);
    }

    /// <summary>
    /// First throws when no line has the name, so a misspelt name stops the step from being built
    /// instead of leaving it silent. Only this practice's lines are searched, not the recorder's
    /// retry voice.
    /// </summary>
    internal static SoundInfo Voice(string name) => Voices.First(voice => voice.Name == name);

    /// <summary>The line as a faint guide, and over it the characters the child has read, in ink.</summary>
    internal static (TextRenderer Guide, PoemText Read) Line(Node content, string text)
    {
        // The content must come from Card, which names both parts.
        var card = content.Part("Card");
        // The picture goes up from .45 to 1.05 and shrinks to .62 of its size, which frees the
        // middle of the card for the line at -.6.
        var picture = card.Part("Picture");
        (picture.LocalPosition, picture.LocalScale) = (new Vector3(0, 1.05f, 0), new Vector3(.62f));
        // The guide ends with a new line, as the poem label's lines do, so that the two lie on one another.
        var guide = card.Text(text + "\n", .9f, Palette.Ink.WithAlpha(.18f)).At(0, -.6f);
        // It starts empty, in red, with the guide's size and position, so that characters added to
        // it cover the faint ones.
        var read = card.Text("", .9f, Palette.Red).At(0, -.6f);
        return (guide, read.Node.Add<PoemText>());
    }

    /// <summary>
    /// Both of the poem's labels come from here with the same height and size and differ only in
    /// name, side and colour. They start empty, and PoemRead hands them to its activity.
    /// </summary>
    internal static PoemText Lines(Node board, string name, float x, Color color)
    {
        var lines = board.Text("", .75f, color).Named(name).At(x, -.45f);
        return lines.Node.Add<PoemText>();
    }

    /// <summary>
    /// Used by VideoVoice and VoiceTasks. The offset is on the visual, not on the module's node, so
    /// the module itself stays at its parent's origin.
    /// </summary>
    internal static MicrophoneModule Microphone(IHasNode parent)
    {
        var module = parent.Node.Child<MicrophoneModule>("Microphone").Sorted(VoiceRecorder.Order);
        var visual = module.visual = module.Node.Child("Visual").At(4.9f, -3.2f);
        visual.Shadow(1.6f).At(0, -.95f);
        visual.Oval(1.8f, 1.8f, Palette.Blue);
        visual.Picture("icon-mic", 1).Tinted(Palette.White);
        return module;
    }

    /// <summary>Runs the practice's steps in order with the reward bar, as the practice page does.</summary>
    internal sealed class Runner : Component
    {
        /// <summary>
        /// False until the callback given to BeginActivity runs; nothing else sets it.
        /// </summary>
        public bool IsFinished { get; private set; }

        protected override void WhenStarted() => StartRoutine(Run());

        private IEnumerator Run()
        {
            Node.Require<ActivitySoundManager>().Intialize(null);
            var data = WQDataManager.GetInstance();
            // Nothing below runs until the data manager has completed, because the next lines
            // write the course, task and question index into its instance.
            yield return Wait.Until(() => data.IsCompleted);
            // Both counts follow Steps.Length, ten here, so a step added to the table raises them
            // too.
            var task = new PracticeTaskInfo { id = "WQVoicePractice", taskName = "说一说", prefab = "", quesiontNum = Steps.Length, uploadDataNumber = Steps.Length };
            WQDataManager.Instance!.currentCourseInfo = new CourseInfo { id = "WQVoiceCourse", courseTaskList = [task] };
            WQDataManager.Instance.currentCourseTaskInfo = task;
            WQDataManager.Instance.CurrentQuestionIndex = 0;
            RewardSystem.Instance.InitRewardBar();
            var utils = Node.GetInChildren<LessonUtils>()!;
            utils.Initialize();
            var holder = utils.QuoboHolder!;
            var load = holder.LoadAnimal(null);
            // The animal is loaded asynchronously, so its jump-in waits until the load has
            // completed.
            yield return Wait.Until(() => load.IsCompleted);
            holder.PlayAnimalAnimation("JumpIn", LessonAnimal.CrossFade, HolderState.Right);
            var activities = Node.GetInChildren<ActivityManager>()!;
            // The activities are found first, then initialised, then begun. The routine ends after
            // BeginActivity returns, and the ActivityManager carries the practice from there.
            activities.FindActivities();
            activities.InitializeActivities();
            activities.BeginActivity(() => IsFinished = true);
        }
    }
}
