/*
 * Drags and hides a row of four cards on a ScrollCardsMenu. The constructor lays the row out and
 * lets it settle for a second, so both tests start at card 0.
 */
using Ravelin.Content;
using QV.XJ.MainHub;

namespace Ravelin.Tests.App;

public sealed class CarouselTests : EngineTest
{
    private readonly Node[] _cards = [.. Enumerable.Range(0, 4).Select(_ => new Node())];
    private readonly ScrollCardsMenu _menu;

    public CarouselTests()
    {
        new Node().MainCamera();
        _menu = new(_cards, Vector2.Zero);
        _menu.SetCardInterval(2.25f, 1.7f, 4.5f, 0);
        _menu.ToggleFunction(true);
        Game.Wait(1);
    }

    /// <summary>
    /// Distances are in screen heights, negative to the left. A short pull springs back to card 0,
    /// and pulls past either end stop at the first or last card.
    /// </summary>
    [Theory]
    [InlineData(-.15f, 0)]
    [InlineData(-.5f, 1)]
    [InlineData(.6f, 0)]
    [InlineData(-3, 3)]
    public void ADragSnapsToTheNearestCardAndEnlargesIt(float screenHeights, int expected)
    {
        Game.Drag(Screen.Size / 2, Screen.Size / 2 + new Vector2(screenHeights * Screen.Height, 0));
        Game.Wait(1);
        Assert.Equal(expected, _menu.GetCurrentCardIndex());
        Near.Equal(0, _cards[expected].Position.X);
        Near.Equal(1.7f, _cards[expected].LocalScale.X);
    }

    [Fact]
    public void AllCardsButOneSlideAwayAndBack()
    {
        var answers = 0;
        // The callback must come once per call, not once per moving card: hiding and showing
        // together give two answers.
        _menu.Hide(toBottom: true, withTween: true, ignoreIndex: 1, () => answers++);
        Game.Wait(1);
        Assert.Equal([_cards[1]], _cards.Where(card => card.Active));
        _menu.Show(fromTop: true, withTween: true, ignoreIndex: 1, () => answers++);
        Game.Wait(1);
        Assert.Equal(2, answers);
        Assert.All(_cards, card => Assert.Equal((true, 0f), (card.Active, card.Position.Y)));
    }
}
