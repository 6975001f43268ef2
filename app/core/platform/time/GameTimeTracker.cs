/*
 * Measures elapsed time as differences of GameTime.Real readings, either from the moment
 * Initialize was called or from the start of a numbered track, which stays stored until it is
 * cleared.
 */
namespace QV.XJ.Utils;

/// <summary>Numbered stopwatches, in real seconds.</summary>
public static class GameTimeTracker
{
    private static readonly Dictionary<int, float> _trackingDictionary = [];
    private static float _trackingStartTime;
    private static int _currentId;

    public static void Initialize() => _trackingStartTime = GameTime.Real;

    public static float GetTimeFromTrackingStart() => GameTime.Real - _trackingStartTime;

    public static int StartANewTrack()
    {
        _trackingDictionary[++_currentId] = GameTime.Real;
        return _currentId;
    }

    public static float GetTrackTime(int id, bool clear = false)
    {
        // An unknown or cleared id falls back to the current reading, which gives about zero
        // instead of an exception.
        var time = GameTime.Real - _trackingDictionary.GetValueOrDefault(id, GameTime.Real);
        if (clear)
            ClearTrack(id);
        return time;
    }

    public static void ClearTrack(int id) => _trackingDictionary.Remove(id);
}
