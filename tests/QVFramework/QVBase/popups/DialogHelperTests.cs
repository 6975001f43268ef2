/*
 * Tests the parts behind the dialogs: queued motions on a node, the reader of the parents' lock
 * formulas, the comparison of versions and the orientation a web page asks for. Only the motions
 * need game time to pass; the others give an input and compare the answer.
 */
using QV.Base;
using QV.Base.Tween;
using QV.Base.WebView;
using QV.Base.WebView.Core;
using QV.SimpleTween;

namespace Ravelin.Tests;

public sealed class DialogHelperTests : EngineTest
{
    [Fact]
    public void MotionsQueueAndStoppingDropsTheirCallbacks()
    {
        var node = new Node();
        List<Vector3> reached = [];
        node.QVMoveLocal(Vector3.UnitX, .2f, STEaseType.BackOut, () => reached.Add(node.LocalPosition));
        node.QVShake(QVTweenAxis.Vertical, 10, .5f, () => reached.Add(node.LocalPosition));
        node.QVMove(Vector3.UnitY, 0, finished: () => reached.Add(node.LocalPosition));
        // The first three motions end by .7 s, so at 1 s this one has run about .3 s of its 5 s.
        // The later wait of 6 s outlasts the rest, so a callback that survived the stop would show
        // up in the list.
        node.QVScale(Vector3.Zero, 5, finished: () => reached.Add(default));
        Game.Wait(1);
        QVTweenTransform.StopAll(node);
        Game.Wait(6);
        Assert.Equal([Vector3.UnitX, Vector3.UnitX, Vector3.UnitY], reached);
        Assert.True(node.LocalScale.X > .9f);
    }

    [Fact]
    public void FormulasAreReadFromPlainAndQuotedCellsAsFarAsAnEmptyLine()
    {
        // The cells give 36, 12 (the junk after the quotes is dropped), 9 and 10. The division by
        // zero, the empty cell, 3x4x5 and 3+4 give nothing, and 9x9 lies past the empty line.
        Resources.Add(QVParentsLockFormulasReader.CsvConfigPath, () => "12 x 3,\"6x2\" junk,7÷0,\r\n36÷4,,3x4x5,3+4,2×5\n\n9x9");
        Assert.Equal([36, 12, 9, 10], new QVParentsLockFormulasReader().GetCSVData().Select(formula => formula.GetResult()));
        Assert.Equal("×", QVParentsLockFormulasReader.GetFormula("3x2")!.ShownOperator);
        Game.ForgiveErrors("has format error");
    }

    /// <summary>
    /// 1.10 beats 1.9 because 10 is more than 9, and 1.2 equals 1.2.0. An unreadable last part, as
    /// in 1.2b, fails both questions, though 2.x still wins by its first number.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", true, true)]
    [InlineData("1.2", "1.2.0", false, true)]
    [InlineData("2.x", "1.5", true, true)]
    [InlineData("1.2b", "1.1", false, false)]
    public void VersionsCompareByNumber(string current, string target, bool isHigher, bool isAtLeast) => Assert.Equal(
        (isHigher, isAtLeast),
        (QVBaseVersionChecker.IsVersionHigher(current, target), QVBaseVersionChecker.IsVersionEqualOrHigher(current, target)));

    /// <summary>
    /// The value may be a name or a number, the key's letter case does not matter, and the first of
    /// two values decides.
    /// </summary>
    [Theory]
    [InlineData("https://a.b/?webview-orientation=portrait&webview-orientation=2", WebViewOrientation.Portrait)]
    [InlineData("https://a.b/?a=1&WEBVIEW-ORIENTATION=2", WebViewOrientation.Landscape)]
    [InlineData("https://a.b/", WebViewOrientation.FollowApp)]
    public void APageNamesItsOrientationInItsQuery(string url, WebViewOrientation expected) =>
        Assert.Equal(expected, QVBaseWebViewOrientationHelper.GetWebViewOrientationFromUrl(url));
}
