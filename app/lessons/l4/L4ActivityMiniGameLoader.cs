/*
 * Runs the closing game from preparation to reward. LoadL4Assets needs the configs, so they must
 * be set first; DoStart hands DoFinish to the game as its ending. DoFinish then shows the star,
 * plays the closing voice and covers the scene, and only after that finishes the activity and
 * clears the game.
 */
using QV.XJ.Core;
using QV.XJ.LearningTask;
using XJBase.Scripts.Ravelin.MiniGameAdvance;

namespace QV.XJ.Lesson.L4;

/// <summary>Runs the game that closes a fourth-phase lesson, and then gives the child a star.</summary>
public sealed class L4ActivityMiniGameLoader : CharacterActivity, IL4Activity
{
    private L4LessonConfigs _configs = null!;
    private bool _isEnding;

    public void SetL4LessonConfigs(L4LessonConfigs configs) => _configs = configs;

    public Task LoadL4Assets() => MiniGameAdvanceManager.Prepare(new(_configs.miniGameType, [_configs.characterId]), Node);

    protected override void DoStart() => MiniGameAdvanceManager.Start(DoFinish);

    protected override void DoFinish()
    {
        // Both the game's ending and DoSkip lead here, and the flag lets the star sequence run
        // once.
        if (_isEnding)
            return;
        _isEnding = true;
        ShowGiftBoxStarAnimation(() =>
        {
            base.DoFinish();
            MiniGameAdvanceManager.Clear();
        });
    }

    protected override void DoSkip()
    {
        MiniGameAdvanceManager.Skip();
        DoFinish();
    }

    private void ShowGiftBoxStarAnimation(Action callback)
    {
        LearningTaskManager.ShowStarAnimation(() =>
        {
            // When the voice can't be played no callback is waited for, and the scene is covered
            // at once.
            if (!ActivitySoundManager.PlaySound("voice_game_complete", null, Cover))
                Cover();
        });

        void Cover() => utilsHolder.Utils.BackgroundLoader.OrNull()?.TransitionIn(CameraTransitionType.ZoomIn, () =>
        {
            LearningTaskManager.DestroyBoard();
            callback();
        });
    }
}
