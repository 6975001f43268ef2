/*
 * Plays lesson 1 by touches from the start page, then starts the game a second time and checks
 * what was kept. Both runs get the same temporary folder as their data folder, so the second has
 * to find what the first one saved. ReportFiles counts the lesson report's files before the second
 * run looks into them.
 */
using QV.Permissions;
using QV.XJ.DataManagement;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LearningTask.LessonTask.UI;
using Ravelin.Desktop;

namespace Ravelin.Tests.Journeys;

[Trait("Kind", "Journey")]
public sealed class FirstLessonJourney
{
    private static readonly int[] Characters = [1, 2, 3, 4, 5];

    [Fact]
    public async Task A_new_child_plays_lesson_one_by_touches_and_it_is_on_record_after_a_restart()
    {
        using var folder = new TemporaryFolder();
        await Journey.Run(game =>
        {
            PermissionStandIn.Decide(QVPermissionType.Microphone, true);
            game.LaunchToStartPage();
            game.Tap("StartButton");
            var lesson = game.UntilLessonRuns();
            // The lesson may end by closing or by offering the next task. While there is no board
            // the comparison is null == true, which is false, so play goes on.
            game.PlayLessonUntil(() => lesson.IsDestroyed || Scenes.Find<NextTaskBoard>()?.ConfirmTapChecker.IsEnable == true);
            Assert.True(LessonTask.IsTaskFinished(1, LessonTaskType.Lesson));
        }, new() { DataFolder = folder.Path });

        Assert.NotEmpty(Directory.GetFiles(folder.Path, "SaveData0.json", SearchOption.AllDirectories));
        await Journey.Run(game =>
        {
            game.LaunchToStartPage();
            Assert.True(RuntimeDataManager.IsLessonLearned(1));
            Assert.Equal(Characters, RuntimeDataManager.CurrentCharactersData.GetLearnedList().Select(data => data.characterID).Order());
            Assert.Equal(Characters, RuntimeDataManager.LessonReports.GetLessonReport(1)!.sessionCharacters.Order());
            Assert.All(ReportFiles("*.mp3", 1), file => Assert.InRange(AudioClip.Load(file)!.Length, .2f, 6));
            // Bytes 1 to 3 of a PNG file spell its name; byte 0 is not text and is skipped.
            Assert.All(ReportFiles("*.png", 2), file => Assert.Equal("PNG"u8, File.ReadAllBytes(file).AsSpan(1, 3)));
        }, new() { DataFolder = folder.Path });
    }

    private static string[] ReportFiles(string pattern, int perCharacter)
    {
        var files = Directory.GetFiles(Path.Combine(Device.DataFolder, "LessonReport"), pattern, SearchOption.AllDirectories);
        // Five characters give 5 files at one each and 10 at two each. The count also keeps the
        // callers' Assert.All from passing on an empty list.
        Assert.Equal(Characters.Length * perCharacter, files.Length);
        return files;
    }
}
