using QV.XJ.Core;
using QV.XJ.Core.UIPage;

namespace Ravelin.Harness;

/// <summary>What is still held in the hub after three lessons, and after thirty in the same process.</summary>
internal sealed class EnduranceBenchmark : IBenchmark
{
    public string Name => "endurance";

    public IEnumerable<object> Measure(GameDriver game)
    {
        for (var lesson = 1; lesson <= 30; lesson++)
        {
            game.AutoplayLesson(lesson);
            if (lesson is not (3 or 10 or 20 or 30))
                continue;
            game.Until(() => !Loader.IsLoading);
            game.GoToPage(UIPageScene.Type.MainHub);
            game.Wait(2);
            yield return new
            {
                Lessons = lesson,
                LiveNodes = Node.LiveCount,
                HeapMegabytes = Math.Round(GC.GetTotalMemory(forceFullCollection: true) / 1048576.0, 1),
                ResidentMegabytes = Environment.WorkingSet >> 20,
            };
            game.GoToPage(UIPageScene.Type.LessonSelect);
        }
    }
}
