using QV.XJ.Core;
using QV.XJ.Core.UIPage;

namespace Ravelin.Harness;

/// <summary>
/// What is still held in the hub after three of a child's mixed afternoon (lessons, graded books, pinyin stories and poems
/// in turn) and after thirty in the same process, against what was held after three.
/// </summary>
internal sealed class MixedEnduranceBenchmark : IBenchmark
{
    private const int Played = 30;

    public string Name => "endurance/mixed";

    // Compiled at first call, each new kind of step would add its code to the memory that is measured.
    public bool MeasuresPublishedGame => true;

    public IEnumerable<object> Measure(GameDriver game)
    {
        game.LogLimit = 1000;
        var steps = Steps().Take(Played).ToList();
        (int Nodes, double Heap, long Resident)? third = null;
        for (var played = 1; played <= steps.Count; played++)
        {
            steps[played - 1].Play(game);
            if (played is not (3 or 10 or 20 or Played))
                continue;
            game.Until(() => !Loader.IsLoading);
            game.GoToPage(UIPageScene.Type.MainHub);
            game.Wait(2);
            var now = (Nodes: Node.LiveCount, Heap: Math.Round(GC.GetTotalMemory(forceFullCollection: true) / 1048576.0, 1), Resident: Environment.WorkingSet >> 20);
            third ??= now;
            yield return new
            {
                Played = played,
                Last = steps[played - 1].Name,
                LiveNodes = now.Nodes,
                HeapMegabytes = now.Heap,
                ResidentMegabytes = now.Resident,
                LiveNodesAgainstThird = Math.Round((double)now.Nodes / third.Value.Nodes, 3),
                HeapAgainstThird = Math.Round(now.Heap / third.Value.Heap, 3),
                ResidentAgainstThird = Math.Round((double)now.Resident / third.Value.Resident, 3),
            };
        }
    }

    /// <summary>A lesson, a book, then a pinyin story or a poem, over and over, each one further along its course.</summary>
    private static IEnumerable<(string Name, Action<GameDriver> Play)> Steps()
    {
        var books = Content.Curriculum.Bookshelf.Books;
        var stories = Content.CourseLine.Pinyin.PinyinStories.Course.Stories;
        var poems = Content.CourseLine.Poems.PoemSource.Course.Poems;
        for (var round = 0; ; round++)
        {
            var lesson = round + 1;
            yield return ($"lesson {lesson}", game => game.AutoplayLesson(lesson));
            var book = books[round % books.Length];
            yield return ($"book {book.Grade}-{book.Index}", game => game.AutoplayBook(book.Grade, book.Index));
            if (round % 2 == 0)
            {
                var story = stories[round / 2 % stories.Count].Id;
                yield return ($"pinyin story {story}", game => game.AutoplayPinyinStory(story));
            }
            else
            {
                var poem = poems[round / 2 % poems.Count].Id;
                yield return ($"poem {poem}", game => game.AutoplayPoem(poem));
            }
        }
    }
}
