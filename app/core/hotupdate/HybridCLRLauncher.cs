using System.Reflection;
using QV.OrvikVoice;
using QV.XJ.GameManagement;

namespace QV.XJ.HotUpdate;

/// <summary>Starts the downloaded code, provided that it is exactly the image that the settings vouch for.</summary>
public sealed class HybridCLRLauncher
{
    public const string DigestSetting = "hotUpdate.sha256";
    public const string AssemblyFile = "HotUpdate.dll.bytes";
    public const string ConfigurationFile = "HybridCLRGlobalConfigurations.asset";

    private const string ReadyMessage = "HotUpdate_InitializeFinish";

    private HybridCLRGlobalConfigurations? _configurations;

    public event Action? OnCLRLaunched;

    public static HybridCLRLauncher Instance { get; } = new();

    /// <summary>Without a digest nothing could be run, so nothing is fetched.</summary>
    public static bool IsSwitchedOn => TrustedDigest != "";

    public bool IsReady { get; private set; }
    public bool IsEvaluationEnabled => _configurations?.enableEvaluation ?? false;

    private static string TrustedDigest => Settings.Get(DigestSetting, "").ToLowerInvariant();

    public async Task Initialize()
    {
        if (GameManager.PatchManager.ReadFile(AssemblyFile) is not { } image || PatchManager.DigestOf(image) != TrustedDigest)
        {
            XJLogger.Log(nameof(HybridCLRLauncher), "The hot-update code is missing or not trusted; it is not loaded.", XJLogger.Type.Error);
            return;
        }
        Json.TryRead(System.Text.Encoding.UTF8.GetString(GameManager.PatchManager.ReadFile(ConfigurationFile) ?? []), out _configurations);
        if (OrvikVoiceManager.Instance.Status == OrvikVoiceManager.State.None)
            OrvikVoiceManager.Instance.Initialize();
        HotfixCall.Initialize(new HotfixServices());
        HotfixCall.MessagePosted += message => IsReady |= message == ReadyMessage;
        Assembly.Load(image).GetType("HotUpdate", throwOnError: true)!
            .InvokeMember("Start", BindingFlags.InvokeMethod | BindingFlags.Public | BindingFlags.Static, null, null, null, null);
        await Wait.Until(() => IsReady);
        OnCLRLaunched?.Invoke();
    }

    private sealed class HybridCLRGlobalConfigurations
    {
        public bool enableEvaluation = false;
    }
}
