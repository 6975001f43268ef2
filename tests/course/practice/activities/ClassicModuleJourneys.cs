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
    /// <summary>On a 4:3 screen the bubbles' companion stands whole inside it, and a line of seven characters clear of its speaker.</summary>
    [Fact]
    public Task OnANarrowScreenTheBubblesCompanionAndItsLineFit() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        Scenes.Load(Loader.EmptyScene);
        game.ShowSpecimen("CourseLine/Practice/spring-dawn");
        game.Until(() => Scenes.Find<PoemBubbleActivity>() is { lessonModule: not null }, timeout: 20);
        var bubbles = Scenes.Find<PoemBubbleActivity>()!;
        var halfWidth = Camera.Main!.OrthographicSize * Screen.Width / Screen.Height;
        var companion = bubbles.visual!.Find("Companion")!.Require<Renderer>().Bounds;
        Assert.True(companion.Min.X >= -halfWidth && companion.Max.X <= halfWidth, $"The companion {companion} is cut by the screen's edge at {halfWidth}.");
        var card = bubbles.poemContentPrefab!;
        card.text!.Text = "碧玉妆成一树高";
        var speaker = card.Node.Find("Speaker")!.GetAllInChildren<Renderer>().Select(part => part.Bounds.Max.X).Max();
        Assert.True(card.text.Bounds.Min.X > speaker, $"The line {card.text.Bounds} runs under its speaker, which ends at {speaker}.");
    }, new DriverOptions { Width = 1024, Height = 768 });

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
        Assert.Equal([Ravelin.Content.Palette.Red, Ravelin.Content.Palette.Green, Ravelin.Content.Palette.Sun], painting.Brushes.Select(brush => brush.PaintingColor));
        // Each brush's ink gauge is of the module's colour, not the template's.
        Assert.Equal(painting.Brushes.Select(brush => brush.PaintingColor), painting.Brushes.Select(brush => brush.inkSlider!.Children[0].Require<ITinted>().Color));
        Assert.Equal(((PaintingLessonModule)painting.Node.Require<QV.WQ.LessonModulize.PaintingDataInjecter>().lessonModule!).totalPixel, painting.totalPixel);
        Assert.False(painting.doReward);
        Assert.True(painting.uploadData);
        // Each picture's dark outline stands behind its own white sheet, wherever the sheet is placed.
        foreach (var area in painting.Areas)
        {
            var sheet = area.Node.Find(QV.WQ.LessonModulize.PaintingDataInjecter.DrawBoard)!.Position.XY;
            Assert.True(Vector2.Distance(sheet, area.Node.Find("outline/outline")!.Require<Renderer>().Bounds.Center.XY) < .1f, $"{area.Node.Name}'s outline is off its sheet.");
        }

        var bubbles = Scenes.Find<PoemBubbleActivity>()!;
        Assert.Equal(["春眠不觉晓", "处处闻啼鸟"], bubbles.poemDataList.Select(entry => entry.poemString));

        // Every course poem's jigsaw shows the whole poem under the board, a couplet to a line, at its own size and inside
        // its panel; the panel and its speaker stay on a 4:3 screen.
        var text = jigsaw.poemText;
        var panel = text.Node.Parent!.GetInChildren<ShapeRenderer>()!.Bounds;
        var speaker = jigsaw.VerseVoiceButton!.Node.GetAllInChildren<Renderer>().Select(part => part.Bounds).ToList();
        var halfWidth = Camera.Main!.OrthographicSize * 4 / 3;
        Assert.InRange(Math.Min(panel.Min.X, speaker.Min(part => part.Min.X)), -halfWidth, halfWidth);
        Assert.InRange(Math.Max(panel.Max.X, speaker.Max(part => part.Max.X)), -halfWidth, halfWidth);
        Assert.True(panel.Min.Y > -Camera.Main.OrthographicSize, "The poem's panel stays above the screen's bottom.");
        var poems = Directory.GetFiles(Path.Combine(OpenData.ProjectFolder, "content", "courseline", "poems", "practice"), "*.practice")
            .SelectMany(File.ReadLines).Where(line => line.StartsWith("  poem ", StringComparison.Ordinal))
            .Select(line => Ravelin.Content.CourseLine.Practice.ModuleReader.Written(line["  poem ".Length..])).ToList();
        Assert.NotEmpty(poems);
        foreach (var poem in poems.Append("白日依山尽，黄河入海流。欲穷千里目，更上一层楼。"))
        {
            jigsaw.ReadJigsaw(null, poem, null, null, []);
            var lines = text.Text.Split('\n');
            Assert.Equal(poem, string.Concat(lines));
            Assert.All(lines, line => Assert.Matches("^[^。！？；]+[。！？；]?$", line));
            var shown = text.Bounds;
            Assert.True(text.Layout.FontSize >= text.FontSize * .99f, $"\"{poem}\" is shrunk to fit.");
            Assert.True(shown.Min.X >= panel.Min.X && shown.Max.X <= panel.Max.X && shown.Min.Y >= panel.Min.Y && shown.Max.Y <= panel.Max.Y,
                $"\"{poem}\" reaches out of its panel.");
        }
    });
}
