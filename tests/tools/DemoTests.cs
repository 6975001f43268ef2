/*
 * Checks the small decisions behind the demo windows by calling them directly, without launching
 * the game: the frame counter's colour, whether a stroke has changed the texture, the options of
 * the action sheet, and the texts and keywords of the speech windows. Reading stands for a speech
 * result, so that a summary can be asked for with details, without them, or with no result.
 */
using QV.Painting;
using QV.Painting.Examples;
using Statistic = QV.Painting.Examples.Statistic;
using QV.XJ.QA.Demos;

namespace Ravelin.Tests.Tools;

public sealed class DemoTests
{
    /// <summary>
    /// The two limits fall on different sides: 30 itself is still smooth, while 10 itself is
    /// already very slow.
    /// </summary>
    [Theory]
    [InlineData(60, "smooth")]
    [InlineData(30, "smooth")]
    [InlineData(29.9f, "slow")]
    [InlineData(10.1f, "slow")]
    [InlineData(10, "very slow")]
    [InlineData(0, "very slow")]
    public void TheFrameCounterIsGreenFromThirtyAndYellowAtTenOrFewer(float fps, string expected)
    {
        var colour = FramesPerSecond.ColorFor(fps);
        Assert.Equal(expected, colour == FramesPerSecond.Smooth ? "smooth" : colour == FramesPerSecond.Slow ? "slow" : "very slow");
    }

    /// <summary>A change of one in every channel is rounding; two in any one channel is drawing, and a new stroke starts clean.</summary>
    [Fact]
    public void OnlyAChangeOfMoreThanOneCountsAsDrawing()
    {
        var drawing = new Statistic();
        IModifyTextureStatistic statistic = drawing;
        var before = new Color32(100, 100, 100, 100);
        statistic.StartDrawCall();
        statistic.RecordPixel(before, default, 0, 0);
        // Each channel is one off, up or down, so the sum of the changes is four and yet nothing
        // counts as drawn.
        statistic.UpdatePixel(new Color32(101, 99, 101, 99));
        Assert.False(drawing.Drawing);
        statistic.RecordPixel(before, default, 1, 0);
        statistic.UpdatePixel(new Color32(100, 102, 100, 100));
        Assert.True(drawing.Drawing);
        statistic.StartDrawCall();
        Assert.False(drawing.Drawing);
    }

    [Fact]
    public void TheActionSheetOffersAsManyOptionsAsAsked()
    {
        Assert.Equal(["Option 0", "Option 1", "Option 2"], QVNativeUtilityDemo.OptionsFor("3"));
        // Text that isn't a number gives no options instead of throwing.
        Assert.Empty(QVNativeUtilityDemo.OptionsFor("three"));
    }

    private sealed record Reading(int OveralResult, EvaluationDetail[]? Details) : IEvaluationResult
    {
        public int KeyWordIndex => -1;

        public string VoiceRecordingPath => "";
    }

    /// <summary>The speech window writes each reading on one line: the overall score, then each character's.</summary>
    [Fact]
    public void TheSpeechWindowSumsUpAReadingOnOneLine()
    {
        Assert.Equal("overall:85\t[ Character :mao1\t ChineseCharacter :猫\t]\tscore=85",
            OrvikVoiceDemo.ScoreSummary(new Reading(85, [new("猫", 85, "mao1")])));
        Assert.Equal("ScoreCallback.details == null!", OrvikVoiceDemo.ScoreSummary(new Reading(0, null)));
        // No result at all reads the same as a result without details.
        Assert.Equal("ScoreCallback.details == null!", OrvikVoiceDemo.ScoreSummary(null));
        // Empty lines and lines of spaces are passed over, so the first line with text is 11,
        // without its line break.
        Assert.Equal("11", OrvikVoiceDemo.FirstLine("\r\n  \r\n11\r\n46"));
    }

    /// <summary>The typed keywords keep their places when their count changes; a negative count leaves none.</summary>
    [Fact]
    public void TheSpeechTestKeepsTypedKeywordsWhenTheirCountChanges()
    {
        Assert.Equal(["猫", "狗", ""], OrvikTest.Resized(["猫", "狗"], 3));
        Assert.Equal(["猫"], OrvikTest.Resized(["猫", "狗"], 1));
        // A count of -2 is taken as none; growing from two to three above adds an empty keyword at
        // the end.
        Assert.Empty(OrvikTest.Resized(["猫"], -2));
    }
}
