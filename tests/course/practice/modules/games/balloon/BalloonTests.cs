/*
 * Checks the balloon game's rules as plain calculations, with no scene or frames behind them. The
 * launch places, stars and colour names come from static methods of TapBalloonActivity, while a
 * BalloonBoard keeps its own record of coloured places from one Hit to the next, so the order of
 * hits matters within a test.
 */
using Lorvane.Core;
using QV.WQ.LessonModulize;

namespace Ravelin.Tests.CourseLine;

/// <summary>The balloon game's launch places, stars and board colouring.</summary>
public sealed class BalloonTests
{
    [Fact]
    public void LaunchPlacesAreColumnsABalloonWideAndTheMidpointsBetweenThem()
    {
        // Half width 8, a balloon 2 wide: from -7 to 7.5.
        var places = TapBalloonActivity.GetGeneratePoints(.5f * 2 - 8, 8 - .25f * 2, 0, 2);
        // Whole columns come first, then the midpoints. The midpoint after 6 would be 8, past the
        // limit of 7.5, so seven midpoints follow eight columns.
        Assert.Equal([-7, -5, -3, -1, 1, 3, 5, 7, -6, -4, -2, 0, 2, 4, 6], places);
    }

    /// <summary>
    /// No wrong pop keeps three stars, up to as many as there are stages keeps two, and more leaves
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(3, 3, 2)]
    [InlineData(1, 3, 2)]
    [InlineData(4, 3, 1)]
    public void StarsFallWithTheWrongPopsAgainstTheStages(int wrong, int stages, int stars) =>
        Assert.Equal(stars, TapBalloonActivity.StarsFor(wrong, stages));

    [Theory]
    [InlineData(0, "78D6FF")]
    [InlineData(2, "F7B4FC")]
    [InlineData(3, "FFD13E")]
    [InlineData(5, "B9A2F5")]
    [InlineData(6, "")]
    public void AColourIndexNamesItsHexAndNoneBeyondTheLast(int index, string hex)
    {
        Assert.Equal(hex, TapBalloonActivity.ColourHex(index));
        // An empty name gives a colour with alpha 0.
        Assert.Equal(hex == "" ? 0 : 1, Balloon.HexToColor(hex).A);
    }

    [Fact]
    public void EachHitColoursTheFirstPlaceNotYetColouredOfThePlainText()
    {
        // "o" is inside "<color": the board must not be searched with its tags.
        var board = new BalloonBoard("bo");
        Assert.True(board.Hit("b", "78D6FF"));
        Assert.True(board.Hit("o", "B4D84E"));
        Assert.Equal("<color=#78D6FF>b</color><color=#B4D84E>o</color>", board.Rich());

        var twice = new BalloonBoard("mama");
        Assert.True(twice.Hit("ma", "FFD13E"));
        Assert.True(twice.Hit("ma", "F7B4FC"));
        // Both places of "ma" are taken by now, so a third hit is refused and leaves the text as
        // it was.
        Assert.False(twice.Hit("ma", "78D6FF"));
        Assert.False(twice.Hit("x", "78D6FF"));
        Assert.Equal("<color=#FFD13E>ma</color><color=#F7B4FC>ma</color>", twice.Rich());
    }

    [Theory]
    [InlineData("jū", "ǖ", "ū")]
    [InlineData("yú", "ǘ", "ú")]
    [InlineData("lü", "ü", "ü")]
    [InlineData("jū", "j", "j")]
    public void AfterJQXAndYTheBalloonsÜColoursTheBoardsU(string board, string hit, string searched)
    {
        // Pinyin writes ü without its dots after j, q, x and y, so "ǖ" is looked for as "ū" in
        // "jū", while "lü" keeps its ü.
        Assert.Equal(searched, BalloonBoard.HandleSpecialPinYin(board, hit));
        var coloured = new BalloonBoard(board);
        Assert.True(coloured.Hit(hit, "F7B4FC"));
        Assert.Contains($"<color=#F7B4FC>{searched}</color>", coloured.Rich());
    }
}
