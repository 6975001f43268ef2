using Lorvane.Activity.Jigsaw;
using Lorvane.Activity.Paint;
using Lorvane.Activity.PoemBubble;
using Lorvane.LessonModulize;
using QV.OrvikVoice;
using QV.XJ.Core;

namespace Ravelin.Tests.CourseLine;

/// <summary>A practice written as module lines makes its jigsaw, colouring picture and poem bubbles from them.</summary>
[Trait("Kind", "Journey")]
public sealed class ClassicModuleJourneys
{
    [Fact]
    public Task TheSpringDawnPracticeIsMadeFromItsModules() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        OrvikVoiceManager.Instance.Initialize();
        game.Until(() => OrvikVoiceManager.Instance.Status == OrvikVoiceManager.State.Ready);
        Scenes.Load(Loader.EmptyScene);
        var root = game.ShowSpecimen("CourseLine/Practice/spring-dawn");
        var jigsaw = game.Until<WQJigsawActivity>(timeout: 20);
        game.Until(() => jigsaw.lessonModule != null && Scenes.Find<PoemBubbleActivity>() is { lessonModule: not null }, timeout: 20);

        // Four right pieces and the one distractor the module names; the template's other distractors are put away.
        Assert.Equal("春眠不觉晓，处处闻啼鸟。", jigsaw.poemText!.Text);
        Assert.Single(jigsaw.JamItems);

        // Each frame shows the faint pictures of its own module's pieces.
        var jigsaws = Scenes.FindAll<WQJigsawActivity>(includeInactive: true);
        Assert.Equal(2, jigsaws.Count);
        foreach (var each in jigsaws)
            Assert.Equal(((JigsawGameModule)each.lessonModule!).itemSvgAssetList.Take(4), each.Areas.Select(area => area.HintSprite));
        Assert.NotEqual(jigsaws[0].Areas[0].HintSprite, jigsaws[1].Areas[0].HintSprite);
        Assert.True(jigsaw.doReward);

        var painting = Scenes.Find<WQDragPaintingActivity>()!;
        Assert.Equal(2, painting.Areas.Count);
        Assert.Equal([Ravelin.Content.Palette.Red, Ravelin.Content.Palette.Blue, Ravelin.Content.Palette.Sun], painting.Brushes.Select(brush => brush.PaintingColor));
        Assert.Equal(((PaintingLessonModule)painting.Node.Require<QV.WQ.LessonModulize.PaintingDataInjecter>().lessonModule!).totalPixel, painting.totalPixel);
        Assert.False(painting.doReward);
        Assert.True(painting.uploadData);

        var bubbles = Scenes.Find<PoemBubbleActivity>()!;
        Assert.Equal(["春眠不觉晓", "处处闻啼鸟"], bubbles.poemDataList.Select(entry => entry.poemString));
    });
}
