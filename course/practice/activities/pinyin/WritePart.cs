using Lorvane.LessonModulize;
using Lorvane.TransitionEffect;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QVCommon;

namespace QV.WQ.LessonModulize;

/// <summary>
/// Writing one pinyin syllable in three stages that a host drives: the syllable shown on a board, then, behind a screen
/// transition, traced by the child, then turned into its figure, which walks away.
/// </summary>
public sealed class WritePart : Component
{
    internal ShowPinyinProgress _showPinyinProgress = new();
    internal WriteInteractProgress _writeInteractProgress = new();
    internal FinishWriteProgress _finishWriteProgress = new();
    internal Node? _performanceBoard;
    internal Node? _writeVisual;
    internal SoundInfo? _fadeSfx;

    private Func<string, float>? _playSound;

    public ShowPinyinProgress Showing => _showPinyinProgress;

    public WriteInteractProgress Writing => _writeInteractProgress;

    public FinishWriteProgress Finishing => _finishWriteProgress;

    /// <param name="hintVoice">Not used: the writing stage reminds the child with its own prompt.</param>
    public void Initialize(LessonUtilsHolder? utilsHolder, string hintVoice, List<CharacterWriting> writing, WritePinyinLessonModule module,
        Func<IEnumerator, Routine>? startCoroutine, Action<Tween>? addTween, Func<string, float>? playSound, Action<Routine?>? stopCoroutine)
    {
        _showPinyinProgress.Initialize(module, startCoroutine, addTween, playSound, stopCoroutine);
        _writeInteractProgress.Initialize(module, writing, startCoroutine, addTween, playSound, stopCoroutine);
        _finishWriteProgress.Initialize(utilsHolder, module, startCoroutine, addTween, playSound, stopCoroutine);
        _playSound = playSound;
        _performanceBoard?.SetActive(false);
        _writeVisual?.SetActive(false);
    }

    public void StartWritePart(Action? callback)
    {
        _performanceBoard?.SetActive(true);
        _showPinyinProgress.StartProgress(() =>
        {
            if (_fadeSfx != null)
                _playSound?.Invoke(_fadeSfx.Name);
            Cover(() =>
            {
                _performanceBoard?.SetActive(false);
                _writeVisual?.SetActive(true);
                Uncover(() => _writeInteractProgress.StartProgress(() => _finishWriteProgress.StartProgress(callback)));
            });
        });
    }

    // Without a screen transition the stages follow each other at once.
    private static void Cover(Action then)
    {
        if (Transition.GetCurrentInstance() is { } transition)
            transition.PlayTransitionIn(then, 0);
        else
            then();
    }

    private static void Uncover(Action then)
    {
        if (Transition.GetCurrentInstance() is { } transition)
            transition.PlayTransitionOut(then);
        else
            then();
    }
}
