using Lorvane.Activity.Practice;
using Lorvane.LessonModulize;
using QV.XJ.DataManagement;
using Ravelin.Content.CourseLine.Pinyin;
using Ravelin.Content.CourseLine.Practice;
using WQ.Core;

namespace Ravelin.Tests.Journeys;

/// <summary>
/// A poem lesson and a pinyin story played end to end by touch and voice, from the map through the video, every exercise
/// of the practice, right and wrong, and the book, back to the map, with the stars of the practice kept for the child.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class PoemAndPinyinStoryJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "course-lessons");

    /// <summary>Poem 3 sings along in the middle of its practice, 7 colours its pictures, 8 puts them in the order of its lines.</summary>
    [Theory]
    [InlineData(1280, 720, 3)]
    [InlineData(1024, 768, 3)]
    [InlineData(1024, 768, 7)]
    [InlineData(1280, 720, 8)]
    public Task APoemIsReadAfterTheVoiceAndItsChosenExercisesArePlayed(int width, int height, int poem) => Journey.Run($"{width}x{height}/{poem}", static (game, argument) =>
    {
        var (size, poem) = (argument.Split('/')[0], int.Parse(argument.Split('/')[1]));
        var played = new List<string>();
        game.AutoplayPoem(poem, Path.Combine(Shots, size), part =>
        {
            if (part is PracticeActivity exercise && WQDataManager.Instance?.currentCourseTaskInfo?.id == $"poem-{poem:00}-practice"
                && ModuleOf(exercise) is { } module && played.LastOrDefault() != module)
                played.Add(module);
        });
        // The exercises came in the order that the practice's file writes them, none left out.
        var written = PracticeFiles.Load($"poem-{poem:00}-practice", []).Modules.Select(module => module.ActivityName).ToList();
        Assert.Equal(written, played);
        var exercises = written.Count;
        var practice = RuntimeDataManager.StorageData.CourseProgress.Find($"poem-{poem:00}")?.taskProgresses.SingleOrDefault(task => task.taskId == $"poem-{poem:00}-practice");
        Assert.NotNull(practice);
        Assert.InRange(practice.numOfStars, exercises - 1, 3 * exercises);
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// Poem 4 on the course's practice page: the read-along says what to do, and so do the bubbles, whose blowing and
    /// bursting are heard, each sound out of the loudspeaker.
    /// </summary>
    [Fact]
    public Task APoemsReadAlongAndBubblesAreHeard() => Journey.Run(static game =>
    {
        var played = new HashSet<AudioClip>();
        Audio.Played += (_, clip) => played.Add(clip);
        var expected = new Dictionary<string, AudioClip?>();
        game.AutoplayPoem(4, playing: part =>
        {
            if (part is QV.WQ.LessonModulize.PoemAnimationFollowRead reading)
                expected[reading.questionSound!.Name] = reading.questionSound.audioClips[0];
            if (part is not QV.WQ.LessonModulize.NewPoemBubbleActivity bubbles)
                return;
            expected[bubbles.questionSound!.Name] = bubbles.questionSound.audioClips[0];
            foreach (var effect in new[] { "WQ_SFX_BubbleBlow", "WQ_SFX_BubbleBreak" })
                expected[effect] = QV.WQ.Core.ActivitySoundManager.GetCurrentAudioClip(effect, out var clip) ? clip : null;
        });
        Assert.Equal(4, expected.Count);
        Assert.All(expected, sound => Assert.True(sound.Value != null && played.Contains(sound.Value), $"{sound.Key} was not heard"));
    });

    /// <summary>
    /// A practice opens on its name: before its first exercise the balloon carries 练一练 in and the mascot says it aloud.
    /// </summary>
    [Fact]
    public Task APracticeOpensOnItsNameSaidByTheMascotBeforeItsFirstExercise() => Journey.Run(static game =>
    {
        const string Title = "练一练_Quobo";
        var heard = new HashSet<AudioClip>();
        Audio.Played += (_, clip) => heard.Add(clip);
        var (exercises, exercisesBefore, balloon, said) = (0, -1, "", (AudioClip?)null);
        QV.WQ.Core.ActivitySoundManager.OnSoundPlay += sound =>
        {
            if (sound != Title || exercisesBefore >= 0)
                return;
            exercisesBefore = exercises;
            balloon = Scenes.Find<Lorvane.Activity.Common.IntroActivity>()?.text?.Text ?? "";
            said = QV.WQ.Core.ActivitySoundManager.GetCurrentAudioClip(sound, out var clip) ? clip : null;
        };
        game.AutoplayPoem(1, playing: part =>
        {
            if (part is PracticeActivity && WQDataManager.Instance?.currentCourseTaskInfo?.id == "poem-01-practice")
                exercises++;
        });
        Assert.True(exercises > 0);
        Assert.Equal(0, exercisesBefore);
        Assert.Equal("练一练", balloon);
        Assert.True(said != null && heard.Contains(said), "the mascot did not say the practice's name");
    });

    /// <summary>The name of the module whose exercise this is: that of its node among those the injecter made.</summary>
    private static string? ModuleOf(PracticeActivity exercise)
    {
        if (exercise.Node.GetInParent<LessonModuleInjecter>() is not { } injecter)
            return null;
        var node = exercise.Node;
        while (node.Parent is { } parent && parent != injecter.activityParent)
            node = parent;
        return node.Parent == null ? null : node.Name;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task APinyinStoryAsksItsQuestionsInTheVideoAndItsPracticeReadsAndBuildsSyllables(int width, int height) => Journey.Run($"{width}x{height}", static (game, size) =>
    {
        const int Story = 3;
        game.AutoplayPinyinStory(Story, Path.Combine(Shots, size));
        var course = RuntimeDataManager.StorageData.CourseProgress.Find($"pinyin-{Story:00}");
        Assert.NotNull(course);
        // The video's stop asked its questions, the last of them answered aloud; the practice's exercises were each played.
        var video = course.taskProgresses.Single(task => task.taskId == $"pinyin-{Story:00}-story");
        var questions = PracticeFiles.ModuleNames($"pinyin-{Story:00}-story{PinyinCourseAssets.QuestionsSuffix}").Count;
        Assert.InRange(video.numOfStars, questions, 3 * questions);
        var practice = course.taskProgresses.Single(task => task.taskId == $"pinyin-{Story:00}-practice");
        Assert.InRange(practice.numOfStars, PracticeFiles.ModuleNames($"pinyin-{Story:00}-practice").Count - 1, 30);
        // The teaching step, whose letters were matched to their pictures after a card dropped on the wrong one.
        var teaching = course.taskProgresses.Single(task => task.taskId == $"pinyin-{Story:00}-teaching");
        Assert.InRange(teaching.numOfStars, PracticeFiles.ModuleNames($"pinyin-{Story:00}-teaching").Count, 3 * PracticeFiles.ModuleNames($"pinyin-{Story:00}-teaching").Count - 1);
    }, new DriverOptions { Width = width, Height = height });
}
