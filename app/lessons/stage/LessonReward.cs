using QV.XJ.Utils;
using Utils;

namespace QV.XJ.Lesson;

/// <summary>The big reward effect, which fills the view whatever the camera's zoom.</summary>
public sealed class LessonReward : Component
{
    private const float Seconds = .6f;

    internal EffectPlayer effect = null!;

    private Action? RewardCallback;

    public void Play(Action? callback)
    {
        Node.LocalScale = new(Camera.Main!.OrthographicSize / LessonUtils.DefaultCameraSize);
        effect.Play();
        RewardCallback = callback;
        DelayInvoker.Instance.Invoke(this, Seconds, () => Interlocked.Exchange(ref RewardCallback, null)?.Invoke());
    }
}
