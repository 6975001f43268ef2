using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Optimize;

namespace Ravelin.Tests.Journeys;

/// <summary>
/// While a stay prompt asks, what lies under it stands still: no card slides in, no page turns and no voice goes on, the
/// prompt alone moving and speaking. The child who stays goes on from where the task was.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class StayPromptJourneys
{
    private const float Asked = 5;

    /// <summary>Asked as lesson 1's tracing card comes in, and again as the lesson ends its first character.</summary>
    [Fact]
    public Task ALessonStandsStillUnderItsPromptAndGoesOnWhenTheChildStays() => Journey.Run(static game =>
    {
        game.Headless.ScreenSize = (1024, 768);
        var lesson = game.LaunchToLesson(1);
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is WriteCharacterLesson);
        var writing = ActivityManager.LastRunningActivity;
        var prompt = Ask(game);
        var before = Poses();
        var clock = GameTime.Now;
        game.Wait(Asked);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", "lesson-stay-prompt-held.png"));
        AssertStoodStill(before, Poses());
        Assert.Equal(clock, GameTime.Now, precision: 3);
        Assert.Same(writing, ActivityManager.LastRunningActivity);
        Assert.DoesNotContain(Scenes.FindAll<AudioSource>(), source => source.IsSpeaking && source.Node.GetInParent<XJUICanvas>() == null);
        game.Tap(prompt.cancelButton!);
        game.Until(() => !XJPopupManager.IsShowing);
        Assert.True(GameTime.Now > clock, "the lesson's clock did not go on");
        game.PlayLessonUntil(() => lesson.LastStartedCharacterId != 1);
    });

    private static Lesson1Retain Ask(GameDriver game)
    {
        game.TapLessonBack();
        var prompt = game.Until<Lesson1Retain>();
        game.Until(() => prompt.cancelButton!.Node.ActiveInHierarchy && Compositor.ScreenRectOf(prompt.cancelButton.Node) is { Width: > 100 });
        return prompt;
    }

    /// <summary>Where every node outside the popups stands, and whether it shows.</summary>
    private static Dictionary<Node, (Vector3 Position, Vector3 Scale, bool Shown)> Poses() => Scenes.Nodes(includeInactive: true)
        .Where(node => node.GetInParent<XJUICanvas>() == null)
        .ToDictionary(node => node, node => (node.Position, node.LossyScale, node.ActiveInHierarchy));

    private static void AssertStoodStill(Dictionary<Node, (Vector3 Position, Vector3 Scale, bool Shown)> before,
        Dictionary<Node, (Vector3 Position, Vector3 Scale, bool Shown)> after)
    {
        var moved = before.Where(pair => after.TryGetValue(pair.Key, out var now) && !Near(pair.Value, now))
            .Select(pair => $"{pair.Key.Path} {pair.Value} → {after[pair.Key]}").ToList();
        var come = after.Keys.Except(before.Keys).Where(node => node.ActiveInHierarchy).Select(node => node.Path).ToList();
        Assert.True(moved.Count == 0 && come.Count == 0,
            $"Under the prompt {moved.Count} moved and {come.Count} came:\n{string.Join('\n', moved.Concat(come).Take(12))}");
    }

    private static bool Near((Vector3 Position, Vector3 Scale, bool Shown) a, (Vector3 Position, Vector3 Scale, bool Shown) b) =>
        a.Shown == b.Shown && Vector3.Distance(a.Position, b.Position) < 1e-3f && Vector3.Distance(a.Scale, b.Scale) < 1e-3f;
}
