using QV.XJ.Lesson;

namespace Ravelin.Tests.App;

/// <summary>Pictures brought in one after another and taken out again, and where a sliding one hides.</summary>
public sealed class ShowUIBehaviourTests : EngineTest
{
    [Fact]
    public void PicturesGrowInOneAfterAnotherAndTheNextStartTakesThemOut()
    {
        var visuals = Enumerable.Range(0, 3).Select(i => new Node($"Picture{i}")).ToArray();
        var show = new Node("Show").Add<ShowUIBehaviour>(show => show.uiVisuals = visuals);
        Assert.All(visuals, visual => Assert.Equal(Vector3.Zero, visual.LocalScale));

        // Each starts a fifth of a second after the one before, and the step ends a fifth of a second after the last starts.
        var finished = 0;
        show.StartInteract(_ => finished++);
        Game.Wait(.3f);
        Assert.Equal([true, true, false], visuals.Select(visual => visual.LocalScale.X > 0));
        Game.Wait(.25f);
        Assert.Equal(0, finished);
        Game.Wait(.1f);
        Assert.Equal(1, finished);
        Game.Wait(.4f);
        Assert.All(visuals, visual => Assert.Equal(Vector3.One, visual.LocalScale));

        show.StartInteract(_ => finished++);
        Game.Wait(1);
        Assert.Equal(2, finished);
        Assert.All(visuals, visual => Assert.Equal(Vector3.Zero, visual.LocalScale));
    }

    /// <summary>With no camera the view is ten units high and as wide.</summary>
    [Theory]
    [InlineData(false, 3, 7)]
    [InlineData(false, -1, -9)]
    [InlineData(true, 3, 7)]
    [InlineData(true, -1, -9)]
    public void APictureSlidesOutPastTheNearerEdge(bool sideways, float shown, float hidden)
    {
        var show = new Node("Show").Add<ShowUIBehaviour>();
        var (place, expected) = sideways ? (new Vector3(shown, 1, 2), new Vector3(hidden, 1, 2)) : (new Vector3(1, shown, 2), new Vector3(1, hidden, 2));
        Assert.Equal(expected, sideways ? show.GetHorizontalHidePosition(place) : show.GetHidePosition(place));
    }
}
