/*
 * Lists two shots for each story, one shortly after its start and one after it is played, and two
 * more for each of the first five, caught while the picture changes. Every one begins with Start,
 * which opens the story and waits for its activity. Start and Changing hand back the driver, so
 * that a wait can be chained.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using Ravelin.Content.Lessons;

namespace Ravelin.Harness;

/// <summary>Each story as the child finds it and once it is played, and the first pictures turning into their characters.</summary>
internal sealed class StoryShots : IShotList
{
    private const int FirstLessonStories = 5;

    public IEnumerable<Shot> Shots => Enumerable.Range(0, Stories.Count).SelectMany(story => (Shot[])
    [
        new($"Story/Start/{story:00}", game => Start(game, story).Wait(3.5f)),
        new($"Story/Played/{story:00}", game => Played(Start(game, story))),
    ]).Concat(Enumerable.Range(0, FirstLessonStories).SelectMany(story => (Shot[])
    [
        new($"Story/Change/{story}-Outline", game => Changing(Start(game, story), "Outline")),
        new($"Story/Change/{story}-Together", game => Changing(Start(game, story), "Written").Wait(2.4f)),
    ]));

    private static GameDriver Start(GameDriver game, int story)
    {
        // The story is a position in OneOfEachStory, so that sequence must hold at least
        // Stories.Count entries, or ElementAt throws.
        game.ShowSpecimen(GameSpecimens.StoryFolder + GameSpecimens.OneOfEachStory().ElementAt(story).Name);
        game.Until(() => ActivityManager.LastRunningActivity is GeneralInteractActivity);
        return game;
    }

    private static void Played(GameDriver game)
    {
        // A drawing is rubbed directly on its first canvas; other stories are left to the players
        // until the activity is out of play or another kind has taken over.
        if (ActivityManager.LastRunningActivity is GeneralDrawingActivity drawing)
            game.Rub(drawing.DrawingCanvases[0], rows: 2);
        else
            game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is not GeneralInteractActivity { IsInPlay: true });
    }

    private static GameDriver Changing(GameDriver game, string shown)
    {
        // A node that is not there yet, or has no SortingGroup, gives null and fails the pattern,
        // so play goes on until the node exists and is fully opaque.
        game.PlayLessonUntil(() => game.Find(shown)?.Get<SortingGroup>() is { Opacity: >= 1 });
        return game;
    }
}
