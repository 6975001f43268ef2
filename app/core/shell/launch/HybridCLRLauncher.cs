using System.Reflection;
using QV.XJ.Core.UIPage;

namespace QV.XJ.HotUpdate;

/// <summary>
/// Reads the hot-update code out of its package and starts it, provided that the image is exactly the one whose digest the
/// settings hold. Anything else is logged and nothing is run.
/// </summary>
public sealed class HybridCLRLauncher
{
    public const string DigestSetting = "hotUpdate.sha256";
    public const string AssemblyFile = "HotUpdate.dll.bytes";
    public const string root = "Assets/XJBase/ResourcesAddressables/RemoteContent";
    public const string dllFolder = "HotUpdate";

    private const string ReadyMessage = "HotUpdate_InitializeFinish";
    private const string EntryType = "HotUpdate";
    private const string EntryMethod = "Start";
    private const float PollSeconds = 0.05f;

    private static Assembly? _hotUpdateAssembly;

    private readonly Dictionary<string, byte[]> _assetData = [];
    private HybridCLRGlobalConfigurations? _globalConfigurations;

    public event Action? OnCLRLaunched;

    public static HybridCLRLauncher Instance { get; } = new();

    /// <summary>Starts what the hot-update code is served by, the speech engine among it, and answers it; set at start-up.</summary>
    public static Func<IHotfixCallback>? StartServices { get; set; }

    /// <summary>Without a digest nothing could be run, so nothing is fetched.</summary>
    public static bool IsSwitchedOn => TrustedDigest != "";

    /// <summary>The images that describe the app's own compiled code, registered before the code is loaded.</summary>
    public static List<string> AOTMetaAssemblyFiles { get; } = ["mscorlib.dll.bytes", "System.dll.bytes", "System.Core.dll.bytes"];

    public static string ConfigurationLocation => root + "/Configurations/HybridCLRGlobalConfigurations.asset";

    public bool IsReady { get; private set; }
    public bool IsEvaluationEnabled => _globalConfigurations?.enableEvaluation ?? false;
    public UIPageSceneType CurrentUIPage => (UIPageSceneType)(int)UIPageScene.CurrentPageType;

    private static string TrustedDigest => Settings.Get(DigestSetting, "").Trim().ToLowerInvariant();

    public static string LocationOf(string fileName) => $"{root}/{dllFolder}/{fileName}";

    public async Task Initialize()
    {
        await Task.WhenAll(LoadHotUpdateAssembly(), LoadGlobalConfiguration());
        if (!IsTrusted(_assetData.GetValueOrDefault(AssemblyFile)))
        {
            XJLogger.Log(nameof(HybridCLRLauncher), "The hot-update code is missing or not trusted; it is not loaded.", XJLogger.Type.Error);
            return;
        }
        if (StartServices is not { } start)
        {
            XJLogger.Log(nameof(HybridCLRLauncher), "Nothing serves the hot-update code; it is not loaded.", XJLogger.Type.Error);
            return;
        }
        HotfixCall.Initialize(start());
        Launch();
        while (!IsReady)
            await Wait.Seconds(PollSeconds);
        OnCLRLaunched?.Invoke();
    }

    /// <summary>The bytes that were read out of the package under a file name.</summary>
    public byte[] ReadBytesFromStreamingAssets(string fileName) =>
        _assetData.TryGetValue(fileName, out var bytes) ? bytes : throw new KeyNotFoundException($"No hot-update file {fileName} was read.");

    private static bool IsTrusted(byte[]? image) =>
        image is { Length: > 0 } && TrustedDigest != "" && HotUpdatePackage.DigestOf(image) == TrustedDigest;

    private static HotUpdatePackage Package =>
        HotUpdatePackages.DefaultPackage ?? throw new InvalidOperationException("There is no hot-update package.");

    private async Task LoadHotUpdateAssembly()
    {
        foreach (var file in AOTMetaAssemblyFiles.Prepend(AssemblyFile))
            _assetData[file] = await Package.LoadRawFileAsync(LocationOf(file)) ?? [];
    }

    private async Task LoadGlobalConfiguration() =>
        _globalConfigurations = await Package.LoadAssetAsync<HybridCLRGlobalConfigurations>(ConfigurationLocation);

    private void Launch()
    {
        foreach (var file in AOTMetaAssemblyFiles)
        {
            var mode = HomologousImageMode.SuperSet;
            var result = HotUpdateRuntime.LoadMetadataForAOTAssembly(ReadBytesFromStreamingAssets(file), mode);
            Log.Info($"LoadMetadataForAOTAssembly:{file}. mode:{mode} ret:{result}");
        }
        _hotUpdateAssembly = Assembly.Load(ReadBytesFromStreamingAssets(AssemblyFile));
        HotfixCall.MessagePosted += message => IsReady |= message == ReadyMessage;
        _hotUpdateAssembly.GetType(EntryType, throwOnError: true)!
            .InvokeMember(EntryMethod, BindingFlags.InvokeMethod | BindingFlags.Public | BindingFlags.Static, null, null, null, null);
    }
}
