using QV.WQ.Lesson;
using Ravelin.Content.CourseLine;

namespace Ravelin.Tests.CourseLine;

/// <summary>The course specimens played by touch: a fruit that takes a taken plate, and the shelves on a 4:3 screen.</summary>
[Trait("Kind", "Journey")]
public sealed class CourseShelfJourneys
{
    /// <summary>Half the width of a shelf's card, in world units.</summary>
    private const float CardHalfWidth = 1.35f;

    [Fact]
    public Task AFruitDroppedOnATakenPlateSendsTheOtherToItsOwnHome() => Journey.Run(static game =>
    {
        var root = game.ShowSpecimen("CourseLine/" + CourseExchangeSpecimen.Name);
        game.Wait(1.5f);
        var plate = root.GetInChildren<LessonAttachArea>()!;
        var (apple, banana) = (game.Until("🍎"), game.Until("🍌"));
        var bananaHome = banana.Parent!;
        Carry(game, apple, plate.Node);
        game.Wait(1);
        Assert.NotEqual("Home", apple.Parent!.Name);
        Carry(game, banana, plate.Node);
        game.Wait(1.5f);
        Assert.Same(bananaHome, apple.Parent);
        Near.Equal(bananaHome.Position, apple.Position, .05f);
        Assert.NotSame(bananaHome, banana.Parent);
    });

    [Theory]
    [InlineData("Motion")]
    [InlineData("Looks")]
    [InlineData("Flow")]
    public Task OnA43ScreenEveryColumnOfTheShelfIsWhole(string shelf) => Journey.Run(shelf, static (game, shelf) =>
    {
        game.Headless.ScreenSize = (1024, 768);
        var root = game.ShowSpecimen("CourseLine/" + shelf);
        game.Step(2);
        var cards = root.FindDeep("Shelf")!;
        var camera = Camera.Main!;
        var halfWidth = camera.OrthographicSize * camera.Aspect;
        Assert.True(cards.LocalScale.X < 1);
        Assert.All(cards.Children, card => Assert.InRange(MathF.Abs(card.Position.X) + CardHalfWidth * cards.LocalScale.X, 0, halfWidth));
    });

    // The item trails the finger, and is judged where it is let go.
    private static void Carry(GameDriver game, Node item, Node place)
    {
        var (from, to) = (game.CenterOf(item), game.CenterOf(place));
        game.Press(from);
        game.Slide(from, to);
        game.Wait(.5f);
        game.Release(to);
    }
}
