using Lorvane.LessonModulize;

namespace QV.WQ.LessonModulize;

/// <summary>
/// One stage of writing a pinyin syllable, driven by a host: the stage starts no routine and plays no sound of its own,
/// but through the host's four functions.
/// </summary>
public class WriteProgress
{
    public bool IsRunning;

    protected Func<IEnumerator, Routine>? _startCoroutineAction;
    protected Action<Tween>? _addNewTweenerToList;
    protected Func<string, float>? _playSound;
    protected Action<Routine?>? _stopCoroutine;
    protected WritePinyinLessonModule _tarLessonModule = new();

    /// <param name="playSound">Plays a sound by name and answers its length in seconds.</param>
    public virtual void Initialize(WritePinyinLessonModule module, Func<IEnumerator, Routine>? startCoroutine, Action<Tween>? addTween,
        Func<string, float>? playSound, Action<Routine?>? stopCoroutine)
    {
        _tarLessonModule = module;
        (_startCoroutineAction, _addNewTweenerToList, _playSound, _stopCoroutine) = (startCoroutine, addTween, playSound, stopCoroutine);
    }

    public virtual void StartProgress(Action? finish) => IsRunning = true;

    /// <summary>Plays a sound through the host; its length, 0 when there is none or no way to play it.</summary>
    protected float Play(QVCommon.SoundInfo? sound) => sound == null || _playSound == null ? 0 : _playSound(sound.Name);

    protected void Record(Tween tween) => _addNewTweenerToList?.Invoke(tween);
}
