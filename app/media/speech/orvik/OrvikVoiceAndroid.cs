/*
 * Turns the speech calls into calls by name on the plug-in's Java class, with requests written as
 * JSON. Answers do not come back as return values: InitSDK hands over the node's name and its
 * handler names, and the base class raises the incoming messages as events.
 */
namespace QV.OrvikVoice;

/// <summary>The calls to the Orvik plug-in.</summary>
public sealed class OrvikVoiceAndroid : OrvikVoiceSDK
{
    public const string AndroidJavaClassName = "com.quobo.orvikvoice.OrvikVoiceSDK";
    public const string ListenerKey = "listenerName";

    private const int NotGiven = -1;
    private const int LongestSilence = 90;
    private const int LongestTake = 299;

    /// <summary>
    /// The credentials are read at this moment and are null until OrvikVoiceLicenseLoader has
    /// loaded them, so the load must finish first. The nameof entries keep the names sent in step
    /// with the handlers.
    /// </summary>
    public override void InitSDK() => Call("initSDK", Json.Write(new Dictionary<string, string?>
    {
        ["appId"] = OrvikVoiceLicenseLoader.APP_ID,
        ["appKey"] = OrvikVoiceLicenseLoader.APP_KEY,
        ["accessId"] = OrvikVoiceLicenseLoader.ACCESS_ID,
        ["accessKey"] = OrvikVoiceLicenseLoader.ACCESS_KEY,
        [ListenerKey] = Node.Name,
        ["onSDKInitialized"] = nameof(OnSDKInitialized),
        ["onSDKEvalAsrPartialResults"] = nameof(OnSDKEvalAsrPartialResults),
        ["onSDKEvalAsrFinalResults"] = nameof(OnSDKEvalAsrFinalResults),
        ["onSDKEvalAsrUpdateVolume"] = nameof(OnSDKEvalAsrUpdateVolume),
    }));

    public override void StartEvaluation(string text) => StartKeywordsEvaluation([text], isMultiSentence: false);

    /// <summary>
    /// The flag only picks the kind of scoring: false scores a text, true listens for keywords. The
    /// words "cat" and "dog" are sent as "cat|dog".
    /// </summary>
    public override void StartKeywordsEvaluation(string[] keywords, bool isMultiSentence) => Call("startEvaluation", Json.Write(new OrvikVoiceAndroidInput
    {
        text = string.Join('|', keywords),
        core_type = isMultiSentence ? OrvikVoiceAndroidInput.Keywords : OrvikVoiceAndroidInput.Sentence,
    }));

    public override void StopEvaluation() => Call("stopEvaluation");

    public override void SetOnline() => Call("setOnlineMode");

    public override void SetOffline() => Call("setOfflineMode");

    public override void SetVeeManagerConfig(int autoCut, int frontTime, int backTime, int speechTimeout) => Call(
        "setParams", autoCut == 0 ? NotGiven : autoCut, UpTo(LongestSilence, frontTime), UpTo(LongestSilence, backTime), UpTo(LongestTake, speechTimeout));

    /// <summary>
    /// A value over the limit is not cut down to it but becomes -1: against 90, 90 stays and 91
    /// gives -1. Zero and negative values pass unchanged.
    /// </summary>
    private static int UpTo(int limit, int seconds) => seconds > limit ? NotGiven : seconds;

    private static void Call(string method, params object[] arguments) => NativeBridge.Call(AndroidJavaClassName, method, arguments);
}
