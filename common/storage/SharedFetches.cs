namespace QVCommon;

/// <summary>Lets all who ask for one URL at the same time share a single fetch.</summary>
public sealed class SharedFetches
{
    private readonly Dictionary<string, List<Action<object?>>> _waiting = [];

    /// <summary>True when a fetch is under way already. The callback gets null for a result of another kind.</summary>
    public bool Join<T>(string url, Action<T?>? callback) where T : class
    {
        var isUnderWay = !_waiting.TryAdd(url, []);
        _waiting[url].Add(result => callback?.Invoke(result as T));
        return isUnderWay;
    }

    /// <summary>Answers in the order of asking. A callback that asks again starts a new fetch.</summary>
    public void Deliver(string url, object? result)
    {
        if (_waiting.Remove(url, out var callbacks))
            callbacks.ForEach(callback => callback(result));
    }
}
