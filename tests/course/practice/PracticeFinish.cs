using QV.WQ.Lesson;

namespace Ravelin.Tests.CourseLine;

/// <summary>The lesson toolbox's finish button, which some activities of a practice wait on before the next one starts.</summary>
internal static class PracticeFinish
{
    /// <summary>Taps the lesson's finish button if it comes before the next thing does.</summary>
    public static void TapFinishIfShown(GameDriver game, Func<bool> next)
    {
        game.Until(() => next() || Scenes.Find<LessonUtils>()?.FinishButton is { Node.ActiveInHierarchy: true }, timeout: 40);
        if (next())
            return;
        game.Wait(.5f);
        game.Tap(Scenes.Find<LessonUtils>()!.FinishButton!.Node);
    }
}
