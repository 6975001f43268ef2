using Ravelin.Backend.Recognition;
using SkiaSharp;

namespace Ravelin.Tests.Backend;

/// <summary>Where the machine's recogniser says each character of a photograph lies.</summary>
public sealed class TextRecogniserTests : EngineTest
{
    /// <summary>The photographs set their lines from x = 90, 72 pixels to a character, tilted about the middle; closing marks end the lines.</summary>
    [Theory]
    [InlineData("小狗画头", 0f)]
    [InlineData("小鸟在天上飞|大山和小河", 3f)]
    [InlineData("小鸟在天上飞，|我和妈妈去公园。", 2f)]
    [InlineData("小狗画头画耳朵|耳朵太长了|我们一起去拍球吧", -6f)]
    [InlineData("小狗把小兔画得小小的，|送给小兔，", 9f)]
    public void EachCharacterIsBoxedOverItsOwnInk(string text, float tilt)
    {
        var lines = text.Split('|');
        var found = TextRecogniser.Recognise(TextRecognitionJourneys.Photograph(lines, tilt, blur: tilt > 0 ? 1.2f : 0), "tesseract", Path.GetTempPath())!;
        Assert.Equal(lines.Length, found.Count);
        foreach (var (line, boxes) in lines.Zip(found))
        {
            // A character the recogniser doubts may come as two, and shift the cells after it: such a line is only counted.
            var characters = line.Count(character => character is >= '\u4e00' and <= '\u9fff');
            if (boxes.Count != characters && boxes.Exists(box => !box.IsSure))
            {
                Assert.InRange(boxes.Count, characters - 1, characters + 1);
                continue;
            }
            Assert.Equal(characters, boxes.Count);
            foreach (var (index, box) in boxes.Index())
            {
                // The cell, moved as the tilt moves the line's middle.
                var cellLeft = 90 + index * 72 + MathF.Sin(tilt * MathF.PI / 180) * (450 - (box.Top + box.Bottom) / 2f);
                Assert.InRange((box.Left + box.Right) / 2f, cellLeft + 12, cellLeft + 60);
                Assert.InRange(box.Right - box.Left, 50, 90);
            }
        }
    }

    /// <summary>
    /// Photographs as a phone takes them: a page on a desk, tilted on it, under a lamp that lights one corner, grainy in
    /// that low light, on a wooden desk whose grain lies level, and big characters on a bare sheet or on a page lying on a
    /// desk. Nearly every character is found, and none that is marked sure is misread.
    /// </summary>
    [Theory]
    [InlineData("日出|山水", 0f, 213, false, false, 0, false)]
    [InlineData("小鸟在天上飞|大山和小河|我和妈妈去公园", -6f, 56, true, false, 0, false)]
    [InlineData("小鸟在天上飞|大山和小河|我和妈妈去公园", 9f, 56, true, false, 0, false)]
    [InlineData("小鸟在天上飞|大山和小河|我和妈妈去公园", 3f, 56, true, true, 0, false)]
    [InlineData("小鸟在天上飞|大山和小河|我和妈妈去公园", 3f, 56, true, true, 8, false)]
    [InlineData("日月|山水", 6f, 150, true, false, 0, true)]
    [InlineData("日月山水", -6f, 150, true, false, 0, true)]
    [InlineData("日月山水", 3f, 160, true, false, 3, false)]
    [InlineData("日月水山", -3f, 190, true, false, 2, false)]
    [InlineData("小狗画头画耳朵|我们一起去拍球吧", 0f, 24, true, false, 0, false)]
    public void APhotographOfAPageOnADeskOrOfBigCharactersIsRead(string text, float tilt, int size, bool desk, bool dimmed, int grain, bool wooden)
    {
        var lines = text.Split('|');
        var photograph = TextRecognitionJourneys.Photograph(lines, tilt, blur: 0, size, desk, dimmed, grain, wooden);
        var found = TextRecogniser.Recognise(photograph, "tesseract", Path.GetTempPath())!;
        var read = string.Concat(found.SelectMany(line => line.Select(one => one.Character)));
        var expected = string.Concat(lines);
        var right = expected.GroupBy(character => character).Sum(group => Math.Min(group.Count(), read.Count(one => one == group.Key)));
        Assert.True(right >= expected.Length * .9f, $"{right} of {expected.Length} found: {read}");
        Assert.All(found.SelectMany(line => line).Where(one => one.IsSure), one => Assert.Contains(one.Character, expected));
        Assert.Equal(lines.Length, found.Count);
    }

    /// <summary>
    /// A soft shadow whose edge crosses the lines is as dark and broad as a desk, but it holds print: its side of the page
    /// is evened and read like the lit side.
    /// </summary>
    [Theory]
    [InlineData(400f, .6f, 25f, .4f)]
    [InlineData(500f, .3f, 40f, .45f)]
    public void TheLinesUnderASoftShadowAreReadAsThoseBesideIt(float edge, float slant, float softness, float shade)
    {
        string[] lines = ["小鸟在天上飞", "大山和小河", "我和妈妈去公园", "小狗画头画耳朵"];
        var photograph = PagePhotographs.Shadowed(Font.Regular.Typeface, lines, 56, 1.6f, 120, edge, slant, softness, shade);
        var found = TextRecogniser.Recognise(photograph, "tesseract", Path.GetTempPath())!;
        var expected = string.Concat(lines);
        var right = PagePhotographs.Right(expected, found.SelectMany(line => line.Select(one => one.Character)));
        Assert.True(right >= expected.Length * .85f, $"{right} of {expected.Length}");
        Assert.Equal(lines.Length, found.Count);
    }

    /// <summary>
    /// A page photographed from below and aside, its lines fanning out and its columns leaning, is read straightened, and
    /// each character found is boxed where it lies on the photograph.
    /// </summary>
    [Theory]
    [InlineData(.0003f, -.0006f)]
    [InlineData(-.0004f, -.0005f)]
    public void APageSeenFromBelowIsReadStraightenedAndBoxedWhereItLies(float across, float down)
    {
        const int Size = 56;
        const float Spacing = 1.6f, Left = 120;
        string[] lines = ["小鸟在天上飞", "大山和小河", "我和妈妈去公园", "小狗画头画耳朵"];
        var photograph = PagePhotographs.FromBelow(Font.Regular.Typeface, lines, Size, Spacing, Left, across, down);
        var found = TextRecogniser.Recognise(photograph, "tesseract", Path.GetTempPath())!;
        var expected = string.Concat(lines);
        var right = PagePhotographs.Right(expected, found.SelectMany(line => line.Select(one => one.Character)));
        Assert.True(right >= expected.Length * .9f, $"{right} of {expected.Length}");

        var perspective = PagePhotographs.FromBelowMatrix(across, down);
        var checkedBoxes = 0;
        foreach (var (index, line) in found.Take(lines.Length).Index().Where(line => line.Item.Count == lines[line.Index].Length))
        {
            foreach (var (column, box) in line.Index())
            {
                var drawn = perspective.MapPoint(Left + ((column + .5f) * Size), 90 + Size + (index * Size * Spacing) - (Size * .4f));
                var (x, y) = ((box.Left + box.Right) / 2f, (box.Top + box.Bottom) / 2f);
                Assert.True(MathF.Abs(x - drawn.X) < Size * .5f && MathF.Abs(y - drawn.Y) < Size * .5f, $"{box.Character} boxed at ({x}, {y}), drawn at {drawn}");
                checkedBoxes++;
            }
        }
        Assert.True(checkedBoxes >= 12, $"{checkedBoxes} boxes in whole lines");
    }

    /// <summary>
    /// A character is sure only where no other preparation of the photograph reads another character there with some
    /// confidence: in a Song face 鸟 reads steadily as 乌 at one scale and rightly at another. A stand-in recogniser reads the
    /// scaled page (a PNG) as 乌 at 95, and the photograph as it is (the JPEG) as given.
    /// </summary>
    [Theory]
    [InlineData("鸟", 70, false)]
    [InlineData("鸟", 50, true)]
    [InlineData("乌", 70, true)]
    public void ACharacterAnotherPreparationReadsOtherwiseIsNotSure(string other, int confidence, bool sure)
    {
        using var folder = new TemporaryFolder();
        const string Header = "level\tpage_num\tblock_num\tpar_num\tline_num\tword_num\tleft\ttop\twidth\theight\tconf\ttext\n";
        static string Row(string character, int confidence) =>
            $"4\t1\t1\t1\t1\t0\t100\t100\t60\t60\t-1\t\n5\t1\t1\t1\t1\t1\t100\t100\t60\t60\t{confidence}\t{character}\n";
        var program = Path.Combine(folder.Path, "recogniser");
        File.WriteAllText(program, $"#!/bin/sh\ncase \"$1\" in\n*.png) printf '{Header}{Row("乌", 95)}' ;;\n*) printf '{Header}{Row(other, confidence)}' ;;\nesac\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var blank = Texture.Paint(400, 300, canvas => canvas.Clear(SKColors.White)).EncodeJpeg(90);

        var found = Assert.Single(Assert.Single(TextRecogniser.Recognise(blank, program, folder.Path)!));
        Assert.Equal(("乌", sure), (found.Character, found.IsSure));
    }

    [Fact]
    public void AClosingMarkMeasuresTheCellsAndALineWithLettersKeepsTheRecognisersOwnBoxes()
    {
        const string Table = "level\tpage_num\tblock_num\tpar_num\tline_num\tword_num\tleft\ttop\twidth\theight\tconf\ttext\n" +
            "4\t1\t1\t1\t1\t0\t100\t50\t330\t60\t-1\t\n" +
            "5\t1\t1\t1\t1\t1\t100\t50\t190\t60\t90\t大山\n" +
            "5\t1\t1\t1\t1\t2\t300\t90\t10\t20\t90\t，\n" +
            "5\t1\t1\t1\t1\t3\t400\t52\t30\t58\t90\t小\n" +
            "4\t1\t1\t1\t2\t0\t100\t150\t200\t60\t-1\t\n" +
            "5\t1\t1\t1\t2\t1\t100\t150\t40\t60\t90\tA\n" +
            "5\t1\t1\t1\t2\t2\t140\t150\t60\t60\t90\t大\n";
        var lines = RecognisedLine.ReadTable(Table);
        Assert.Equal([(100, 200), (200, 300), (300, 400), (400, 500)], TextRecogniser.CharactersOf(lines[0]).Select(found => (found.Left, found.Right)));
        Assert.Equal([("A", 100), ("大", 140)], TextRecogniser.CharactersOf(lines[1]).Select(found => (found.Character, found.Left)));
    }
}
