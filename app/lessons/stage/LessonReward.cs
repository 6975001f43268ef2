using QV.XJ.Utils;
using Utils;

namespace QV.XJ.Lesson;

/// <summary>
/// The big reward effect, which fills the view whatever the camera's zoom; its callback comes 0.6 s after it starts. A
/// second play while the first is still on keeps the first one's callback, which comes at its own time.
/// </summary>
public sealed class LessonReward : Component
{
    private const float Seconds = .6f;

    internal EffectPlayer? effect;

    private readonly List<Action> _waiting = [];

    public void Play(Action? callback)
    {
        Node.LocalScale = new((Camera.Main?.OrthographicSize ?? LessonUtils.DefaultCameraSize) / LessonUtils.DefaultCameraSize);
        effect?.Play();
        if (callback == null)
            return;
        _waiting.Add(callback);
        DelayInvoker.Instance.Invoke(this, Seconds, () =>
        {
            if (_waiting.Remove(callback))
                callback();
        });
    }

    /// <summary>Runs every waiting callback at once, each only once.</summary>
    public void TriggerCallback()
    {
        var waiting = _waiting.ToArray();
        _waiting.Clear();
        foreach (var callback in waiting)
            callback();
    }
}
