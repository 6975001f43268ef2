/*
 * Marks lessons as learned straight in the live storage data, without playing them, and brings up
 * the game's services without scenes, for the journeys that need either.
 */
using Ravelin.Content;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.LessonSelect;

namespace Ravelin.Tests.Learner;

/// <summary>What the learner journeys do again and again.</summary>
internal static class LearnerPlay
{
    public static StorageData Live => RuntimeDataManager.StorageData;

    public static void Learn(params int[] lessons)
    {
        // Order matters: Learn(1, 2) first unlocks 2 and then marks it learned, while Learn(2, 1)
        // would end by asking for 2 to be merely unlocked.
        foreach (var id in lessons)
        {
            Live.Character.SetCharactersToLearned(LessonConfigsContainer.CharactersOf(id));
            Live.Lesson.UpdateLessonState(id, LessonData.Type.Learn);
            Live.Lesson.UpdateLessonState(id + 1, LessonData.Type.Unlock);
            Live.Report.AddLessonReport(Live.Report.GenerateLessonReport(id));
        }
    }

    /// <summary>Starts the game's services without any of its scenes.</summary>
    public static void StartServices(this GameDriver game)
    {
        new Node("Stage").MainCamera();
        game.Await(GameManager.Initialize(false));
        game.Wait(1);
    }
}
