using Ravelin.Content.Curriculum;

namespace Ravelin.Content.Lessons;

/// <summary>Chooses and stages the story with which a first-phase character is introduced.</summary>
public static class Stories
{
    private static readonly Dictionary<string, Action<Story>> ByHand = new()
    {
        ["日"] = FirstLessonStories.Sunrise,
        ["月"] = FirstLessonStories.CloudyNight,
        ["山"] = FirstLessonStories.GoatsClimb,
        ["水"] = FirstLessonStories.DucksBath,
        ["火"] = FirstLessonStories.Campfire,
    };

    private static readonly Dictionary<StoryAction, Action<Story>[]> ByAction = new()
    {
        [StoryAction.Tap] = [TapStories.Bubbles, TapStories.Peekaboo, TapStories.Grow],
        [StoryAction.Drag] = [DragStories.Jigsaw, DragStories.Train],
        [StoryAction.Draw] = [DrawStories.Easel, DrawStories.Window],
        [StoryAction.Rotate] = [RotateStories.Theatre, RotateStories.Turntable],
        [StoryAction.Hover] = [HoverStories.Garden, HoverStories.Wand],
    };

    public static int Count => ByHand.Count + ByAction.Values.Sum(stories => stories.Length);

    public static void AddStory(Node parent, CharacterRow character) => Choose(character)(new Story(parent, character));

    /// <summary>The same for all characters that are told the same story.</summary>
    public static string TitleOf(CharacterRow character) => Choose(character).Method.Name;

    // The stories of an action take turns, so that none is told twice running.
    private static Action<Story> Choose(CharacterRow character)
    {
        if (ByHand.TryGetValue(character.Name, out var staged))
            return staged;
        var script = Course.ScriptOf(character);
        var stories = ByAction[script.Action];
        return stories[script.ActionTurn % stories.Length];
    }
}
