/*
 * Puts one faulty line into a shipped campaign, promotion or culture catalogue, runs the checker
 * for that kind of file and examines the messages that come back. Messages reads the file,
 * replaces the line, picks the checker and puts the folder before each message where the checker
 * leaves it out; the test then passes each through Problem.Shown, which escapes and shortens it.
 * One message must begin as the case expects, and every message must satisfy the two patterns at
 * the end of the class. Faults in a tale are tested apart, on text written in the test.
 */
using System.Text.RegularExpressions;
using Ravelin.Content.Campaigns;
using Ravelin.Content.Culture;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Reading;

namespace Ravelin.Tests.Content;

/// <summary>
/// Each of the content checker's messages, as the content command prints it, leads to the file and the line at fault,
/// quotes no more than a short stretch of it, and writes what is not text as an escape.
/// </summary>
public sealed partial class CheckerMessageTests
{
    /// <summary>
    /// An attribute takes only constants, so a case writes HUGE and the test puts this line of
    /// 300,000 characters in its place.
    /// </summary>
    private static readonly string HugeLine = new('长', 300_000);

    [Theory]
    [InlineData("campaign", "title ", "", "content/campaigns/clockin.campaign:1: the campaign has no title")]
    [InlineData("campaign", "window ", "window 2027-01-05 25:00 2027-01-26 00:00", "content/campaigns/clockin.campaign:5: \"2027-01-05 25:00\" is not")]
    [InlineData("campaign", "entrance-hide ", "entrance-hide 2027-02-19 00:00", "content/campaigns/clockin.campaign:6: the entrance must hide")]
    [InlineData("campaign", "voice reward ", "voice reward | 打卡成功！ | da3 qx3 cheng2 gong1 !", "content/campaigns/clockin.campaign:18: the voice \"reward\"")]
    [InlineData("campaign", "day clockin-day5 ", "day no-such-video | meadow: quobo 🌱 | 种小树", "content/campaigns/clockin.campaign:30: there is no video script")]
    [InlineData("campaign", "period ", "\u0001\u001b[2J 1月5日", "content/campaigns/clockin.campaign:8: \"\\u0001\\u001B[2J 1月5日\" is not a line")]
    [InlineData("campaign", "period ", "HUGE", "content/campaigns/clockin.campaign:8: \"长长")]
    [InlineData("promotion", "title ", "title 过年啦！和小动物们一起读一读书吧", "content/books/spring-festival-2027.promotion:5: its title is longer")]
    [InlineData("promotion", "tab ", "", "content/books/spring-festival-2027.promotion:1: has no tab")]
    [InlineData("promotion", "book 3-20", "book 3-13", "content/books/spring-festival-2027.promotion:12: lists the book 3-13 twice")]
    [InlineData("promotion", "window ", "window 2027-03-01 00:00 2027-02-21 00:00", "content/books/spring-festival-2027.promotion:6: its window ends before")]
    [InlineData("promotion", "book 2-14", "HUGE", "content/books/spring-festival-2027.promotion:10: \"长长")]
    [InlineData("culture", "tab 578", "tab 578x", "content/culture/catalogue.culture:13: \"tab 578x\" is not a module")]
    [InlineData("culture", "audio 4106 ", "", "content/culture/catalogue.culture:6: SleepStory 589: 5 media, fewer than 6")]
    [InlineData("culture", "audio 4105 ", "audio 4105 月亮船 | no-such-tale | moonless-night: 🐱 🌙", "content/culture/catalogue.culture:11: there is no tale")]
    public void AMessageLeadsToItsFileAndLine(string checker, string replaced, string line, string expected)
    {
        var messages = Messages(checker, replaced, line == "HUGE" ? HugeLine : line).Select(Problem.Shown).ToList();

        Assert.Contains(messages, message => message.StartsWith(expected, StringComparison.Ordinal));
        // One faulty line can bring several messages, and those that the case does not expect by
        // name must also be located, free of control characters and short in their quotes.
        Assert.All(messages, message =>
        {
            Assert.Matches(Located(), message);
            Assert.DoesNotContain(message, character => char.IsControl(character));
            // The match includes both quotation marks, and a shortened quote ends in an ellipsis:
            // these are the three characters beyond the longest quote.
            Assert.All(Quoted().Matches(message), quote => Assert.InRange(quote.Length, 0, Problem.LongestQuote + 3));
        });
    }

    [Fact]
    public void AFaultInATaleIsNamedByTheTaleItself()
    {
        Assert.Equal(["content/culture/tales/t.tale:2: a sentence is \"text | pinyin\""], Tale.Parse("t", "# 说明\n小熊睡了。").Faults);
        Assert.Equal(["content/culture/tales/t.tale:1: the story has no sentence"], Tale.Parse("t", "# 说明").Faults);
    }

    /// <summary>The messages that the checker gives for a shipped file with its first line that begins so replaced.</summary>
    private static IEnumerable<string> Messages(string checker, string replaced, string line)
    {
        // The second value is put before each message. Campaign and promotion messages begin with
        // the bare file name and need their folder, while those of the culture catalogue already
        // carry the whole path.
        var (file, shown) = checker switch
        {
            "campaign" => ("content/campaigns/clockin.campaign", "content/campaigns/"),
            "promotion" => ("content/books/spring-festival-2027.promotion", "content/books/"),
            _ => (CultureCatalogue.Source, ""),
        };
        var lines = File.ReadAllLines(Path.Combine(OpenData.ProjectFolder, file));
        // Only the first line with this beginning is replaced. The assertion stops a case whose
        // line is gone from the shipped file before -1 is used as an index.
        var at = Array.FindIndex(lines, written => written.StartsWith(replaced, StringComparison.Ordinal));
        Assert.True(at >= 0, $"{file} has no line beginning \"{replaced}\"");
        lines[at] = line;
        var text = string.Join('\n', lines);
        var messages = checker switch
        {
            "campaign" => ClockInCampaign.Check("clockin", text),
            "promotion" => Promotion(text),
            _ => CultureMedia.Check(CultureCatalogue.Parse(text)),
        };
        return messages.Select(message => shown + message);
    }

    /// <summary>
    /// Some faults stop the parsing with a FormatException and others are listed once the text is
    /// parsed. Both come back as a list, so a case need not know which way its fault is found.
    /// </summary>
    private static List<string> Promotion(string text)
    {
        try
        {
            return [.. GalleryPromotion.Faults([GalleryPromotion.Parse("spring-festival-2027", text)], [])];
        }
        catch (FormatException fault)
        {
            return [fault.Message];
        }
    }

    /// <summary>
    /// A path under content with an extension, then a line number that counts from 1 and has no
    /// leading zero, then a colon and a space.
    /// </summary>
    [GeneratedRegex(@"^content/[\w/.-]+\.\w+:[1-9]\d*: ")]
    private static partial Regex Located();

    [GeneratedRegex("\"[^\"]*\"")]
    private static partial Regex Quoted();
}
