/*
 * Builds each voice step as an activity node under the given parent, filling in its sounds, wanted
 * answers and visuals without playing anything. The methods share one signature so that
 * VoicePracticeSpecimen.Steps can hold them as delegates, and its Runner starts the activities
 * later. Nearly all begin with VoicePracticeSpecimen.Card; PoemRead lays out its own board. They
 * differ mainly in how the child is recorded: through VoiceRecorder, a microphone under the card's
 * content, a pair of buttons, or OpenVoiceTrays. The methods keep no shared state, so any of them
 * can be built alone or in another order.
 */
using Lorvane.Activity.Practice;
using Lorvane.Core.Voice;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QVCommon;
using TapChecker = QV.WQ.Core.TapChecker;

namespace Ravelin.Content.CourseLine;

/// <summary>The voice practice's steps, each built on its own to be tried alone, or all in a row as the practice.</summary>
internal static class VoicePracticeSteps
{
    /// <summary>Either word for the cat, and the apple: both said end the answer at once.</summary>
    internal static void Keywords(IHasNode activities)
    {
        // Card is called right after the activity is created because it sets the activity's visual
        // and returns the speaker whose sound is reused below.
        var say = activities.Node.Child<GeneralRecordKeyWordsActivity>("Keywords");
        var (content, speaker) = VoicePracticeSpecimen.Card(say, "🐱🍎", "说一说，图上有什么？", VoicePracticeSpecimen.Voice("VoicePractice_Look"));
        // Only the card panel is given here; the speaker button is its sibling under Content and
        // is not part of it.
        say.originVisual = content.Part("Card");
        say.questionSound = speaker.soundInfo;
        say.voiceButton = speaker;
        say.promptSound = VoicePracticeSpecimen.Voice("VoicePractice_LookPrompt");
        // The bar joins two words for the cat and the comma sets the apple apart, so 小猫 with 苹果
        // covers both, and so does 猫咪 with 苹果.
        say.Node.Add<TovelTempKeywords>().Keywords = "小猫|猫咪,苹果";
        // The recorder is built under the activity's own node, beside Content, so it is not part
        // of activity.visual.
        VoiceRecorder.Build(say);
    }

    /// <summary>Any fruit named passes; the microphone counts the seconds down.</summary>
    internal static void VideoVoice(IHasNode activities)
    {
        var ask = activities.Node.Child<VideoVoiceActivity>("VideoVoice");
        var (content, speaker) = VoicePracticeSpecimen.Card(ask, "🍌🍎🍇", "你喜欢吃什么水果？", VoicePracticeSpecimen.Voice("VoicePractice_Fruit"));
        // The _ui and _data objects are filled in, not created, so the activity must already hold
        // them at this point.
        ask._ui.VoiceButton = speaker;
        ask._data.QuestionSound = speaker.soundInfo;
        ask._data.PromptSound = VoicePracticeSpecimen.Voice("VoicePractice_FruitPrompt");
        ask._data.RewardSound = VoicePracticeSpecimen.Voice("VoicePractice_FruitYum");
        // The card draws its own copy of this question, so a change of wording belongs in both
        // places and in the spoken line.
        ask._data.QuestionText = "你喜欢吃什么水果？";
        // These are three separate answers: naming 苹果 alone is enough.
        ask.scoreStandard.keywords = ["苹果", "香蕉", "葡萄"];
        (ask.StarCallback, ask.starCallback2) = (VoiceStar.StarCallback.UseStarCallback2, VoiceStar.StarCallback2.GeneralLookTalkMin1);
        // Unlike the VoiceRecorder tray, this microphone hangs under Content and so belongs to the
        // activity's visual.
        ask.microphone = VoicePracticeSpecimen.Microphone(content);
    }

    /// <summary>Two pictures named one after the other; the answers themselves always earn three stars.</summary>
    internal static void VoiceTasks(IHasNode activities)
    {
        var tasks = activities.Node.Child<GeneralVoiceActivity>("VoiceTasks");
        // Both animals are on one card because the two tasks share it. The speaker is not handed
        // to the activity, but it still carries the dog's question.
        var (content, _) = VoicePracticeSpecimen.Card(tasks, "🐶🦆", "这是谁呀？大声说出来", VoicePracticeSpecimen.Voice("VoicePractice_Dog"));
        tasks.questionSound = VoicePracticeSpecimen.Voice("VoicePractice_Dog");
        // Neither task below sets a record time of its own.
        tasks._defaultRecordTime = 8;
        tasks.recordComponent = content.Child<RecordComponent>("Recorder");
        tasks.recordComponent.microphone = VoicePracticeSpecimen.Microphone(content);
        // The tasks are listed in the order of the pictures. The first is asked by questionSound
        // above; the second brings its own question, 这个呢？, through the behaviour set as its
        // OnStartRecord. Its keywords accept the duck with or without 小.
        tasks.taskList =
        [
            new() { scoreStandard = new() { keywords = ["小狗"] }, ScoreCallback = VoiceStar.StarCallback.UseStarCallback2, scoreCallback2 = VoiceStar.StarCallback2.GeneralLookTalkMin1 },
            new()
            {
                scoreStandard = new() { keywords = ["小鸭子", "鸭子"] },
                ScoreCallback = VoiceStar.StarCallback.UseStarCallback2,
                scoreCallback2 = VoiceStar.StarCallback2.GeneralLookTalkMin1,
                OnStartRecord = tasks.Node.Add<PlayVOBehaviour>(say => say.vos = [VoicePracticeSpecimen.Voice("VoicePractice_Duck")]),
            },
        ];
    }

    /// <summary>The child taps the microphone, sings, and taps stop; nothing is judged.</summary>
    internal static void RecordAndStop(IHasNode activities)
    {
        // No keywords are set in this step, and the recording is driven by two tap buttons instead
        // of a microphone module.
        var sing = activities.Node.Child<VoiceActivity>("RecordAndStop");
        var (content, speaker) = VoicePracticeSpecimen.Card(sing, "🎤🎵", "点麦克风，唱一声，唱完点停", VoicePracticeSpecimen.Voice("VoicePractice_Song"));
        sing._ui.VoiceButton = speaker;
        sing._data.QuestionSound = speaker.soundInfo;
        sing._data.promptSound = VoicePracticeSpecimen.Voice("VoicePractice_SongPrompt");
        sing._data.RewardSound = VoicePracticeSpecimen.Voice("VoicePractice_Clap");
        // The record button, the stop button and the done mark all lie at (0, -2.7). Nothing is
        // hidden here, so which of them shows is left to the activity.
        var record = content.WorldButton("icon-mic", 1.8f, Palette.Orange).Named("RecordButton").At(0, -2.7f).Sorted(VoiceRecorder.Order);
        record.GetOrAdd<QVRaycastReceiver>();
        sing._ui.RecordButton = record.Add<TapChecker>();
        var stop = content.WorldButton("icon-stop", 1.8f, Palette.Orange).Named("StopButton").At(0, -2.7f).Sorted(VoiceRecorder.Order);
        stop.GetOrAdd<QVRaycastReceiver>();
        sing._ui.StopButton = stop.Add<TapChecker>();
        // The three bars are placed relative to the wave's node at x 2, so they stand at 1.5, 2
        // and 2.5, to the right of the buttons.
        var wave = sing._ui.SoundWave = content.Child("SoundWave").At(2, -2.7f);
        foreach (var (x, color) in new[] { (-.5f, Palette.Blue), (0f, Palette.Green), (.5f, Palette.Sun) })
            wave.Slab(.28f, .5f, color, .14f).At(x, 0);
        // The mark has no raycast receiver or TapChecker, so it is a sign and not a third button.
        var done = sing._ui.Finish = content.Child("Done").At(0, -2.7f);
        done.Picture("icon-check", 1.2f).Tinted(Palette.Green);
    }

    /// <summary>The sun, read after its voice with the older microphone, which counts ten seconds; a weak reading is tried once more.</summary>
    internal static void FollowRead(IHasNode activities)
    {
        // The guide and the label over it are both made from follow.read, so that text is set
        // before Line is called.
        var follow = activities.Node.Child<FollowReadActivity>("FollowRead");
        var (content, _) = VoicePracticeSpecimen.Card(follow, "☀️", "听一听，跟我读", VoicePracticeSpecimen.Voice("VoicePractice_Listen"));
        follow.questionSound = VoicePracticeSpecimen.Voice("VoicePractice_Listen");
        follow.demoSound = VoicePracticeSpecimen.Voice("VoicePractice_Sun");
        follow.rewardSound = VoicePracticeSpecimen.Voice("VoicePractice_ReadWell");
        follow.read = "太阳红红的。";
        (follow.poemTextBG, follow.poemText) = VoicePracticeSpecimen.Line(content, follow.read);
        var read = follow.readComponent = content.Child<ReadComponent>("Reader");
        // ReadComponent takes a MicrophoneController, not the MicrophoneModule that the shared
        // Microphone helper makes, so the same look is built again here.
        var microphone = read._microphone = content.Child<Lorvane.Activity.Common.MicrophoneController>("Microphone").Sorted(VoiceRecorder.Order);
        // The hidden place is a child of the microphone, so it moves along when the node is placed
        // below: -3.2 and -4 put it at -7.2, straight under the visible spot.
        microphone.hidePos = microphone.Node.Child("Hidden").At(0, -4);
        var visual = microphone.visual = microphone.Node.Child("Visual");
        // Here the whole node carries the offset and the visual stays at its origin, the reverse
        // of the shared Microphone helper.
        microphone.Node.At(4.9f, -3.2f);
        visual.Shadow(1.6f).At(0, -.95f);
        visual.Oval(1.8f, 1.8f, Palette.Blue);
        visual.Picture("icon-mic", 1).Tinted(Palette.White);
    }

    /// <summary>The cat's line, read after its voice on the record view.</summary>
    internal static void NewFollowRead(IHasNode activities)
    {
        // Takes the same question and praise as FollowRead but records through VoiceRecorder, so
        // no microphone is built under the card.
        var follow = activities.Node.Child<NewFollowReadActivity>("NewFollowRead");
        var (content, speaker) = VoicePracticeSpecimen.Card(follow, "🐱🐟", "听一听，跟我读", VoicePracticeSpecimen.Voice("VoicePractice_Listen"));
        follow.questionSound = speaker.soundInfo;
        follow.demoSound = VoicePracticeSpecimen.Voice("VoicePractice_Cat");
        follow.rewardSound = VoicePracticeSpecimen.Voice("VoicePractice_ReadWell");
        follow.read = "小猫爱吃鱼。";
        (follow.poemTextBG, follow.poemText) = VoicePracticeSpecimen.Line(content, follow.read);
        VoiceRecorder.Build(follow);
    }

    /// <summary>The spring poem, line by line: the model line fades in above as it is said, the child's below as it is read.</summary>
    internal static void PoemRead(IHasNode activities)
    {
        // Card is not used, because the poem needs a wider board, 9.4 against 6.4, with room for a
        // title and two columns. The background and the visual that Card would set are therefore
        // set here.
        var poem = activities.Node.Child<NewPoemReadActivity>("PoemRead");
        poem.Node.Add<PracticeBackgroundUtils>().lessonBackgroundType = LessonBackgroundType.BlueFootPrint;
        var content = poem.visual = poem.Node.Child("Content");
        var board = content.Panel(9.4f, 5.4f, Palette.Cream, .5f).Named("Card").At(0, .7f);
        board.Shadow(8.4f).At(0, -2.85f).MoveToFirst();
        board.Picture("🌸🐦", 1.3f).At(3.7f, 1.95f);
        // The label starts empty; the title itself goes to the activity in the poem data below.
        poem._titleText = board.Text("", .6f, Palette.Wood).At(.3f, 2.05f);
        poem._poemData = new NewPoemReadActivity.PoemData { Title = "春天", Author = "", Lines = [.. VoicePracticeSpecimen.Spring.Select(line => line.Text)] };
        poem._poemSound = new NewPoemReadActivity.PoemSound { Lines = [.. VoicePracticeSpecimen.Spring.Select((_, index) => (SoundInfo?)VoicePracticeSpecimen.Voice($"VoicePractice_Spring{index}"))] };
        poem._questionSound = VoicePracticeSpecimen.Voice("VoicePractice_Poem");
        // The two labels have the same height, the model at x -2.2 in blue and the child's at 2.2
        // in ink, so they form columns side by side.
        poem._poemTextA = VoicePracticeSpecimen.Lines(board, "ModelLines", -2.2f, Palette.Blue);
        poem._poemTextB = VoicePracticeSpecimen.Lines(board, "ReadLines", 2.2f, Palette.Ink);
        VoiceRecorder.Build(poem);
    }

    /// <summary>The older free answer: the child records, stops, listens back, records again or finishes.</summary>
    internal static void OpenVoice(IHasNode activities)
    {
        // The question is both drawn on the card and spoken, but the spoken line goes on to tell
        // the child to tap the microphone.
        var open = activities.Node.Child<OpenVoiceActivity>("OpenVoice");
        var (content, speaker) = VoicePracticeSpecimen.Card(open, "🌳🌷🦋", "公园里有什么？", VoicePracticeSpecimen.Voice("VoicePractice_Park"));
        (open.voiceButton, open.questionSound) = (speaker, speaker.soundInfo);
        open.promptSound = VoicePracticeSpecimen.Voice("VoicePractice_ParkPrompt");
        open.rewardSound = VoicePracticeSpecimen.Voice("VoicePractice_ParkWell");
        // The words name things one may see in the park; the prompt sound mentions only two of
        // them, the flowers and the butterfly.
        open.scoreStandard.keywords = ["花", "蝴蝶", "大树"];
        (open.ScoreCallback, open.scoreCallback2) = (VoiceStar.StarCallback.UseStarCallback2, VoiceStar.StarCallback2.GeneralOpenVoice);
        // The trays are given the content as well as the activity, where VoiceRecorder.Build takes
        // only the activity.
        OpenVoiceTrays.Build(open, content);
    }

    /// <summary>The same free answer on the record view, with a prompt and one retry when the child stays silent.</summary>
    internal static void NewOpenVoice(IHasNode activities)
    {
        // No keywords are set for this question, unlike in OpenVoice.
        var open = activities.Node.Child<NewOpenVoiceActivity>("NewOpenVoice");
        var (_, speaker) = VoicePracticeSpecimen.Card(open, "🌧️☂️👢", "下雨了，你想带什么？", VoicePracticeSpecimen.Voice("VoicePractice_Rain"));
        (open.voiceButton, open.questionSound) = (speaker, speaker.soundInfo);
        open.promptSound = VoicePracticeSpecimen.Voice("VoicePractice_RainPrompt");
        // The praise goes into finalFeedbackSound here, and this is the only step that switches
        // doReward off.
        open.finalFeedbackSound = VoicePracticeSpecimen.Voice("VoicePractice_ParkWell");
        open.doReward = false;
        VoiceRecorder.Build(open);
    }

    /// <summary>A video lesson's keyword answer, filled from its data records.</summary>
    internal static void NewVideoVoice(IHasNode activities)
    {
        var video = activities.Node.Child<NewVideoVoiceActivity>("NewVideoVoice");
        var (content, speaker) = VoicePracticeSpecimen.Card(video, "🦆💦", "小鸭子在做什么？", VoicePracticeSpecimen.Voice("VoicePractice_Bath"));
        video._ui.VoiceButton = speaker;
        video._data.QuestionSound = speaker.soundInfo;
        video._data.PromptSound = VoicePracticeSpecimen.Voice("VoicePractice_BathPrompt");
        video._data.RewardSound = VoicePracticeSpecimen.Voice("VoicePractice_ParkWell");
        // With a bar and no comma there is a single thing to say, so either 游泳 or 洗澡 is enough.
        video.Node.Add<TovelTempKeywords>().Keywords = "游泳|洗澡";
        VoiceRecorder.Build(video);
    }
}
