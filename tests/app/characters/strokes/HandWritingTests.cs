using QV.XJ.Core;
using Ravelin.Content;

namespace Ravelin.Tests.App;

public sealed class HandWritingTests : EngineTest
{
    private readonly CharacterWriting _writing;
    private readonly WritingStroke _stroke;
    private readonly SplineRibbon _shadow;

    /// <summary>One straight stroke across the middle, drawn by two paths: its own and a shadow behind it.</summary>
    public HandWritingTests()
    {
        new Node().MainCamera();
        _writing = new Node().HandWriting<CharacterWriting>(.5f, Color.Black, [[new(-2, 0), new(2, 0)]]);
        _stroke = _writing.Strocks[0];
        _shadow = _stroke.Node.AddChild("Shadow").Add<SplineRibbon>(ribbon => ribbon.Spline = _stroke.TheSplineComputer);
        _stroke._paths = [_stroke.MainSplineUser, _shadow];
    }

    [Fact]
    public void EveryPathOfAStrokeShowsTheSameStretchFromItsStart()
    {
        foreach (var path in _stroke.Paths)
            (path.ClipFrom, path.ClipTo) = (.3f, .6f);
        _stroke.ShowStrock();
        Assert.All(_stroke.Paths, path => Assert.Equal((0f, 1f), (path.ClipFrom, path.ClipTo)));

        foreach (var path in _stroke.Paths)
            path.ClipFrom = .3f;
        _writing.DoStart(false, null);
        Assert.All(_stroke.Paths, path => Assert.Equal((0f, 0f), (path.ClipFrom, path.ClipTo)));

        Game.Until(() => _stroke.CurState == WritingStroke.StrokState.Drawing);
        Game.Drag([.. Along(.5f)]);
        Assert.Equal(_stroke.clipTo, _shadow.ClipTo);
        Assert.InRange(_shadow.ClipTo, .4f, .6f);

        _shadow.ClipFrom = .3f;
        Game.Drag([.. Along(1).Skip(20)]);
        Game.Wait(.3f);
        Assert.All(_stroke.Paths, path => Assert.Equal((0f, 1f), (path.ClipFrom, path.ClipTo)));
    }

    /// <summary>A character that moved while its stroke was on offer is looked for where it now stands, once its strokes take their lines afresh.</summary>
    [Fact]
    public void AStrokeThatTakesItsLineAfreshIsTracedWhereItNowIs()
    {
        var done = false;
        _writing.DoStart(false, () => done = true);
        Game.Until(() => _stroke.CurState == WritingStroke.StrokState.Drawing);
        _writing.Node.Position = new(0, 2.5f, 0);
        Game.Drag(Along(1));
        Assert.Equal(0, _stroke.clipTo);

        _stroke.RebuildComputer();
        Game.Drag(Along(1));
        Game.Until(() => done, timeout: 1);
    }

    /// <summary>Screen points along the stroke from its start to a share of it.</summary>
    private Vector2[] Along(float to) =>
        [.. Enumerable.Range(0, 41).Select(step => Camera.Main!.WorldToScreenPoint(_stroke.TheSplineComputer.Evaluate(to * step / 40f).Position).XY)];
}
