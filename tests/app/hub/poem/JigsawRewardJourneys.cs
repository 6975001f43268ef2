using Lorvane.Activity.Jigsaw;
using QV.WQ.Lesson;

namespace Ravelin.Tests.App.Hub.Poem;

/// <summary>A poem's jigsaw put together: the hosts cheer at its reward.</summary>
[Trait("Kind", "Journey")]
public sealed class JigsawRewardJourneys
{
    /// <summary>
    /// Poem 17's seven-character verse under the board stays in sight while the hosts cheer its stars, at 4:3 as on a wide
    /// screen: they stand on its frame, where they stood over its first and last characters.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public Task TheHostsCheerClearOfTheVerse(int width, int height) => Journey.Run(static game =>
    {
        var jigsaw = game.PlayPoemPracticeUntil<WQJigsawActivity>(17, MicrophoneState.Refused);
        QV.XJ.Core.IActivity? played = null;
        game.Until(() => !game.PlayExerciseOnScreen(ref played) || jigsaw.IsAtItsReward, timeout: 60);
        game.Until(() => jigsaw.IsAtItsReward, timeout: 10);
        game.Wait(2);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "poems", $"poem17-jigsaw-reward-{Screen.Width}x{Screen.Height}.png"));
        var verse = Compositor.ScreenRectOf(jigsaw.poemText!.Node)!.Value;
        var utils = LessonUtils.Instance!;
        for (var frame = 0; frame < 60; frame++)
        {
            foreach (var host in new[] { utils.QuoboHolder!, utils.PimboHolder! })
            {
                if (host.Animal?.Node is { ActiveInHierarchy: true } animal && Compositor.ScreenRectOf(animal) is { } stands)
                    Assert.False(stands.Overlaps(verse), $"frame {frame}: {host.Type} at {stands} stands over the verse at {verse}");
            }
            game.Step();
        }
    }, new DriverOptions { Width = width, Height = height });
}
