using Lorvane.Util;
using QV.WQ.Core;
using QV.WQ.Utils;
using CommonUtils = QV.XJ.Utils.CommonUtils;

namespace QV.WQ.Lesson;

/// <summary>A row of icons, one per interaction of a video lesson: those passed are lit, and the current one lights up with a sparkle.</summary>
public sealed class CharacterInteractionProgressActivity : Activity
{
    private const float LightDelay = 0.5f;
    private const float Linger = 2;

    internal Node[] progressIconArr = [];
    internal EffectPlayer? progressEffect;

    /// <summary>Read afresh each time; in a scene without a video page, the first interaction.</summary>
    private static int CurrentIndex
    {
        get
        {
            if (VideoManager.Instance is { } video)
                return video.CurrentInteractionIndex;
            WQLogger.Log("测试场景下逻辑：默认当前互动为第一个汉字");
            return 0;
        }
    }

    protected override void Initialize()
    {
        var current = CurrentIndex;
        foreach (var (i, icon) in progressIconArr.Index())
            icon.Active = i < current;
    }

    protected override void DoStart() => StartRoutine(LightCurrent());

    protected override void DoToggleEnable(bool enable)
    {
    }

    private IEnumerator LightCurrent()
    {
        yield return Wait.Seconds(LightDelay);
        var icon = progressIconArr[CurrentIndex];
        icon.Active = true;
        if (progressEffect != null)
        {
            CommonUtils.CopyTransform(progressEffect.Node, icon);
            progressEffect.Play(0);
        }
        ActivitySoundManager.PlaySound("XJ_SFX_TapRight", null, false);
        yield return Wait.Seconds(Linger);
        DoFinish();
    }
}
