/*
 * Sends each command to the plug-in's static entry points through NativeBridge, with settings and
 * start parameters written as JSON. Answers don't return from these calls; they arrive through the
 * receiving methods of the base class.
 */
using QV.Base;

namespace QV.OrvikVoice;

/// <summary>The calls to the Tencent plug-in.</summary>
public sealed class TecentVoiceAndroid : TecentVoiceSDK
{
    public const string EvalSdkClass = "com.quobo.marloplugin.eval.EvalSdk";
    public const string EvalSdkConfigure = "com.quobo.marloplugin.eval.EvalSdkConfig";

    public override void ConfigEvaluationSDK(EvalConfigData config)
    {
        base.ConfigEvaluationSDK(config);
        NativeBridge.Call(EvalSdkClass, "configEvaluationSDKWithParams", Json.Write(config));
    }

    public override void StartEvaluation(Dictionary<string, string> start, Action<EvalResult> callback)
    {
        // The base stores the callback first, so that it is in place for the earliest answer.
        base.StartEvaluation(start, callback);
        NativeBridge.Call(EvalSdkClass, "startEvaluation", Json.Write(start));
    }

    public override void StopEvaluation() => NativeBridge.Call(EvalSdkClass, "stopEvaluation");

    /// <summary>
    /// The callback is kept here; the plug-in's cancel message releases it.
    /// </summary>
    public override void CancelEvaluation() => NativeBridge.Call(EvalSdkClass, "cancelEvaluation");

    protected override void WhenCreated()
    {
        OrvikVoiceLogger.Log("OrvikVoiceAndroid：Eval-Android construct ");
        NativeBridge.Call(EvalSdkConfigure, "setTencentEvalMode");
        NativeBridge.Call(EvalSdkConfigure, "configTencentEvalAppID", Settings.Get("keys.tencentEvalAppId", "7031652297"));
        // Only the staging tier makes this extra call; the other tiers leave the plug-in's
        // environment as it is.
        if (QVBaseTestMode.Instance.TierType == QVBaseTestModeTierType.Staging)
            NativeBridge.Call(EvalSdkConfigure, "setToDebugEnv");
    }
}
