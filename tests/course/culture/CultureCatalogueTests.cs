/*
 * Checks the shipped culture catalogue, the faults reported for broken catalogue and tale texts,
 * and the sound made from a tale. Catalogue text goes through Parse and then CultureMedia.Check,
 * while a tale gathers its faults during its own Parse and is turned into samples by Tell. The
 * shipped catalogue is also passed as remote configs to the explorer's data manager, which ties
 * the catalogue's tabs to the categories the explorer will request.
 */
using Ravelin.Content.Culture;
using XJBase.Scripts.Ravelin.CultureExplorer;

namespace Ravelin.Tests.CourseLine.Culture;

public sealed class CultureCatalogueTests : EngineTest
{
    [Fact]
    public void TheShippedCatalogueFillsEveryTabOfTheExplorersModulesAndNarrowsTheirRequests()
    {
        var catalogue = CultureCatalogue.Shipped;
        Assert.Empty(CultureMedia.Check(catalogue));
        ModuleType[] entry = [ModuleType.SleepStory, ModuleType.CharacterOrigin, ModuleType.PhraseStory, ModuleType.DynastySong,
            ModuleType.CelebrityStory, ModuleType.TraditionalPoem];
        // Assert.Subset takes the superset first: each of the six modules needs a tab, and the
        // catalogue may hold further ones.
        Assert.Subset(catalogue.Tabs.Select(tab => tab.Module).ToHashSet(), entry.ToHashSet());

        var data = new CultureExplorerDataManager(new NoApi());
        // The configs must be set before the categories are read, because a module without a
        // configured list falls back to the built-in one.
        data.SetRemoteConfigs(catalogue.ToRemoteConfigs());
        // GroupBy keeps the tabs in catalogue order and the comparison is by sequence, so a
        // reordered list fails as well as an incomplete one.
        foreach (var module in catalogue.Tabs.GroupBy(tab => tab.Module))
            Assert.Equal(module.Select(tab => tab.Category), data.GetModuleCategories(module.Key));
    }

    /// <summary>
    /// Each text breaks one rule on purpose: a tab before its module, say, or a name of 14
    /// characters where 10 are allowed.
    /// </summary>
    [Theory]
    [InlineData("tab 589", "is not a module, a tab of one")]
    [InlineData("module Bedtime", "is not a module")]
    [InlineData("module SleepStory\ntab 589\naudio 1 小熊 | little-bear-sleeps", "is not a module, a tab of one, or a medium")]
    [InlineData("module SleepStory\ntab 589\ntab 589", "category 589 is listed twice")]
    [InlineData("module SleepStory\ntab 589\naudio 1 小熊 | little-bear-sleeps | night: 🐻\naudio 1 小熊 | little-bear-sleeps | night: 🐻",
        "audio 1 is listed twice")]
    [InlineData("module SleepStory\ntab 589\naudio 1 小熊 | no-such-tale | night: 🐻", "there is no tale \"no-such-tale\"")]
    [InlineData("module SleepStory\ntab 589\nvideo 1 日 | origin-ri | meadow: ☀️", "SleepStory lists audio only")]
    [InlineData("module CharacterOrigin\ntab 506\nvideo 1 日 | no-such-script | meadow: ☀️", "there is no video script")]
    [InlineData("module CharacterOrigin\ntab 506\nvideo 1 日 | origin-ri | nowhere: ☀️", "cannot be drawn")]
    [InlineData("module CharacterOrigin\ntab 506\nvideo 1 一个非常非常长的汉字故事名字 | origin-ri | meadow: ☀️", "is longer than 10 characters")]
    [InlineData("module CharacterOrigin\ntab 945\nvideo 1 日 | origin-ri | meadow: ☀️", "is not one of the module's")]
    [InlineData("module CharacterOrigin\ntab 506\nvideo 1 日 | origin-ri | meadow: ☀️", "1 media, fewer than 6")]
    public void AFaultyCatalogueIsReportedWithWhereAndWhy(string text, string fault)
    {
        // A short text may break further rules besides, so one matching fault among those found is
        // enough.
        var faults = CultureMedia.Check(CultureCatalogue.Parse(text));
        Assert.Contains(faults, found => found.Contains(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// Punctuation counts on neither side: 小熊睡了。 is 4 characters, and without le5 its pinyin has 3
    /// syllables. In the last row no blank line ends the paragraph, so the second picture is not on
    /// a paragraph's first line.
    /// </summary>
    [Theory]
    [InlineData("picture bedroom: 🐻\n小熊睡了。 | xiao3 xiong2 shui4 le5 .", null)]
    [InlineData("picture bedroom: 🐻\n小熊睡了。", "a sentence is \"text | pinyin\"")]
    [InlineData("picture bedroom: 🐻\n小熊睡了。 | xiao3 xiong2 shui4 .", "4 characters but 3 syllables")]
    [InlineData("picture bedroom: 🐻\n小熊睡了。 | xiao3 xiong2 shui4 lx5 .", "unknown syllable")]
    [InlineData("# 只有一句话的说明", "the story has no sentence")]
    [InlineData("小熊睡了。 | xiao3 xiong2 shui4 le5 .", "the paragraph has no picture")]
    [InlineData("picture nowhere: 🐻\n小熊睡了。 | xiao3 xiong2 shui4 le5 .", "cannot be drawn")]
    [InlineData("picture bedroom: 🐻\n小熊睡了。 | xiao3 xiong2 shui4 le5 .\npicture bedroom: 🐰", "its first line")]
    public void ATalesSentencesPairCharactersWithSyllables(string line, string? fault)
    {
        var tale = Tale.Parse("t", line);
        // Assert.Single also demands that one slip yields one fault, with no follow-on complaints.
        if (fault == null)
            Assert.Empty(tale.Faults);
        else
            Assert.Contains(fault, Assert.Single(tale.Faults), StringComparison.Ordinal);
    }

    [Fact]
    public void ATaleIsToldSentenceBySentenceWithLongerPausesBetweenParagraphs()
    {
        var (one, oneStarts) = Tale.Parse("one", "picture bedroom: 🐻\n小熊睡了。 | xiao3 xiong2 shui4 le5 .\n小兔睡了。 | xiao3 tu4 shui4 le5 .").Tell();
        // The same two sentences as in the first tale, now split by a blank line, so the
        // difference in length comes from the longer pause alone.
        var two = Tale.Parse("two", "picture bedroom: 🐻\n小熊睡了。 | xiao3 xiong2 shui4 le5 .\n\npicture bedroom: 🐰\n小兔睡了。 | xiao3 tu4 shui4 le5 .");
        var (told, starts) = two.Tell();
        Assert.InRange(told.Seconds - one.Seconds, .5f, .8f);
        // The right length could also be silence; the peak shows that there is sound.
        Assert.True(Pcm.Peak(one.Samples) > .1f);

        // Each paragraph's picture shows from where its first sentence begins: the second after the first one's pause.
        Assert.Equal(["bedroom: 🐻", "bedroom: 🐰"], two.Pictures);
        Assert.Equal([0f], oneStarts);
        Assert.Equal(0, starts[0]);
        // The sentences are of similar length and the pause lies before the second, which
        // therefore starts past the middle, with at least a second left to tell it.
        Assert.InRange(starts[1], told.Seconds / 2, told.Seconds - 1);
    }

    /// <summary>
    /// Answers each request with null at once; the catalogue test reads only categories and needs
    /// no media.
    /// </summary>
    private sealed class NoApi : ICultureMediaApi
    {
        public void RequestVideoList(int[] categoryIds, Action<QV.XJ.Utils.VideoListResponseData?> receiver) => receiver(null);

        public void RequestAudioList(int[] categoryIds, Action<QV.XJ.Utils.AudioListResponseData?> receiver) => receiver(null);

        public void RequestVideoContent(int id, Action<QV.XJ.Utils.MediaUrlContentResponseData?> receiver) => receiver(null);

        public void RequestAudioContent(int id, Action<QV.XJ.Utils.MediaUrlContentResponseData?> receiver) => receiver(null);
    }
}
