using QV.WQ.Utils;

namespace QV.WQ.Lesson;

/// <summary>
/// The big reward burst, which fills the view whatever the camera's zoom; its callback comes 0.6 s after it starts. Kept
/// apart from the lesson line's: it plays the course's own effect, and without a camera it keeps its authored size.
/// </summary>
public sealed class LessonReward : Component
{
    private const float Seconds = .6f;

    internal EffectPlayer? effect;

    private Action? RewardCallback;

    /// <summary>A second play before the first one's callback replaces that callback, which then never runs.</summary>
    public void Play(Action? callback)
    {
        Node.LocalScale = new Vector3((Camera.Main?.OrthographicSize ?? LessonUtils.DefaultCameraSize) / LessonUtils.DefaultCameraSize);
        effect?.Play(0);
        RewardCallback = callback;
        DelayInvoker.Instance.Invoke(this, Seconds, TriggerCallback);
    }

    private void TriggerCallback()
    {
        var callback = RewardCallback;
        RewardCallback = null;
        callback?.Invoke();
    }
}
