/*
 * Plays a fixed sequence in one coroutine, where the waits, not the tweens' ends, set the pace.
 * Initialize must come first: it fills in the text and picture, shrinks the syllable to nothing
 * and takes the delegates that run the coroutine and record the tweens. The finish callback is
 * called after the last voice.
 */
using Lorvane.LessonModulize;
using QV.WQ.Utils;
using QVCommon;

namespace QV.WQ.LessonModulize;

/// <summary>The first stage: the syllable pops up in the middle, drops to the bottom, its picture bounces in, and it is said and explained.</summary>
public sealed class ShowPinyinProgress : WriteProgress
{
    internal Node _centerPinyin = null!;
    internal Node _bottomPosition = null!;
    internal Node _centerImageAnchor = null!;
    internal TextRenderer? _pinyinTextMeshPro;
    internal EffectPlayer? _imageEffect;
    internal SpriteRenderer? _teachImage;
    internal Node _teachImageParent = null!;
    internal SoundInfo? _pinyinIncenterSfx;
    internal SoundInfo? _centerImageDisplaySfx;

    /// <summary>The syllable is shown with its tone mark, as the child reads it, not in the module's code with a digit.</summary>
    public override void Initialize(WritePinyinLessonModule module, Func<IEnumerator, Routine>? startCoroutine, Action<Tween>? addTween,
        Func<string, float>? playSound, Action<Routine?>? stopCoroutine)
    {
        base.Initialize(module, startCoroutine, addTween, playSound, stopCoroutine);
        _pinyinTextMeshPro?.Text = QV.XJ.Core.VowelToneEncodeTable.DecodeVowel(module.pinyinCode);
        _teachImage?.Sprite = module.teachSvg;
        // Starts at zero so that the first tween has something to grow from and the syllable stays
        // unseen until then.
        _centerPinyin.LocalScale = Vector3.Zero;
    }

    public override void StartProgress(Action? finish)
    {
        base.StartProgress(finish);
        _startCoroutineAction?.Invoke(PlayPerformance(finish));
    }

    private IEnumerator PlayPerformance(Action? finish)
    {
        // The .3 second waits that follow the .2 second tweens leave each move .1 second to settle
        // before the next begins.
        yield return Wait.Seconds(.3f);
        Record(_centerPinyin.TweenScale(Vector3.One, .2f).WithEase(Ease.OutBounce));
        Play(_pinyinIncenterSfx);
        yield return Wait.Seconds(.3f);
        // Without a tween recorder the syllable is not dropped or halved, though the wait below
        // still passes.
        if (_addNewTweenerToList != null)
        {
            Record(_centerPinyin.TweenPosition(_bottomPosition.Position, .2f).WithEase(Ease.InOutQuad));
            Record(_centerPinyin.TweenScale(Vector3.One * .5f, .2f).WithEase(Ease.InOutQuad));
        }
        yield return Wait.Seconds(.3f);
        Record(_teachImageParent.TweenPosition(_centerImageAnchor.Position, .5f).WithEase(Ease.OutBounce));
        // Waits for the longer of the sound and the .5 second bounce: a .2 second sound still
        // waits .5, a 1.4 second one waits 1.4.
        yield return Wait.Seconds(MathF.Max(Play(_centerImageDisplaySfx), .5f));
        yield return Wait.Seconds(Play(_tarLessonModule.pinyinSound));
        if (_tarLessonModule.DescriptionSound != null)
            yield return Wait.Seconds(Play(_tarLessonModule.DescriptionSound));
        // Cleared before the callback, so that whatever it starts already sees this stage as
        // ended.
        IsRunning = false;
        finish?.Invoke();
    }
}
