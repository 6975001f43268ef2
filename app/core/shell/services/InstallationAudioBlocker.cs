/*
 * Counts what covers the map through a list of blockers, raising false when the first arrives and
 * true after a removal that leaves the list empty.
 */
namespace QV.XJ.LessonSelectAdvance;

/// <summary>Keeps the installations silent while anything covers the map.</summary>
public sealed class InstallationAudioBlocker
{
    private readonly List<object?> _blockerList = [];

    public event Action<bool>? ToggleAudioEvent;

    public static InstallationAudioBlocker Instance => field ??= new();

    public bool IsAudioAllowed => _blockerList.Count == 0;

    public void AddBlocker(object? blocker)
    {
        _blockerList.Add(blocker);
        if (_blockerList.Count == 1)
            ToggleAudioEvent?.Invoke(false);
    }

    public void RemoveBlocker(object? blocker)
    {
        // One removal drops a blocker however often it was added, and null entries too.
        _blockerList.RemoveAll(entry => entry == null || entry == blocker);
        if (IsAudioAllowed)
            ToggleAudioEvent?.Invoke(true);
    }
}
