/*
 * Checks the star count GetStarNum gives for a pair of selectors, a table of keyword counts and a
 * speaking time. Table fills in every word of the selected rule at 0 before adding the counts
 * heard, because a rule whose word is absent from the table gives 3 stars whatever was said.
 * Answers supplies worked cases, Rules walks the selectors to find those that have a rule, and the
 * last test checks the matching and summing helpers directly. The tests share no changing state,
 * since each call to Table builds a new dictionary.
 */
using System.Globalization;
using Lorvane.Core.Voice;
using static Lorvane.Core.Voice.VoiceStar;

namespace Ravelin.Tests.CourseLine;

/// <summary>The stars a spoken answer earns, from the keywords heard and the time spoken, by the rule its activity names.</summary>
public sealed class VoiceStarTests
{
    /// <summary>
    /// Each row holds the first selector, the second selector, the counts heard, the seconds spoken
    /// and the stars expected. A plain 0 converts to either enum, and as first selector it leaves
    /// the choice to the second. Many rows sit in pairs on either side of a limit:
    /// GeneralOpenVoiceTime2p5 gives 2 stars at 2.4 seconds and 3 at 2.5. In W5D1_Interaction_1,
    /// three names heard in 1 second give 2 stars, the fourth makes it 3, and the same four in 0.9
    /// seconds give 0.
    /// </summary>
    public static TheoryData<StarCallback, StarCallback2, string, float, int> Answers => new()
    {
        // Selectors that name no rule, and the first selector deciding over the second.
        { StarCallback.UseStarCallback2, StarCallback2.Default, "", 0, 3 },
        { StarCallback.UseStarCallback2, StarCallback2.________Week5________, "", 0, 3 },
        { (StarCallback)99, (StarCallback2)555, "", 0, 3 },
        { StarCallback.W2D1VideoQ4, StarCallback2.Default, "", 0, 0 },

        // The general rules, on the whole table.
        { 0, StarCallback2.GeneralOpenVoice, "", 3, 2 },
        { 0, StarCallback2.GeneralOpenVoice, "", 0, 1 },
        { 0, StarCallback2.GeneralOpenVoice, "a=1 b=2 c=0 d=0", 1.4f, 2 },
        { 0, StarCallback2.GeneralOpenVoice, "a=1 b=0 c=0 d=0 e=0", 3, 3 },
        { 0, StarCallback2.GeneralVideoVoiceOnlyKeywords, "a=1 b=0 c=0 d=0 e=0 f=0", 9, 0 },
        { 0, StarCallback2.GeneralVideoVoiceOnlyKeywords, "a=0 b=0 c=0 d=0 e=0 f=0 g=0 h=0", 0, 3 },
        { 0, StarCallback2.GeneralVideoVoiceOnlyKeywords, "a=1 b=1 c=1 d=0", 0, 2 },
        { 0, StarCallback2.GeneralOpenVoiceTime2p5, "", 2.4f, 2 },
        { 0, StarCallback2.GeneralOpenVoiceTime2p5, "", 2.5f, 3 },
        { 0, StarCallback2.GeneralOpenVoiceTime1, "a=0", 0.7f, 2 },
        { 0, StarCallback2.GeneralVideoVoiceTime3, "a=0 b=1", 0.99f, 2 },
        { 0, StarCallback2.GeneralVideoVoiceTime3, "a=0 b=0", 0.99f, 0 },
        { 0, StarCallback2.GeneralLookTalk, "a=0 b=0", 9, 0 },
        { 0, StarCallback2.GeneralLookTalkMin1, "a=0 b=0", 9, 1 },
        { 0, StarCallback2.GeneralLookTalk, "a=0 b=1", 0, 3 },

        // Rules of particular questions; the words not given are in the table, unheard.
        { StarCallback.W1D1VideoQ1, 0, "我=1", 1.5f, 3 },
        { StarCallback.W1D1VideoQ1, 0, "", 0.5f, 0 },
        { StarCallback.W1D5Picture4, 0, "大老虎=1 小老鼠=1 学会=1 欺负=1", 1, 2 },
        { StarCallback.W1D3Voice, 0, "我=1 李白=1 玩=1 吃=1 游戏=1", 0, 1 },
        { StarCallback.W1D3Voice, 0, "我=1 李白=1 玩=1 吃=1 游戏=1", 2.3f, 3 },
        { 0, StarCallback2.W2D3VideoQ2, "雪=1", 0, 3 },
        { 0, StarCallback2.W2D3VideoQ2, "", 30, 0 },
        { 0, StarCallback2.W5D1_Interaction_1, "皮皮=1", 1, 0 },
        { 0, StarCallback2.W5D1_Interaction_1, "皮皮=1 品宝=2", 1, 2 },
        { 0, StarCallback2.W5D1_Interaction_1, "皮皮=1 品宝=1 温德=1", 1, 2 },
        { 0, StarCallback2.W5D1_Interaction_1, "皮皮=1 品宝=1 温德=1 酷酷=1", 1, 3 },
        { 0, StarCallback2.W5D1_Interaction_1, "皮皮=1 品宝=1 温德=1 酷酷=1", 0.9f, 0 },
        { 0, StarCallback2.W5D2_Interaction_1, "萝卜=1", 1, 0 },
        { 0, StarCallback2.W5D2_Interaction_1, "萝卜=1 莲藕=1", 1, 1 },
        { 0, StarCallback2.W5D2_Interaction_1, "萝卜=1 莲藕=1 小葱=1", 1, 2 },
        { 0, StarCallback2.W5D2_Interaction_1, "萝卜=1 莲藕=1 小葱=1 茄子=1", 1, 3 },
        { 0, StarCallback2.W3D2LookTalk2, "菜=1 肉=1 鱼=1", 1, 3 },
        { 0, StarCallback2.W3D2LookTalk2, "菜=1 肉=1 鱼=1", 0.9f, 0 },
        { 0, StarCallback2.W3D2LookTalk2, "菜=1 水果=1", 1, 1 },
        { 0, StarCallback2.W3D2_Practice_LookTalk_3, "楼=1 楼梯=1 爬=1", 1, 3 },
        { 0, StarCallback2.W7D2_Interaction_2, "插花=1", 1.5f, 3 },
        { 0, StarCallback2.W7D2_Interaction_2, "", 2.5f, 2 },
        { 0, StarCallback2.W7D2_Interaction_2, "插花=1", 0.9f, 0 },
        { 0, StarCallback2.W7D1_Interaction_3, "我=1 要=1 去=1 想=1", 3, 3 },
        { 0, StarCallback2.W8D1_Interaction_2, "有的=4", 2, 1 },
        { 0, StarCallback2.W8D1_Interaction_2, "有的=4", 1.9f, 0 },
        { 0, StarCallback2.W8D1_Practice_DragTalk_2, "有的=1 还有的=1 床=1", 5, 2 },
        { 0, StarCallback2.W8D5_Practice_Voice_1, "有的=1 唱歌=1", 9, 1 },
        { 0, StarCallback2.W8D5_Practice_Voice_1, "有的=2 唱歌=1", 3, 2 },
        { 0, StarCallback2.W8D5_Practice_PictureTalk_3, "有的=1 挺=1 使=1 钻=1", 5, 1 },
        { 0, StarCallback2.W8D5_Practice_PictureTalk_3, "有的=2 肚皮=1 挺=1 扫堂腿=1 大炮=1 泥坑=1", 5, 3 },
        { 0, StarCallback2.W8D2_Practice_LookTalk_2, "树叶=1 叶子=1 石头=1 树=1", 3, 2 },
    };

    /// <summary>
    /// The same two selectors go to Table and to GetStarNum. A table built for another rule could
    /// lack a word and earn 3 stars for that reason alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public void AnAnswerEarnsTheStarsOfItsRule(StarCallback first, StarCallback2 second, string heard, float time, int stars) =>
        Assert.Equal(stars, GetStarNum(first, second, Table(first, second, heard), time));

    [Fact]
    public void EveryQuestionHasItsRuleAndARuleAuthoredForOtherKeywordsGivesThree()
    {
        var rules = Rules().ToArray();
        // These totals catch a selector that loses or gains a rule unnoticed, which the loop below
        // could not, since it sees only the rules found. Adding a rule means raising the first,
        // and the second too if its floor is 0.
        Assert.Equal(68, rules.Length);
        Assert.Equal(28, rules.Count(rule => rule.Rule.Floor == 0));
        foreach (var (first, second, rule) in rules)
        {
            // Nothing heard in no time earns the floor; one word of the rule missing from the table, 3.
            Assert.Equal(rule.Floor, GetStarNum(first, second, Table(first, second, ""), 0));
            var lacking = Table(first, second, "");
            // Taking out a single word is enough, even with all the others present. Last throws on
            // an empty list, so each rule must name at least one word.
            lacking.Remove(rule.Words.Last());
            Assert.Equal(3, GetStarNum(first, second, lacking, 0));
        }
        // A rule's name may differ from its selector's: this one ends in CB, the next matches
        // exactly. Single also requires that exactly one selector pair leads to the rule.
        Assert.Equal("W3D2LookTalk2CB", Rules().Single(rule => rule.Second == StarCallback2.W3D2LookTalk2).Rule.Name);
        Assert.Equal("W8D3_Interaction_2", Rules().Single(rule => rule.Second == StarCallback2.W8D3_Interaction_2).Rule.Name);
    }

    [Fact]
    public void TheBuildingBlocksStopAtAMissingKeyAndAddInSinglePrecision()
    {
        var table = new Dictionary<string, int> { ["a"] = 1, ["b"] = 1, ["c"] = 1, ["d"] = 0, ["e"] = 1, ["f"] = 1, ["g"] = 1, ["h"] = 1, ["i"] = 1, ["j"] = 1, ["k"] = 1 };
        // The search ends at the missing key and never reaches "a", which was heard. A key that is
        // present with count 0, like "d" on the next line, is merely passed over.
        Assert.Equal(0, OneMatch(table, ["missing", "a"]));
        Assert.Equal(1, OneMatch(table, ["d", "a"]));
        // With no words to look for, OneMatch fails and AllMatch succeeds.
        Assert.Equal(0, OneMatch(table, []));
        Assert.Equal(1, AllMatch(table, []));
        Assert.Equal(0, AllMatch(table, ["a", "d"]));
        // The sum keeps what it had at the missing key: "a" adds 0.5, and "b" after it is not
        // reached.
        Assert.Equal(0.5f, CoeffSum(table, ["a", "missing", "b"], 0.5f));
        Assert.Equal(1f, CoeffSum(table, ["a", "b", "c"], 0.33333334f));
        // Ten additions of 0.3f, each rounded to single precision, end at 2.9999998 and not 3.
        // Summing in double precision would break this equality.
        Assert.Equal(2.9999998f, CoeffSum(table, ["a", "b", "c", "e", "f", "g", "h", "i", "j", "k"], 0.3f));
        Assert.Equal(0, GetKeyHitTimes(table, "missing"));

        // The first number caps the sum: 0.2 + 0.5 is cut to 0.5 here but stays 0.7 under a cap of
        // 3. In the calls below, a missing word, an unheard one and a last word without a weight
        // add nothing, and "a" given twice yields 0.5 rather than 0.7.
        Assert.Equal(0.5f, GroupSum_Max(table, 0.5f, "a", 0.2f, "b", 0.5f));
        Assert.Equal(0.7f, GroupSum_Max(table, 3, "a", 0.2f, "b", 0.5f, "missing", 1f, "c"));
        Assert.Equal(0.5f, GroupSum_Max(table, 3, "a", 0.2f, "a", 0.5f, "d", 1f));

        var score = 1f;
        // 1.9 seconds falls short of the limit of 2 and leaves the score alone; exactly 2 seconds
        // reaches it and the score becomes 3.
        TimeToScore(ref score, 1.9f, 3, 2);
        Assert.Equal(1f, score);
        TimeToScore(ref score, 2, 3, 2);
        Assert.Equal(3f, score);
    }

    /// <summary>
    /// Tries each selector with the other at 0 and skips those for which RuleOf returns null. It
    /// runs lazily, so every call walks both enums again; the test that counts and loops keeps one
    /// array instead.
    /// </summary>
    private static IEnumerable<(StarCallback First, StarCallback2 Second, VoiceStarRule Rule)> Rules()
    {
        foreach (var first in Enum.GetValues<StarCallback>())
        {
            if (RuleOf(first, 0) is { } rule)
                yield return (first, 0, rule);
        }
        foreach (var second in Enum.GetValues<StarCallback2>())
        {
            if (RuleOf(0, second) is { } rule)
                yield return (0, second, rule);
        }
    }

    /// <summary>Every word of the selected rule, unheard, and then the counts given as "word=count".</summary>
    private static Dictionary<string, int> Table(StarCallback first, StarCallback2 second, string heard)
    {
        // Without a rule the table starts empty and holds just the words in heard, as for
        // selectors that name none. ToDictionary throws if a rule lists the same word twice.
        var table = (RuleOf(first, second)?.Words ?? []).ToDictionary(word => word, _ => 0);
        // A count replaces the 0 already there, so "品宝=2" sets 2, and a word outside the rule is
        // added. Each entry needs its "=" and a whole number, or the split or the parse throws.
        foreach (var entry in heard.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            table[entry.Split('=')[0]] = int.Parse(entry.Split('=')[1], CultureInfo.InvariantCulture);
        return table;
    }
}
