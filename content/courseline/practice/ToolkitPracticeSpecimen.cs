using QV.WQ.Core;
using QV.WQ.Lesson;
using QVCommon;
using Ravelin.Content.Sound;
using LessonAnimalType = QV.XJ.Lesson.LessonAnimalType;
using LessonAnimal = QV.XJ.Lesson.LessonAnimal;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// One course practice that plays every activity of the lesson toolkit with the star bar: the mascot's teaching board,
/// tracing 山 and reading it aloud, the general games from finding apples to sticking fruit on a tree, and last the companions
/// themselves to find, who hint with their own animations while the child waits.
/// </summary>
internal sealed class ToolkitPracticeSpecimen : IContentModule
{
    public const string Name = "Practice/Toolkit";

    public void Register() => Resources.AddTemplate(CourseShelf.Folder + Name, root =>
    {
        var utils = CourseStage.Build(root);

        // As on the practice page, each exercise goes on after its stars on the bar, with no finish button to wait for.
        utils.finishAndRestart!.SetActive(false);
        (utils.finishButton, utils.restartButton) = (null, null);
        var voices = root.Get<ActivitySoundManager>()!.soundPlayer!.Node.Child<SoundList>("Practice");
        voices.sounds = [.. CompanionPracticeSpecimen.Voices(), .. CourseRewardBar.AllSounds()];
        root.Add<LessonUtilsHolder>(holder => holder.Utils = utils);
        var activities = root.Child<ActivityManager>("Activities").Node;
        CompanionPracticeSpecimen.Board(activities, utils);
        CompanionPracticeSpecimen.Writing(activities, utils);
        CompanionPracticeSpecimen.Reading(activities, utils);
        CourseActivitiesSpecimen.Games(activities, voices);
        Companions(activities, voices);

        // Every exercise with a right answer earns stars here; reading aloud has none.
        foreach (var step in activities.GetAllInChildren<Lorvane.Activity.Practice.PracticeActivity>(includeInactive: true))
            step.doReward = step is not ReadCharacterActivity;
        root.Add<CourseActivitiesRun>(run => run.withCompanions = true);
    });

    /// <summary>Which one is the panda: three companions stand in a row, and each hints by its own animations.</summary>
    private static void Companions(Node activities, SoundList voices)
    {
        var game = activities.Child<GeneralTapActivity>("Companions");
        var question = Sounds.Spoken("ToolkitPractice_Panda", "na3 ge5 shi4 xiong2 mao1", "哪个是熊猫");
        voices.sounds = [.. voices.sounds, question];
        game.hintVO = question.Name;
        var visual = game.visual = game.Node.Child("Visual");
        visual.Sign("找熊猫", 4.6f, 1.1f, Palette.Wood).At(0, 4.1f);
        (LessonAnimalType Type, bool Panda)[] friends = [(LessonAnimalType.Drumble, false), (LessonAnimalType.Pimbo, true), (LessonAnimalType.Wendrel, false)];
        foreach (var (index, friend) in friends.Index())
        {
            var place = visual.Child(friend.Type.ToString()).At(-4.2f + 4.2f * index, -3);
            var companion = place.Child("Companion").Scaled(.9f);
            CompanionTemplates.Companion(companion, friend.Type);
            companion.Add<Standing>();
            var body = place.Child("Body").At(0, 1.6f);
            body.Tappable(3, 3.4f);
            var checker = body.Add<TapChecker>();
            game.tapObjects.Add(place.Add<GeneralTapObject>(tap => (tap.correct, tap.tapChecker, tap.hintVisual) = (friend.Panda, checker, place)));
        }
    }

    /// <summary>A companion standing in a game rather than in a holder, which would otherwise wake it.</summary>
    internal sealed class Standing : Component
    {
        protected override void WhenStarted()
        {
            var animal = Node.Require<LessonAnimal>();
            animal.Initialize();
            animal.PlayAnimation("Idle", 0);
        }
    }
}
