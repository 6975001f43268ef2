using Lorvane.View.Component;
using QV.WQ.LessonModulize;
using PoemData = QV.WQ.LessonModulize.PoemFollowReadActivity.PoemData;

namespace Ravelin.Tests.CourseLine.Reading;

/// <summary>How a poem line is split into the characters read and coloured, and how a module's lines fill the authored entries.</summary>
public sealed class PoemFollowReadTests
{
    private const string Hit = "<color=#4FAFAE>{0}</color>";

    /// <summary>The line as it should show, a position marked '*' before it when it is coloured.</summary>
    [Theory]
    [InlineData("春眠不觉晓，", new[] { false, false, false, false, true }, "春眠不觉*晓*，")]
    [InlineData("“春眠不觉晓”", new[] { true, false, false, false, false }, "*“*春眠不觉晓”")]
    [InlineData("处处闻啼鸟。", new[] { true, true, true, true, true }, "*处*处*闻*啼*鸟*。")]
    public void ASignIsColouredWithTheCharacterBeforeIt(string line, bool[] hits, string marked)
    {
        var groups = RecordingComponent.GetReadTextDict(line, out var read);
        Assert.Equal(hits.Length, read.Length);
        var expected = string.Concat(marked.Split('*').Select((part, i) => i == 0 || part.Length == 0 ? part : string.Format(Hit, part[0]) + part[1..]));
        Assert.Equal(expected, PoemFollowReadActivity.Colored(line, groups, hits));
    }

    [Fact]
    public void AuthoredEntriesKeepTheirAnimationsNewOnesHaveNoneAndExtraOnesGo()
    {
        var authored = new List<PoemData>
        {
            new() { CallbackList = [new() { CharacterIndex = 4 }] },
            new() { CallbackList = [new() { CharacterIndex = 1 }] },
        };
        PoemFollowReadActivity.Fill(authored, [("春眠不觉晓，", null), ("处处闻啼鸟。", null), ("夜来风雨声，", null)]);
        Assert.Equal(["春眠不觉晓，", "处处闻啼鸟。", "夜来风雨声，"], authored.Select(entry => entry.Poem));
        Assert.Equal([1, 1, 0], authored.Select(entry => entry.CallbackList.Count));

        PoemFollowReadActivity.Fill(authored, [("花落知多少。", null)]);
        Assert.Equal(4, authored.Single().CallbackList.Single().CharacterIndex);
    }
}
