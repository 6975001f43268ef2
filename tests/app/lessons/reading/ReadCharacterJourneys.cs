/*
 * Plays the reading activity in a running game and checks what is recorded, heard and earned when
 * the microphone, the voice service or the settings differ. Reach is the way in: it launches
 * character 3, plays to the teaching board, runs the setup it was given and plays on to the
 * reading. The tests then watch the recording folder, the music's volume, and static state such as
 * the last running activity and the pass score.
 */
using QV.OrvikVoice;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Lesson;

namespace Ravelin.Tests.App;

[Trait("Kind", "Journey")]
public sealed class ReadCharacterJourneys
{
    /// <summary>
    /// The folder may not exist before the first recording, and GetFiles would throw on it, so a
    /// missing folder counts as empty. It is read anew at each use, which lets a wait poll it.
    /// </summary>
    private static string[] Recordings => Path.Combine(Device.DataFolder, ReadCharacterLesson.soundPath) is var folder && Directory.Exists(folder)
        ? Directory.GetFiles(folder)
        : [];

    /// <summary>
    /// Max throws on an empty sequence, so at least one source under the music player has to be
    /// playing, even at volume 0.
    /// </summary>
    private static float MusicVolume => MusicPlayer.Instance.Node.GetAllInChildren<AudioSource>().Where(source => source.IsPlaying).Max(source => source.Volume);

    [Fact]
    public Task A_good_reading_passes_at_the_first_try_and_is_kept_as_an_MP3() => Journey.Run(game =>
    {
        Reach(game);
        game.PlayLessonUntil(() => Recordings.Length > 0);
        var sound = Mp3.Decode(File.ReadAllBytes(Assert.Single(Recordings)));
        // A single sample above .05 is enough to tell a real take from a file of silence.
        Assert.Contains(sound.Samples, sample => sample > .05f);
        game.PlayUntil<ConnectCardsActivity>();
        // One pass raises the score by 25, from the 50 a lesson starts with to 75, which is also
        // its upper bound.
        Assert.Equal(75, ReadCharacterStatistic.ReadPassScore);
    });

    [Theory]
    [InlineData("speech never starts")]
    [InlineData("reading switched off")]
    public Task Without_a_reading_the_lesson_goes_on_with_its_music(string trouble) => Journey.Run(trouble, (game, trouble) =>
    {
        var reading = Reach(game, () =>
        {
            // Set by reflection while the teaching board is up, so the reading opens on a voice
            // service that is not Ready.
            if (trouble == "speech never starts")
                typeof(OrvikVoiceManager).GetProperty(nameof(OrvikVoiceManager.Status))!
                    .SetValue(OrvikVoiceManager.Instance, OrvikVoiceManager.State.Initializing);
            if (trouble == "reading switched off")
                RuntimeDataManager.GameSettings.SetItem(XJGameSettings.AllowRead, 0);
        });
        // Counting starts only once the reading is reached, so kind words from earlier activities
        // are left out.
        var kindWords = 0;
        ActivitySoundManager.OnSoundPlay += sound => kindWords += sound is "Quobo_Nagetive" or "Pimbo_Negative" ? 1 : 0;
        game.Until(() => ActivityManager.LastRunningActivity != reading, timeout: 40);
        Assert.Empty(Recordings);
        Assert.True(MusicVolume > 0);

        // A child who is not heard tries three times, and a host says a kind word after each try but the last.
        Assert.Equal(trouble == "reading switched off" ? 0 : 2, kindWords);
        // The failed tries have pushed the score to its lower bound: from 50, two decreases are
        // enough, to 25 and then to 2. With reading switched off there are no tries to lower it.
        if (trouble != "reading switched off")
            Assert.Equal(ReadCharacterStatistic.MIN_READ_SCORE, ReadCharacterStatistic.ReadPassScore);
    });

    /// <summary>
    /// Without a microphone, with one that hands over only silence, or with one that hears only its room (a quiet room, or
    /// a room's hiss over the whole take), nothing is asked again and there is one take at most: the character is said once
    /// more, the reading's star is kept and nothing counts as unheard. The room's hiss had held the reading three rounds.
    /// </summary>
    [Theory]
    [InlineData("absent")]
    [InlineData("zeros")]
    [InlineData("quiet room")]
    [InlineData("hiss")]
    public Task Without_a_microphone_that_hears_nothing_is_asked_the_character_is_said_once_more_and_the_reading_star_is_kept(string microphone) => Journey.Run(microphone, (game, microphone) =>
    {
        // Set before the launch, so the whole run sees the same microphone. For "quiet room" and
        // "hiss" it is available and not silent.
        game.Microphone.IsAvailable = microphone != "absent";
        game.Microphone.IsSilent = microphone == "zeros";
        // The permission is settled before the reading opens; the check below that no
        // PermissionRequest exists relies on it.
        var reading = Reach(game, () => Ravelin.Desktop.PermissionStandIn.Decide(QV.Permissions.QVPermissionType.Microphone, true));
        if (microphone == "hiss")
        {
            // About -59 dB of full scale, each take from its start: the microphone forgets what it was told as it closes.
            var random = new Random(7);
            // The values lie evenly within .002 of zero, an RMS of about .00115, which gives the
            // -59 dB. There are six seconds of them, and the fixed seed makes the same noise in
            // each run.
            var hiss = new Pcm([.. Enumerable.Range(0, 6 * Ravelin.Engine.Microphone.SampleRate).Select(_ => (float)(random.NextDouble() - .5) * .004f)], Ravelin.Engine.Microphone.SampleRate);
            game.Until(() => reading.IsListening, timeout: 20);
            game.Microphone.Say(hiss);
        }
        // Taken before the reading ends, as the base that the star and the unchanged pass score
        // are compared with.
        var (stars, passScore) = (QV.XJ.GameManagement.GameManager.LearningScore.Data.score, ReadCharacterStatistic.ReadPassScore);
        var kindWords = 0;
        ActivitySoundManager.OnSoundPlay += sound => kindWords += sound is "Quobo_Nagetive" or "Pimbo_Negative" ? 1 : 0;
        // A warning or a popup ends the wait too, so an unwanted one fails at the state check
        // below instead of running into the timeout.
        game.Until(() => reading.State == Activity.ActivityState.Finished || reading.WarningOnScreen || QV.XJ.Common.Popup.XJPopupManager.IsShowing || QV.XJ.Common.Popup.XJGenericPopup.IsShowing, timeout: 12);
        Assert.Equal(Activity.ActivityState.Finished, reading.State);
        Assert.Null(game.Find("PermissionRequest"));
        Assert.Equal((0, passScore), (kindWords, ReadCharacterStatistic.ReadPassScore));
        game.PlayUntil<ConnectCardsActivity>();
        // Compared only after the next activity has been reached, which leaves the reading time to
        // hand over its star.
        Assert.True(QV.XJ.GameManagement.GameManager.LearningScore.Data.score > stars);
    });

    [Fact]
    public Task A_refused_microphone_leaves_the_reading_out_with_its_star_kept() => Journey.Run(game =>
    {
        var reading = Reach(game, () => Ravelin.Desktop.PermissionStandIn.Decide(QV.Permissions.QVPermissionType.Microphone, false));
        // The refusal brings up a choice; its button is found by the text 取消, "cancel", and the
        // reading is then waited for until it finishes.
        game.Until(() => Scenes.FindAll<Label>().Any(label => label.Text == "取消"));
        game.Tap(Scenes.FindAll<Label>().First(label => label.Text == "取消").Node);
        game.Until(() => reading.State == Activity.ActivityState.Finished, timeout: 20);
        // The activity still earns the reading's star type although no recording was made.
        Assert.Equal(QV.XJ.LearningScore.LearningScoreEarnType.LessonRead, reading.Earns);
        Assert.Empty(Recordings);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task Skipping_while_it_listens_brings_the_music_back(bool wholeCharacter) => Journey.Run(wholeCharacter, (game, wholeCharacter) =>
    {
        var reading = Reach(game);
        game.Until(() => reading.IsListening);
        // One frame after listening begins the music must be silent. Without this check the test
        // would also pass if the music had never been lowered.
        game.Step();
        Assert.Equal(0, MusicVolume);
        if (wholeCharacter)
            game.SkipCharacter();
        else
            reading.Skip();
        game.Wait(.5f);
        Assert.True(MusicVolume > 0);
        // Skipping must also release the voice service, or the next reading would not find it
        // ready.
        Assert.Equal(OrvikVoiceManager.State.Ready, OrvikVoiceManager.Instance.Status);
    });

    /// <summary>
    /// The setup runs after the teaching board has started and before the reading does, so it can
    /// change settings, permission or voice state that the reading meets as it opens.
    /// </summary>
    private static ReadCharacterLesson Reach(GameDriver game, Action? beforehand = null)
    {
        game.LaunchToCharacter(3);
        game.PlayUntil<TeachingBoardActivity>();
        beforehand?.Invoke();
        return game.PlayUntil<ReadCharacterLesson>();
    }
}
