using Lorvane.Core;
using Lorvane.LessonModulize;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QVCommon;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine;

/// <summary>What runs at each stop of the picnic: its content is named by the script's marks.</summary>
internal sealed partial class CourseVideoLesson
{
    public const string Apple = "VideoLesson/Apple";
    public const string Hello = "VideoLesson/Hello";
    public const string Birds = "VideoLesson/Birds";

    public static readonly SoundInfo AppleQuestion = Sounds.Spoken("WQVideo_Apple", "dian3 yi5 dian3 , hong2 hong2 de5 ping2 guo3", "点一点，红红的苹果");
    public static readonly SoundInfo HelloQuestion = Sounds.Spoken("WQVideo_Hello", "gen1 xiao3 niao3 shuo1 : ni3 hao3", "跟小鸟说：你好");
    public static readonly SoundInfo BirdsQuestion = Sounds.Spoken("WQVideo_Birds", "dian3 yi5 dian3 xiao3 niao3", "点一点小鸟");
    public static readonly SoundInfo AppleName = Sounds.Spoken("WQVideo_AppleName", "ping2 guo3", "苹果");

    /// <summary>The answers' sounds and those of the practice kinds that a stop's lesson modules may be.</summary>
    private static readonly string[] Effects = ["WQ_SFX_*", "XJ_SFX_DragDrop", "ActivityFinish"];

    private void RegisterInteractions()
    {
        Packages.AddTemplate(RemoteContentLoader.LessonPrefabToAddressablePath(ModulesContent), ModuleContent);
        Packages.AddTemplate(RemoteContentLoader.LessonPrefabToAddressablePath(Apple), root => Content(root, AppleQuestion, AppleName).With(activities =>
        {
            var game = Tap(activities, "Apple", AppleQuestion);
            foreach (var (index, (picture, correct)) in new[] { ("🍌", false), ("🍎", true), ("🍇", false) }.Index())
            {
                var card = game.Visual.Child(picture == "🍎" ? "Apple" : $"Other{index}").At(-3.6f + 3.6f * index, -.9f).CourseTapObject(picture, 2.8f, correct);
                if (correct)
                    card.finishListeners = [card.Node.Says(AppleName)];
                game.Activity.tapObjects.Add(card);
            }
        }));
        Packages.AddTemplate(RemoteContentLoader.LessonPrefabToAddressablePath(Hello), root => Content(root, HelloQuestion).With(activities =>
        {
            var answer = activities.Child<CourseVideoVoiceAnswer>("Hello");
            (answer.question, answer.text) = (HelloQuestion, "你好");
            var visual = answer.Node.Child("Visual");
            answer.visual = visual;
            var board = visual.Board(7.6f, 4.6f).At(0, -.2f);
            board.Picture("🐦", 1.8f).At(-1.6f, .7f);
            board.Picture("🐤", 1.6f).At(1.6f, .6f);
            board.Text("你好", 1.3f, Palette.Ink).At(0, -1.3f);
            var microphone = visual.Child("Microphone").At(0, -3.4f);
            microphone.Medallion(1.6f, Palette.Blue);
            microphone.Picture("🎤", 1);
            VoiceRecorder.Build(answer);
        }));
        Packages.AddTemplate(RemoteContentLoader.LessonPrefabToAddressablePath(Birds), root => Content(root, BirdsQuestion).With(activities =>
        {
            var game = Tap(activities, "Birds", BirdsQuestion);
            foreach (var (index, picture) in new[] { "🐦", "🐤" }.Index())
                game.Activity.tapObjects.Add(game.Visual.Child($"Bird{index}").At(-2.2f + 4.4f * index, -.9f).CourseTapObject(picture, 2.8f, true));
        }));
    }

    /// <summary>A stop whose activities are made from its lesson modules.</summary>
    private static void ModuleContent(Node root)
    {
        root.Add<LessonModuleInjecter>();
        Content(root).AddChild("ActivityInejctNode");
    }

    /// <summary>The root of an interaction: its runner, its voices and the activities in their order.</summary>
    private static Node Content(Node root, params SoundInfo[] voices)
    {
        root.Add<InteractionRunner>();
        // On the root, where the injecter puts the modules' sounds and from where the sounds kept inside the activities are gathered.
        var sounds = root.Add<ActivitySoundManager>();
        sounds.soundPlayer = root.Child("Sounds").AddSoundPlayer(Effects);
        sounds.soundPlayer.Node.Child<SoundList>("Voices").sounds = [.. voices, .. CourseRewardBar.AllSounds()];
        return root.Child<ActivityManager>("Activities").Node;
    }

    /// <summary>A tapping game on a board over the stopped video, with its question said aloud.</summary>
    private static (GeneralTapActivity Activity, Node Visual) Tap(Node activities, string name, SoundInfo question)
    {
        var activity = activities.Child<GeneralTapActivity>(name);
        activity.hintVO = question.Name;
        var visual = activity.Node.Child("Visual");
        activity.visual = visual;
        visual.Board(11.4f, 4.4f).At(0, -.9f);
        return (activity, visual);
    }
}
