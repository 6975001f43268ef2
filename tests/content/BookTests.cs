/*
 * Checks the first book of the course in two ways: as it is shipped, and with one line or its tail
 * altered so that the compiler must report a fault. The source files are read once into a
 * dictionary that the tests share, so an altered book goes into a copy of it and the whole course
 * is compiled from that copy. The private Compile does this and keeps only the problems located in
 * the first book's file, while a test that needs problems of the whole course calls the course
 * compiler itself.
 */
using Ravelin.Content.Curriculum;

namespace Ravelin.Tests.Content;

public sealed class BookTests
{
    private const string FirstBook = "books/1-0.txt";

    /// <summary>
    /// Static, so that the many cases below read the source folder only once. Nothing may write
    /// into it, or the cases that run later would compile a changed course.
    /// </summary>
    private static readonly Dictionary<string, string> Files = CourseSource.ReadFiles(CourseBuilder.SourceFolder);

    [Fact]
    public void TheFirstBookIsLessonOnesWithItsWordsReadAndApart()
    {
        var course = CourseCompiler.Compile(Files);
        Assert.DoesNotContain(course.Problems, problem => problem.Line.File.StartsWith(BookCompiler.Folder));
        var book = Assert.Single(course.Books, book => (book.Grade, book.Index) == (1, 0));
        Assert.Equal(1, book.LessonId);
        var first = book.Pages[0].Sentences[1];
        // The full stop is a word of its own with no pinyin, so these five words give the whole
        // sentence only six syllables: two each for 小猴 and 山上, one each for 在 and 玩.
        Assert.Equal(["小猴", "在", "山上", "玩", "。"], first.Words.Select(word => word.Text));
        Assert.Equal("xiao3 hou2 zai4 shan1 shang4 wan2", first.Whole.Pinyin);
        Assert.Equal("", first.Words[^1].Pinyin);
        Assert.Equal("Zorvik", book.Pages[1].Sentences[1].Speaker);
    }

    /// <summary>
    /// Each case gives a whole line of the book with its indent, the line put in its place, and a
    /// part of the reason expected. The counts in the reasons follow from the cases: the key line
    /// with five characters twice and one more makes 11, and the long sentence has 19 characters
    /// even without its punctuation, over the limit of 16.
    /// </summary>
    [Theory]
    [InlineData("lesson 1.1", "lesson 99.1", "chapter 99 has no lesson 1")]
    [InlineData("key 日 月 山 水 火", "key 日 鱼", "鱼 is not taught by lesson 1")]
    [InlineData("key 日 月 山 水 火", "key 日 口", "is not taught by lesson 1")]
    [InlineData("key 日 月 山 水 火", "key 日 月 山 水 火 日 月 山 水 火 日", "cards for 10 key characters, not 11")]
    [InlineData("  tap ☀️ 5 1.5 1.8 spin sparkle", "  prop ☀️ 5 1.5 1.8", "nothing to tap")]
    [InlineData("  tap 🐦 3 1.8 1.1 fly chirp", "  tap 🐦 3 1.8 1.1 dance chirp", "a tapped thing can")]
    [InlineData("  tap 🦉 4.6 .6 1.2 hop squawk", "  tap 🦉 4.6 .6 1.2 hop no-such-sound", "no sound named")]
    [InlineData("  tap 🦉 4.6 .6 1.2 hop squawk", "  tap 🦉 5.4 -3.8 1.2 hop squawk", "under the reader's speaker")]
    [InlineData("  tap 🦉 4.6 .6 1.2 hop squawk", "  tap 🦉 5.4 -2.2 1.2 hop squawk", "under the reader's read-aloud switch")]
    [InlineData("  tap 🦉 4.6 .6 1.2 hop squawk", "  tap 🦉 -5.5 -3.8 1.2 hop squawk", "under the reader's previous-page button")]
    [InlineData("  tap 🦉 4.6 .6 1.2 hop squawk", "  tap 🦉 5.8 3.2 1.2 hop squawk", "under the reader's star counter")]
    [InlineData("  tap 🦉 4.6 .6 1.2 hop squawk", "  tap 🦉 5.6 -.4 1.2 hop squawk", "under the reader's next-page button")]
    [InlineData("  prop 🌳 5.2 -2.6 3", "  prop no-such-picture 5.2 -2.6 3", "unknown picture")]
    [InlineData("  puppet Zorvik -3.4 -4.2 Wave", "  puppet Zorvik -3.4 -4.2 Fly", "cannot Fly")]
    [InlineData("  > 日出 了 。", "  > Nobody: 日出 了 。", "no speaker named Nobody")]
    [InlineData("  > 日出 了 。", "  > 日出 了 ， 小猴 在 山上 玩 ， 天上 有 个 大 月亮 ， 真 好看 。", "one to 16 characters")]
    [InlineData("  > 日出 了 。", "  > 日出 了 3 次 。", "cannot be spoken")]
    [InlineData("  > 日出 了 。", "  > 小猴 在 后 头 。", "write 后头 as one word")]
    [InlineData("  > 日出 了 。", "  > Quobo: 日出 了 。", "Quobo speaks on a page where Quobo is not")]
    [InlineData("  > 小猴 急 了 。", "  > 小猴 和 小猫 急 了 ， 她们 哭 了 。", "她们 takes in 小猴, who is a he")]
    [InlineData("  - 太阳 ☀️", "  * 太阳 ☀️", "one right choice")]
    [InlineData("  - 小猫 🐱", "  - 小猫 🐒", "a picture of its own")]
    [InlineData("page moonless-night", "page moon", "no backdrop named 'moon'")]
    public void AFaultIsReportedWithItsLine(string written, string instead, string reason)
    {
        // IndexOf gives -1 for a line that the book no longer has, which makes the one-based
        // number 0. The assertion then names the line that was sought, instead of leaving the next
        // step to fail on an index of -1.
        var lines = Files[FirstBook].Split('\n');
        var at = Array.IndexOf(lines, written) + 1;
        Assert.True(at > 0, written);
        lines[at - 1] = instead;
        // The search runs backwards from the altered line, which is itself included, to the head
        // of the page or question around it. For a line above the first page it finds nothing and
        // gives 0.
        var block = Array.FindLastIndex(lines, at - 1, line => line.StartsWith("page") || line.StartsWith("question")) + 1;
        var problem = Assert.Single(Compile(string.Join('\n', lines)), problem => problem.Reason.Contains(reason));
        // A fault may be reported at the altered line, at the head of its page or question, or at
        // the book's first line when it concerns the book as a whole.
        Assert.Contains(problem.Line.Number, new[] { at, block, 1 });
    }

    [Fact]
    public void ABookOutOfShapeIsReported()
    {
        // Cutting the text before the sunset page drops that page and all that follows, questions
        // included, which leaves the one page and no questions that the two reasons count.
        var shortBook = string.Join('\n', Files[FirstBook].Split('\n').TakeWhile(line => !line.StartsWith("page sunset")));
        var reasons = Compile(shortBook).Select(problem => problem.Reason).ToList();
        Assert.Contains("a book has 6 to 10 pages, not 1", reasons);
        Assert.Contains("a book has two or three questions, not 0", reasons);

        // The same text under a second book's name claims lesson 1 again. The course is compiled
        // directly here, since Compile would drop a problem located outside the first book's file.
        var twin = new Dictionary<string, string>(Files) { ["books/1-1.txt"] = Files[FirstBook] };
        Assert.Contains(CourseCompiler.Compile(twin).Problems, problem => problem.Reason == "lesson 1 has 2 books");
    }

    private static List<Problem> Compile(string book) =>
    [
        .. CourseCompiler.Compile(new Dictionary<string, string>(Files) { [FirstBook] = book }).Problems
            .Where(problem => problem.Line.File == FirstBook),
    ];
}
