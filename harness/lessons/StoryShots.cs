using QV.XJ.Core;
using QV.XJ.Lesson;
using Ravelin.Content.Lessons;

namespace Ravelin.Harness;

/// <summary>Each story as the child finds it and as the child leaves it, and the first lesson's pictures turning into characters.</summary>
internal sealed class StoryShots : IShotList
{
    private const string Characters = "日月山水火一二三人口大小上下中木田土石禾";

    public IEnumerable<Shot> Shots => Characters.SelectMany((character, index) => (Shot[])
    [
        new($"Story/Start/{index:00}", game => At(game, character, activity => activity is GeneralInteractActivity, 3.5f)),
        new($"Story/Won/{index:00}", game => At(game, character, activity => activity is GeneralInteractActivity { IsInPlay: false }, .2f)),
    ]).Concat(Characters.Take(5).SelectMany((character, index) => ((float[])[4.6f, 6, 8.4f]).Select((seconds, stage) =>
        new Shot($"Story/Change/{index}-{stage}", game => At(game, character, activity => activity is Activity { Node.Name: "Transformation" }, seconds)))));

    private static void At(GameDriver game, char character, Func<IActivity?, bool> reached, float seconds)
    {
        game.ShowSpecimen(GameSpecimens.StoryFolder + character);
        game.PlayLessonUntil(() => reached(ActivityManager.LastRunningActivity));
        game.Wait(seconds);
    }
}
