using QV.Account.Core.ThirdParty;

namespace QV.Account.Core.Flow.Unified;

/// <summary>Puts a device maker's account, by its name in the parent's language, into a message.</summary>
public static class QVAccountThirdPartyLocalizationHelper
{
    public const string ClassName = nameof(QVAccountThirdPartyLocalizationHelper);

    public static string GetLocalizationWithThirdPartyName(string messageKey, string providerId)
    {
        var name = providerId switch
        {
            AccountServiceProviderId.Huawei => QVAccountMessages.HuaweiAccount,
            AccountServiceProviderId.Xiaomi => QVAccountMessages.XiaomiAccount,
            _ => null,
        };
        if (name is null)
        {
            QVAccountLogger.LogError(ClassName, $"Can not find related ThirdPartyName : {providerId}");
        }

        return QVAccountMessages.GetLocalizedMessage(messageKey)
            .Replace(QVAccountMessages.ThirdPartyID, name is null ? providerId : QVAccountMessages.GetLocalizedMessage(name));
    }
}
