/*
 * Tests how a lesson is cut into sectors, and how sectors behave when played on their own. The
 * plan test asks LessonFlowDataCreator for sector lists by way of Plan, and reads them through
 * Names, which cuts each path down to its file name. The other two show a specimen under
 * LessonStage and follow its SectorRehearsal until it reports the end. Static state steers both
 * halves: RuntimeDataManager.SingleCharacterID changes what a plan holds, and
 * CustomBehavior.SmokeAt is wrapped to count puffs.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;
using Ravelin.Content.Lessons;

namespace Ravelin.Tests.Journeys;

[Trait("Kind", "Journey")]
public sealed class LessonPlanJourneys
{
    [Fact]
    public Task Each_kind_of_lesson_has_its_own_plan_of_sectors() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        Assert.Equal(Enumerable.Range(1, 5).Select(n => $"Lesson_1-{n}-Optimize20230523"), Names(Plan(LessonType.Lesson, 1)));
        Assert.Equal("Lesson_10-1", Names(Plan(LessonType.Lesson, 10))[0]);
        Assert.Equal(["LessonAdvance_1"], Names(Plan(LessonType.LessonAdvance, 1)));
        Assert.Equal(["Comprehensive_19-1", "Comprehensive_19-2"], Names(Plan(LessonType.Comprehensive, 19)));
        Assert.Equal([77], Plan(LessonType.LessonL4, 1, 77).Single().CharacterArray);
        Assert.Equal(9, Plan(LessonType.Practice, 2).Count);

        var practice = Plan(LessonType.Practice, 1);
        var all = practice[0].CharacterArray;
        Assert.Equal(("Practice_Intro", "Practice_1-6", "Practice_Ending"), (Names(practice)[0], Names(practice)[6], Names(practice)[7]));
        // The six middle sectors carry thirty characters between them, dealt from the intro's list
        // and starting over when it runs out: were that list 12 long, place 12 would take all[0]
        // and place 13 all[1].
        Assert.Equal(Enumerable.Range(0, 30).Select(i => all[i % all.Length]), practice[1..7].SelectMany(sector => sector.CharacterArray));

        LessonConfigsContainer.GetLessonInfo(LessonType.LessonAdvance, 1, out var advance);
        // A set SingleCharacterID shrinks the next plan to one sector. The character keeps its
        // place among five, so the third one stays at index 2 with zeros around it, and planning
        // leaves the ID null.
        RuntimeDataManager.SingleCharacterID = advance.CharacterIDArray[2];
        var alone = Plan(LessonType.Lesson, 1).Single();
        Assert.Equal([0, 0, advance.CharacterIDArray[2], 0, 0], alone.CharacterArray);
        Assert.Equal((2, null), (alone.SingleCharacterFlowCharacterIndex, RuntimeDataManager.SingleCharacterID));
    });

    [Theory]
    [InlineData("Board")]
    [InlineData("Cast")]
    [InlineData("CutScenes")]
    [InlineData("Sweets")]
    [InlineData("Firecrackers")]
    [InlineData("Score")]
    public Task A_rehearsed_sector_runs_to_its_end(string name) => Journey.Run(name, (game, name) =>
    {
        var rehearsal = game.ShowSpecimen("LessonStage/" + name).Require<SectorRehearsal>();
        game.Until(() => rehearsal.IsStarted || rehearsal.IsFinished, 20);
        // Ready means drawn: the stage's ground is on the screen, not only the bare sky behind it.
        Assert.NotEqual(game.PixelAt(new(640, 700)), game.PixelAt(new(640, 20)));
        game.Until(() => rehearsal.IsFinished, 20);
        Assert.False(LessonUtils.Instance!.Board.IsBoardShown);
    });

    /// <summary>
    /// Each question comes with its own cards, and a right answer is praised with confetti alone: the next question's
    /// bubble came in a puff of smoke that stood white over the room's picture while the confetti fell.
    /// </summary>
    [Fact]
    public Task A_book_exercise_asks_each_question_with_its_own_cards() => Journey.Run(game =>
    {
        var rehearsal = game.ShowSpecimen("LessonStage/BookExercise").Require<SectorRehearsal>();
        var (smoke, puffed) = (CustomBehavior.SmokeAt, 0);
        // The old handler is still called, so the smoke is drawn as usual while it is counted.
        CustomBehavior.SmokeAt = at =>
        {
            puffed++;
            smoke(at);
        };
        // The number counts the right card too, so 3 means two wrong ones.
        foreach (var (answer, cards) in new[] { ("小鱼", 3), ("月亮", 2), ("山羊", 3) })
        {
            game.Until(() => ActivityManager.LastRunningActivity is GeneralTapActivity);
            var question = (GeneralTapActivity)ActivityManager.LastRunningActivity!;
            var right = question.GetCorrectTapObjects().Single();
            Assert.Equal((answer, cards - 1), (right.Node.GetInChildren<TextRenderer>()!.Text, question.GetWrongTapObjects().Count));
            game.Touch(question.GetWrongTapObjects()[0].TapChecker!);
            game.Wait(2);
            // Clearing the count after the wrong card's wait leaves just the puffs between the
            // right answer and the next activity.
            puffed = 0;
            game.Touch(right.TapChecker!);
            game.Until(() => ActivityManager.LastRunningActivity != question);
            Assert.Equal(0, puffed);
            if (answer == "小鱼")
                game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", "book-exercise-right-answer.png"));
        }
        Assert.True(rehearsal.IsFinished);
    });

    private static List<SectorLoadData> Plan(LessonType type, int index, int l4CharacterId = 0)
    {
        // A failed lookup stops the test here, before lesson.ID is read from a config that was not
        // found.
        Assert.True(LessonConfigsContainer.GetLessonConfigs(type, index, out var lesson));
        return new LessonFlowDataCreator().DecideLessonFlowData(lesson.ID, l4CharacterId, false).SectorDataList;
    }

    private static string[] Names(List<SectorLoadData> sectors) => [.. sectors.Select(sector => Path.GetFileName(sector.Path))];
}
