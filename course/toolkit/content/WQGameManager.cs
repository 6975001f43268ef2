/*
 * Loads the custom game data from a text resource on the first use of Instance and holds it in
 * memory from then on. Instance creates the object and calls Initialize, which logs the entry to
 * analytics, parses the text and sets a flag that makes further calls return at once.
 */
using System.Text.Json;
using Lorvane.Analytics;
using Lorvane.Util;
using WQ.Core;

namespace Lorvane.Core;

/// <summary>The course line's configuration, read once from the build: among it the addresses of the task videos.</summary>
public sealed class WQGameManager
{
    public const string ClassName = "WQGameManager";
    public const string CustomGameDataResource = "WQCustomGameData";

    private static WQGameManager? _instance;

    private bool _isInitialized;
    private WQCustomGameData _customGameData = new();

    public static WQGameManager Instance
    {
        get
        {
            if (_instance != null)
                return _instance;
            _instance = new WQGameManager();
            _instance.Initialize();
            return _instance;
        }
    }

    public WQCustomGameData CustomGameData => _customGameData;

    /// <summary>A missing or unreadable record leaves the defaults: no video is known.</summary>
    public void Initialize()
    {
        if (_isInitialized)
            return;
        WQAnalytics.LogEnterHotUpdateTime();
        WQAnalytics.LogEnterHotUpdate();
        WQLogger.Log("WQGameManager Initialize");
        _customGameData = Read(Resources.TryLoad<string>(CustomGameDataResource));
        _isInitialized = true;
    }

    private static WQCustomGameData Read(string? text)
    {
        try
        {
            // Text that parses to null falls through to the same error log and defaults as
            // malformed JSON, so callers get a usable object in both cases.
            if (Json.Read<WQCustomGameData>(text) is { } data)
                return data;
        }
        catch (JsonException)
        {
        }
        WQLogger.LogError("Can't parse WQCustomGameData");
        return new WQCustomGameData();
    }
}
