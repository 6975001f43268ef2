/*
 * Plays a practice of two read-along activities, once with a scripted voice and once with no
 * microphone. With a voice, the first activity is read sentence by sentence and the second gets a
 * single utterance; without one, nothing is said and both must still reach their finish view.
 * Tapping the finish button of the first leads to the second, and that of the second ends the
 * page.
 */
using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine;
using Speech = Ravelin.Content.Sound.Voice;

namespace Ravelin.Tests.CourseLine.Reading;

/// <summary>Sentences and poems read after the voice, by scripted voice, and with no microphone, where the child is let on.</summary>
[Trait("Kind", "Journey")]
public sealed class ReadingJourneys
{
    /// <summary>
    /// The slash at the end is needed because file names are appended straight to this text.
    /// </summary>
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "reading") + "/";

    [Theory]
    [InlineData(true, 1280, 720)]
    [InlineData(false, 1024, 768)]
    public Task SentencesAreReadOneByOneOverTheirPictures(bool microphone, int width, int height) => Journey.Run(microphone, static (game, microphone) =>
    {
        var root = game.OpenCourseVoice("CourseLine/Practice/read-along", microphone);
        var page = root.GetInChildren<CoursePracticePage>()!;
        var shots = Shots + (microphone ? "wide-" : "narrow-");

        // The first of the practice opens on its hint; a sentence without a picture shows none.
        var follow = game.Until<JXGDActivtiy>(timeout: 30);
        Assert.True(follow.IsHintVisualOpen);
        game.Until(() => follow.hintVisual!.ActiveInHierarchy, timeout: 20);
        game.Wait(1);
        game.Shot(shots + "sentence-follow-read-hint.png");
        var reader = follow.Recorder!;
        // The silent run skips the speaking and simply waits below for the finish view.
        if (microphone)
        {
            foreach (var (said, index) in new[] { ("tai4 yang2 chu1 lai2 le5", 0), ("xiao3 niao3", 1), ("wo3 men5 qu4 shang4 xue2", 2) })
            {
                // Speaking waits for the right line, an open recording and the end of the
                // countdown, so that the words fall inside the recording.
                game.Until(() => follow.CurrentLineIndex == index && reader.IsRecording && !reader.RecordUI!.IsCountingDown, timeout: 40);
                // Only the third sentence, index 2, has no picture; the first two must show one.
                Assert.Equal(index == 2, follow.Picture == null);
                game.Microphone.Say(Speech.Say(said));
                game.Until(() => !reader.IsRecording, timeout: 40);
                if (index == 0)
                    game.Shot(shots + "sentence-follow-read.png");
            }
            Assert.InRange(follow.TotalScore, .75f, .85f);
        }
        game.Until(() => reader.RecordUI!.IsFinishViewShow, timeout: 60);
        game.Shot(shots + "sentence-follow-read-finish.png");
        // Three read sentences, with a total between .75 and .85, earn three stars; the silent
        // child is let on with one.
        Assert.Equal(microphone ? 3 : 1, follow.GetStarNum());
        game.Wait(.5f);
        game.Tap(reader.RecordUI!.FinishButton!);

        // The second has no hint: its content starts at the middle.
        game.Until(() => Scenes.FindAll<JXGDActivtiy>().Any(next => next != follow), timeout: 30);
        // The first activity may still be found in the scene, so the second is picked as the one
        // that is not it.
        var pattern = Scenes.FindAll<JXGDActivtiy>().First(next => next != follow);
        Assert.False(pattern.IsHintVisualOpen);
        game.Until(() => pattern.followReadVisual!.ActiveInHierarchy, timeout: 20);
        Assert.False(pattern.hintVisual!.ActiveInHierarchy);
        Assert.Equal(Vector3.Zero, pattern.followReadVisual!.Position);
        var second = pattern.Recorder!;
        if (microphone)
        {
            game.Until(() => second.IsRecording && !second.RecordUI!.IsCountingDown, timeout: 40);
            game.Microphone.Say(Speech.Say("ni3 hao3"));
            // One utterance may bring a retry or move on to the next line, and either will do.
            game.Until(() => pattern.RetriesPlayed == 1 || pattern.CurrentLineIndex == 1, timeout: 40);
        }
        game.Until(() => second.RecordUI!.IsFinishViewShow, timeout: 90);
        // Both runs end on one star here, since even the run with a microphone says no more than
        // one utterance.
        Assert.Equal(1, pattern.GetStarNum());
        game.Wait(.5f);
        game.Tap(second.RecordUI!.FinishButton!);
        game.Until(() => page.IsFinished, timeout: 40);
    }, new DriverOptions { Width = width, Height = height });
}
