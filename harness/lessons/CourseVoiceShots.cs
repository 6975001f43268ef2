/*
 * Brings the course's spoken-answer screens to chosen moments by opening a voice specimen, waiting
 * for its recorder and feeding synthesised speech to the game's microphone. Keywords and Read hold
 * the shared opening steps, and Listen adds the speech for the keyword screens. Speech comes only
 * after the recorder is running and, where there is a count-down, after that has ended. Syllables
 * are written as pinyin with the tone number behind each, as in "xiao3 mao1". Most waits on a
 * condition carry a timeout in seconds, longer where more has to play first.
 */
using Lorvane.Activity.Practice;
using Lorvane.Core.Voice;
using Ravelin.Content.Sound;

namespace Ravelin.Harness;

/// <summary>The course's spoken answers: counting down, listening, thinking again, and the finish.</summary>
internal sealed class CourseVoiceShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        new("CourseVoice/Keywords/CountDown", game => Keywords(game, _ => game.Wait(1.2f))),
        new("CourseVoice/Keywords/Listening", game => Keywords(game, say => Listen(game, say, "wo3 kan4 dao4 xiao3 mao1", .9f))),
        new("CourseVoice/Keywords/Thinking", game => Keywords(game, say =>
        {
            // The zero skips the usual pause, because the wait for the first retry follows at
            // once.
            Listen(game, say, "you3 yi4 tiao2 xiao3 yu2", 0);
            game.Until(() => say.RetriesPlayed == 1, timeout: 30);
            game.Wait(2.5f);
        })),
        new("CourseVoice/Keywords/Finish", game => Keywords(game, say =>
        {
            Listen(game, say, "wo3 kan4 dao4 xiao3 mao1 zai4 chi1 ping2 guo3", 0);
            game.Until(() => say.Recorder!.RecordUI!.IsFinishViewShow, timeout: 30);
            game.Wait(1);
        })),
        new("CourseVoice/Keywords/NoMicrophone", game =>
        {
            // Passed over with its stars kept: there is no finish view to wait for.
            var say = game.OpenCourseVoice("Keywords", microphone: false).GetInChildren<GeneralRecordKeyWordsActivity>()!;
            game.Until(() => say.IsPassedOver, timeout: 30);
            game.Wait(1);
        }),
        new("CourseVoice/VideoVoice/Listening", game =>
        {
            var ask = game.OpenCourseVoice("VideoVoice").GetInChildren<VideoVoiceActivity>()!;
            // Only the recording flag is awaited here; no count-down is checked on this screen.
            game.Until(() => ask.IsRecording, timeout: 30);
            game.Microphone.Say(Voice.Say("wo3 xi3 huan5 chi1 xiang1 jiao1"));
            game.Wait(1.5f);
        }),
        new("CourseVoice/VoiceTasks/Listening", game =>
        {
            var tasks = game.OpenCourseVoice("VoiceTasks").GetInChildren<GeneralVoiceActivity>()!;
            // Both the loaded tasks and an active node named "Microphone" are required, as either
            // alone could come before the screen is ready to listen.
            game.Until(() => tasks.Tasks.Count > 0 && game.Find("Microphone") is { } microphone && microphone.ActiveInHierarchy, timeout: 30);
            game.Wait(3);
        }),
        new("CourseVoice/RecordAndStop/Recording", game =>
        {
            game.OpenCourseVoice("RecordAndStop");
            // The button is tapped by name after a fixed wait, with no condition to show that it
            // is ready.
            game.Wait(6);
            game.Tap("RecordButton");
            game.Wait(.6f);
        }),
        new("CourseVoice/FollowRead/Reading", game =>
        {
            var reader = game.OpenCourseVoice("FollowRead").GetInChildren<Lorvane.View.Component.ReadComponent>()!;
            game.Until(() => reader.IsRecording, timeout: 30);
            game.Microphone.Say(Voice.Say("tai4 yang2 hong2"));
            game.Wait(2.2f);
        }),
        new("CourseVoice/NewFollowRead/Reading", game => Read(game, "NewFollowRead", "xiao3 mao1 ai4", 1.6f)),
        new("CourseVoice/PoemRead/Model", game =>
        {
            var poem = game.OpenCourseVoice("PoemRead").GetInChildren<NewPoemReadActivity>()!;
            game.Until(() => poem.Recorder is { IsRecording: true }, timeout: 30);
            game.Until(() => !poem.Recorder!.RecordUI!.IsCountingDown, timeout: 4);
            game.Microphone.Say(Voice.Say("chun1 tian1 dao4"));
            // Line indexes start at 0, so 1 means the poem has moved on from the line just spoken.
            game.Until(() => poem.CurrentLineIndex == 1, timeout: 30);
            game.Wait(1.5f);
        }),
        new("CourseVoice/OpenVoice/Finish", game =>
        {
            game.OpenCourseVoice("OpenVoice");
            game.Wait(6);
            game.Tap("RecordButton");
            game.Microphone.Say(Voice.Say("you3 hua1 , hai2 you3 hu2 die2"));
            // Leaves time for the speech to be heard before the stop button ends the recording.
            game.Wait(3.5f);
            game.Tap("StopButton");
            game.Wait(1);
        }),
        new("CourseVoice/LookAndSay/Ticked", game =>
        {
            // The slash makes OpenCourseVoice take this as a whole specimen name, without putting
            // "CourseLine/Voice/" in front.
            game.OpenCourseVoice("CourseLine/Practice/look-and-say");
            var prompted = game.Until<TSBDActivity>(timeout: 30);
            // Both conditions are tested together, so a recorder that is running but still
            // counting down does not pass.
            game.Until(() => prompted.Recorder is { IsRecording: true } recorder && !recorder.RecordUI!.IsCountingDown, timeout: 40);
            game.Microphone.Say(Voice.Say("you3 ping2 guo3 he2 xiang1 jiao1"));
            game.Wait(2.5f);
        }),
        new("CourseVoice/LookAndSay/Free", game =>
        {
            game.OpenCourseVoice("CourseLine/Practice/look-and-say", microphone: false);
            // Without a microphone the same specimen is expected to arrive at a different activity
            // from the prompted one above.
            game.Until<ZJBDActivity>(timeout: 60);
            game.Wait(4);
        }),
    ];

    private static void Read(GameDriver game, string step, string syllables, float seconds)
    {
        var read = game.OpenCourseVoice(step).GetInChildren<GeneralRecordStringActivity>()!;
        // The recorder is checked for null here, which is what lets the next wait read it without
        // a check.
        game.Until(() => read.Recorder is { IsRecording: true }, timeout: 30);
        game.Until(() => !read.Recorder!.RecordUI!.IsCountingDown, timeout: 4);
        game.Microphone.Say(Voice.Say(syllables));
        game.Wait(seconds);
    }

    private static void Keywords(GameDriver game, Action<GeneralRecordKeyWordsActivity> play)
    {
        var say = game.OpenCourseVoice("Keywords").GetInChildren<GeneralRecordKeyWordsActivity>()!;
        // Recording is already reported during the count-down, which is why the CountDown shot
        // needs only a short wait after this and Listen has to wait for the count to end.
        game.Until(() => say.Recorder is { IsRecording: true }, timeout: 30);
        play(say);
    }

    /// <summary>Says the syllables once the count-down is over, and waits a little.</summary>
    private static void Listen(GameDriver game, GeneralRecordKeyWordsActivity say, string syllables, float seconds)
    {
        // Speaking any earlier would put the first syllables into the count-down.
        game.Until(() => !say.Recorder!.RecordUI!.IsCountingDown, timeout: 4);
        game.Microphone.Say(Voice.Say(syllables));
        game.Wait(seconds);
    }
}
