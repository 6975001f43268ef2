using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.Minigame.Surfing;

/// <summary>The kinds of sea attraction. A scene that accepts only <see cref="None"/> stays empty.</summary>
[Flags]
public enum GameContentType
{
    None = 1,
    Whale = 2,
    FlyingFish = 4,
    BigOctopus = 8,
    Squid = 16,
    CrabBillborad = 32,
    DriftBottle = 64,
    BalloonCandy = 128,
    BigBalloon = 256,
}

/// <summary>A sea attraction: it holds up the round's pinyin, and performs when the round is won.</summary>
public sealed class GameContent : Component
{
    internal List<TapChecker> PlaySoundBtnList = [];
    internal List<TextRenderer> PinyinTextList = [];
    internal GameContentType ContentType;

    /// <summary>A clip of this node's animator.</summary>
    internal AnimationClip successTimeLine = null!;

    /// <summary>Where Pimbo rides.</summary>
    internal Node PimboTransform = null!;
    internal FinishListener? OnGameStart;

    private Vector3? _pimboTransformOriginalPosition;
    private Routine? _performance;

    public void PlayGameStart()
    {
        PimboTransform.LocalPosition = _pimboTransformOriginalPosition ??= PimboTransform.LocalPosition;
        OnGameStart?.DoInitialize();
        OnGameStart?.StartInteract();
    }

    public void PlaySuccess(Action? onFinish)
    {
        Node.Require<Animator>().Play(successTimeLine.Name, 0);
        _performance?.Stop();
        _performance = CommonUtils.DelayCall(this, onFinish, successTimeLine.Length);
    }
}
