/*
 * Turns a one-click login error code into a message for the parent and into a yes-or-no answer.
 * Both methods are plain matches over the constants in QVUDCErrorCode, so they keep no state and
 * can be called in any order.
 */
using static QV.Account.UDC.QVUDCErrorCode;

namespace QV.Account.UDC;

/// <summary>What a one-click failure means for the parent.</summary>
public static class QVUDCOneClickLoginHelper
{
    /// <summary>
    /// Codes without an arm of their own, 20010 and 600007 among them, get the general
    /// request-failed text, while 20012 and 600015 share the time-out text.
    /// </summary>
    public static string GetOneClickLoginErrorMessage(int errorCode) => errorCode switch
    {
        OneClickLogin_NoPermission => QVUDCErrorMessage.CheckPermission,
        OneClickLogin_CheckEnvironmentTimeOut or OneClickLogin_AliAPITimeOut => QVUDCErrorMessage.TimeOut,
        _ => QVUDCErrorMessage.RequestFailed,
    };

    /// <summary>
    /// OneClickLogin_NoSimCard is not in the list, so 600007 gives false, as does any unknown code;
    /// 600015 gives true.
    /// </summary>
    public static bool IsErrorCodeAllowedOneClickLogin(int errorCode) => errorCode
        is OneClickLogin_InitializationFailed
        or OneClickLogin_NoPermission
        or OneClickLogin_CheckEnvironmentTimeOut
        or OneClickLogin_AliAPITimeOut;
}

/// <summary>The SDK's one-click error codes.</summary>
public static class QVUDCErrorCode
{
    public const int OneClickLogin_InitializationFailed = 20010;
    public const int OneClickLogin_NoPermission = 20011;
    public const int OneClickLogin_CheckEnvironmentTimeOut = 20012;
    public const int OneClickLogin_NoSimCard = 600007;
    public const int OneClickLogin_AliAPITimeOut = 600015;
}

/// <summary>The messages shown when one-click login fails.</summary>
public static class QVUDCErrorMessage
{
    public const string RequestFailed = "请求失败，请重试或使用其他登录方式";
    public const string CheckPermission = "登录失败，请前往设置，打开电话权限后再尝试";
    public const string TimeOut = "请求超时，请重试或使用其他登录方式";
}
