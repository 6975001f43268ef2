namespace QV.Analytics;

/// <summary>Takes the plug-in's A/B answers, from any thread, to everyone waiting for the key.</summary>
public sealed class QVAnalyticsSensorsDataCallback
{
    private readonly Dictionary<string, Action<string>> _waiting = [];

    public void HandleOnQVAnalyticsSensorsDataCallback(string key, string value) => MainThread.Post(() =>
    {
        if (_waiting.Remove(key, out var callbacks))
        {
            callbacks(value);
        }
    });

    internal void Await(string key, Action<string> callback) => _waiting[key] = _waiting.GetValueOrDefault(key) + callback;
}
