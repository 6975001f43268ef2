/*
 * Checks how keywords travel from a lesson module through an injecter into a voice activity on the
 * same node. For the video answer, ReadLessonModule replaces the words in the activity's score
 * standard, or leaves the template's when the module has none. For the open voice, it sets up the
 * options, and OnScoreCallback then ticks those whose words were said, from which the stars are
 * counted.
 */
using Lorvane.Activity.Practice;
using Lorvane.Core.Voice;
using Lorvane.LessonModulize;
using QV.WQ.LessonModulize;

namespace Ravelin.Tests.CourseLine.VideoStops;

/// <summary>How the two voice injecters read a module's keywords, and which words the video lesson's answer then listens for.</summary>
public sealed class ModuleVoiceInjecterTests : EngineTest
{
    /// <summary>
    /// Full-width commas and bars stay inside the word, unlike in the modules' own keyword parsing.
    /// </summary>
    [Theory]
    [InlineData("猫", new[] { "猫" })]
    [InlineData("猫,小狗", new[] { "猫", "小狗" })]
    [InlineData("猫，小狗", new[] { "猫，小狗" })]
    [InlineData("猫|小猫", new[] { "猫|小猫" })]
    public void TheVideoAnswerSplitsItsKeywordsAtAsciiCommasAlone(string keyword, string[] expected) =>
        Assert.Equal(expected, ModuleVideoVoiceDataInjecter.SplitKeywords(keyword));

    [Fact]
    public void TheModulesKeywordsAreListenedForAndATemplateAloneKeepsItsOwn()
    {
        // The template's word is there first, so the test can tell replacing from adding: 苹果 must
        // be gone afterwards.
        var (activity, injecter) = VideoVoice(["苹果"]);
        injecter.ReadLessonModule(new KeyWordTalkLessonModule { keyword = "小猫,小狗" });
        Assert.Equal(["小猫", "小狗"], activity.scoreStandard.keywords);

        (activity, injecter) = VideoVoice(["苹果"]);
        // An empty keyword must not wipe the list, or the activity would have nothing to listen
        // for.
        injecter.ReadLessonModule(new KeyWordTalkLessonModule { keyword = "" });
        Assert.Equal(["苹果"], activity.scoreStandard.keywords);
    }

    /// <summary>A bar stays part of a keyword here, and each comma starts a group that must be said.</summary>
    [Theory]
    [InlineData("猫/小猫", new[] { "小猫" }, true)]
    [InlineData("猫/小猫", new[] { "狗" }, false)]
    [InlineData("猫,狗", new[] { "猫" }, false)]
    [InlineData("猫,狗", new[] { "狗", "猫" }, true)]
    [InlineData("猫|小猫", new[] { "小猫" }, false)]
    [InlineData("猫|小猫", new[] { "猫|小猫" }, true)]
    public void AnOptionIsTickedOnceEveryGroupOfItsKeywordHasBeenSaid(string keyword, string[] said, bool ticked)
    {
        // The injecter is added to a node that already holds its activity.
        var node = new Node("OpenVoice");
        node.Add<OpenVoiceActivity>();
        var injecter = node.Add<ModulizeOpenVoiceDataInjecter>();
        // The second option's word is never said, so it must stay unticked whatever happens to the
        // first.
        injecter.ReadLessonModule(new OpenVoiceLessonModule { activityType = "提示表达", optionList = [new() { keyword = keyword }, new() { keyword = "鸟" }] });
        // The words said become the keys, each with a score of 1, and arrive in one call. 狗 and 猫
        // together satisfy "猫,狗" in either order, while 猫 alone leaves a group unsaid.
        injecter.OnScoreCallback(said.ToDictionary(word => word, _ => 1));
        Assert.Equal([ticked, false], injecter.Ticked);
        // One option of the two ticked gives two stars, and none still gives one.
        Assert.Equal(ticked ? 2 : 1, injecter.GetStarNum());
    }

    private static (VideoVoiceActivity Activity, ModuleVideoVoiceDataInjecter Injecter) VideoVoice(string[] templateKeywords)
    {
        var node = new Node("VideoVoice");
        var activity = node.Add<VideoVoiceActivity>();
        // The template's words are set before the injecter exists, as they would be on a prefab
        // that carries its own.
        activity.scoreStandard.keywords = templateKeywords;
        return (activity, node.Add<ModuleVideoVoiceDataInjecter>());
    }
}
