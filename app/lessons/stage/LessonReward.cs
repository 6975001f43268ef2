using QV.XJ.Utils;
using Utils;

namespace QV.XJ.Lesson;

/// <summary>
/// The big reward effect, which fills the view whatever the camera's zoom; its callback comes 0.6 s after it starts. A
/// second play before the first one's callback replaces that callback, which then never runs.
/// </summary>
public sealed class LessonReward : Component
{
    private const float Seconds = .6f;

    internal EffectPlayer? effect;

    private Action? RewardCallback;

    public void Play(Action? callback)
    {
        Node.LocalScale = new((Camera.Main?.OrthographicSize ?? LessonUtils.DefaultCameraSize) / LessonUtils.DefaultCameraSize);
        effect?.Play();
        RewardCallback = callback;
        DelayInvoker.Instance.Invoke(this, Seconds, TriggerCallback);
    }

    /// <summary>Runs the waiting callback once; a second call finds none.</summary>
    public void TriggerCallback() => Interlocked.Exchange(ref RewardCallback, null)?.Invoke();
}
