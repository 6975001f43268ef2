using QV.XJ.Utils;
using QV.XJ.Common;
using QV.XJ.Lesson;

namespace Ravelin.Tests.Lessons;

/// <summary>A tap game's ripples shrink with the game in a narrow window, so that each keeps to the thing it points at.</summary>
[Trait("Kind", "Journey")]
public sealed class TapRippleJourneys
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(900, 700)]
    public Task A_tap_games_ripples_keep_to_their_things(int width, int height) => Journey.Run($"{width}x{height}", static (game, size) =>
    {
        game.LaunchToCharacter(5);
        var tapping = game.PlayUntil<GeneralTapActivity>();
        var ripples = new List<EffectPlayer>();
        game.Until(() => (ripples = [.. Enumerable.Range(0, HintHelper.EFFECT_LIMIT).Select(HintHelper.EffectAt)
            .OfType<EffectPlayer>().Where(effect => effect.IsPlaying)]).Count > 0, timeout: 40);
        game.Wait(.5f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "lessons", $"tap-ripples-{size}.png"));
        // A ripple swells and fades over its thing; at its widest it is about as wide as the thing.
        var things = tapping.tapObjects.Select(thing => thing.Node).ToList();
        var widest = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            foreach (var ripple in ripples.Where(ripple => ripple.IsPlaying))
            {
                var thing = things.MinBy(node => Vector2.Distance(node.Position.XY, ripple.Node.Position.XY))!;
                widest = MathF.Max(widest, Compositor.ScreenRectOf(ripple.Node)!.Value.Width / Compositor.ScreenRectOf(thing)!.Value.Width);
            }
            game.Step();
        }
        Assert.InRange(widest, .5f, 1.15f);
    }, new() { Width = width, Height = height });
}
