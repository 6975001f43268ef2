/*
 * Gathers the device's identifiers through the native bridge and offers hashing, encryption and
 * timestamps to the trackers. Initialize must have completed before the getters are of use: it
 * reads the IMEI and Android id at once, then waits a limited time for the OAID, with a direct
 * query as a fallback and an extra merge step on Huawei. Results are held in static fields, where
 * an empty text stands for an identifier that is absent or not yet loaded.
 */
using System.Security.Cryptography;
using QV.Base;
using QV.Base.EventAggregator;
using QV.Base.Runtime;
using QV.Huawei.Core.Promotion;

namespace QV.XJ.Marketing;

public enum ClientIdentifierType
{
    IMEI = 0,
    OAID = 1,
    MAC = 2,
    IP = 3,
    UserAgent = 4,
    AndroidId = 5,
}

/// <summary>The device's identifiers, read once from the platform, and the encodings that the trackers share.</summary>
public static class MarketingTrackUtility
{
    public const string NativeUtility = "com.quobo.ravelin.ClientIdentifierUtility";

    internal const string LogHeader = "MarketingTrack";

    /// <summary>
    /// Limits each wait separately, in the units of GameTime.Real, so a Huawei build can spend it
    /// twice: once on the listener and once on the merge.
    /// </summary>
    private const float OaidPatience = 3;

    /// <summary>The origin of the trackers' timestamps.</summary>
    public static readonly DateTime TimestampStartTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static Task? _initialization;
    private static string _oaid = "";
    private static string _imei = "";
    private static string _androidId = "";
    private static string _userAgent = "";

    // Held for as long as the platform's library may still call back.
    private static OAIDHelperListener? _oaidHelperListener;

    internal static string PackageName => QVBase.CoreData.buildInformationData.bundleIdentifier;

    /// <summary>
    /// Keeps the task itself, so callers during or after the first run all await that run, and the
    /// platform is asked only once.
    /// </summary>
    public static Task Initialize() => _initialization ??= TryInitialize();

    public static string GetOAID() => _oaid;

    public static string GetIEMI() => _imei;

    /// <summary>Only those that the platform has.</summary>
    public static Dictionary<ClientIdentifierType, string> GetClientIdentifiers() => new Dictionary<ClientIdentifierType, string>
    {
        [ClientIdentifierType.IMEI] = _imei,
        [ClientIdentifierType.OAID] = _oaid,
        [ClientIdentifierType.AndroidId] = _androidId,
        [ClientIdentifierType.MAC] = Ask("getMacAddress"),
        [ClientIdentifierType.IP] = Ask("getIPAddress"),
        [ClientIdentifierType.UserAgent] = _userAgent,
    }.Where(entry => entry.Value != "").ToDictionary();

    public static string GetUserAgent() => QV.WebRequest.UserAgent.Text;

    /// <summary>In upper-case hexadecimal.</summary>
    public static string GetMD5(string text) => QVBaseCryptoHelper.MD5Hash(text).ToUpperInvariant();

    /// <summary>Base64 in and out. On a failure the text comes back as it was.</summary>
    public static string AESEncrypt(string base64Text, byte[] key)
    {
        try
        {
            using var aes = Aes.Create();
            // AES accepts keys of 16, 24 or 32 bytes; another length makes this setter throw a
            // CryptographicException, which the catch below handles.
            aes.Key = key;
            // PKCS7 padding adds at least one byte: 15 bytes of input fill one block of 16, while
            // 16 bytes take two blocks.
            return Convert.ToBase64String(aes.EncryptEcb(Convert.FromBase64String(base64Text), PaddingMode.PKCS7));
        }
        catch (Exception exception) when (exception is FormatException or CryptographicException)
        {
            LogError($"exception during AESEncrypt: {exception.Message}");
            return base64Text;
        }
    }

    /// <summary>In place.</summary>
    public static byte[] ComputeXOR(byte[] data, byte[] key)
    {
        // The key repeats over the data: with a key of 3 bytes, data byte 4 is combined with key
        // byte 1. Applying the same key again restores the data. The key needs at least one byte,
        // because the remainder by zero throws.
        for (var i = 0; i < data.Length; i++)
            data[i] ^= key[i % key.Length];
        return data;
    }

    /// <summary>Milliseconds, whole; the time is in UTC.</summary>
    public static long ToTimestamp(DateTime time) => (time - TimestampStartTime).Ticks / TimeSpan.TicksPerMillisecond;

    public static void Log(string text) => XJLogger.Log(LogHeader, text);

    public static void LogError(string text) => XJLogger.Log(LogHeader, text, XJLogger.Type.Error);

    internal static void LogInTestMode(string text)
    {
        if (QVBaseTestMode.Instance.IsEnabled)
            Log(text);
    }

    /// <summary>
    /// Turns a null from the platform into an empty text, so callers need to test for only one kind
    /// of absence.
    /// </summary>
    private static string Ask(string method) => NativeBridge.Call<string>(NativeUtility, method) ?? "";

    private static async Task TryInitialize()
    {
        Log("initialize.");
        NativeBridge.Call(NativeUtility, "initialize");
        (_imei, _androidId) = (Ask("getIMEI"), Ask("getAndroidID"));
        // Goes out before _oaid is assigned further down, so subscribers get the IMEI and Android
        // id early but not the loaded OAID.
        QVBaseEventAggregator.GetEvent<OnAndroidDeviceIdUpdateEvent>().Publish(_oaid, _imei, _androidId);

        Log("ready to load oaid");
        var oaid = await LoadOAID();
        Log("load oaid: " + Ravelin.Engine.Log.Presence(oaid));
        // Reached when the listener delivered an empty id or ran out of time. The assignment sits
        // inside the log call, so removing that line would also remove the fallback.
        if (oaid == "")
            Log("load backup oaid: " + Ravelin.Engine.Log.Presence(oaid = Ask("getOAID")));
        _oaid = QVBaseRuntimePlatformHelper.GetTargetPlatformString() == "Huawei" ? await MergeWithHuawei(oaid) : oaid;
        _userAgent = GetUserAgent();
        Log($"InitializeResult:\noaid: {Ravelin.Engine.Log.Presence(_oaid)}\nimei: {Ravelin.Engine.Log.Presence(_imei)}\nandroidId: {Ravelin.Engine.Log.Presence(_androidId)}\nUA: {_userAgent}");
    }

    private static async Task<string> LoadOAID()
    {
        // Null means that no answer has come yet, so even an empty answer ends the wait early. An
        // answer after the deadline only changes this local variable and doesn't reach _oaid.
        string? oaid = null;
        _oaidHelperListener = new OAIDHelperListener();
        _oaidHelperListener.Initialize(delivered => oaid = delivered);
        await WaitBriefly(() => oaid != null);
        return oaid ?? "";
    }

    private static async Task<string> MergeWithHuawei(string oaid)
    {
        if (QVHuaweiAttribution.Instance is not { } huawei)
            return oaid;
        Log("deal with huawei attribution, merge with huawei sdk result");
        // Huawei's side is given our id before the wait. What it holds afterwards is returned,
        // whether it became ready or the time ran out.
        huawei.SetExternalOAID(oaid);
        await WaitBriefly(() => huawei.IsOAIDReady);
        return huawei.OAID;
    }

    private static Wait WaitBriefly(Func<bool> condition)
    {
        // The deadline is fixed when the wait is created. The wait doesn't tell which of the two
        // conditions ended it, so callers look at their own state afterwards.
        var deadline = GameTime.Real + OaidPatience;
        return Wait.Until(() => condition() || GameTime.Real >= deadline);
    }
}
