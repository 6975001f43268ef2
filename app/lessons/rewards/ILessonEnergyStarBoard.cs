using QV.XJ.Core;

namespace QV.XJ.LearningTask.LessonTask.UI;

/// <summary>The lesson whose characters a board shows, and those that get a crystal, in order.</summary>
public sealed record LessonEnergyStarBoardParam(int LessonId, Character[] MarkCharacterArray);

/// <summary>
/// The board that shows a lesson's characters and flies a crystal into each newly learned one. It clears
/// <see cref="EnergyStarUIController.IsPlayingPerformance"/> when it closes, then calls back.
/// </summary>
public interface ILessonEnergyStarBoard
{
    void Initialize(LessonEnergyStarBoardParam param, Action? callback);
}
