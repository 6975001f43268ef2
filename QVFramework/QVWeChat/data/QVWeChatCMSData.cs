/*
 * Carries the backend settings that QVWeChatDataManager reads from JSON and keeps between runs.
 * The public fields hold the values, and the read-only properties return them unchanged. The
 * initialisers set what a newly created record contains.
 */
namespace QV.WeChat.Core.Data;

/// <summary>The WeChat module's part of the backend record: the follow popup, the user endpoint, mini programs and binding limits.</summary>
public sealed class QVWeChatCMSData
{
    public string cmsDataVersion = "";
    public string popupImageURL = "";
    /// <summary>
    /// Compared with a strict less-than: at 1, the popup is allowed while the stored count is 0 and
    /// no longer once it is 1.
    /// </summary>
    public int maxShowPopupTimes = 1;
    public string openWeChatPopupInfoText = "";
    public string openWeChatPopupOKText = "";
    public string openWeChatPopupCloseText = "";
    public string userBackendURL = "";
    public string h5Url = "";
    /// <summary>
    /// A value different from the one cached at start sets the popup count back to 0.
    /// </summary>
    public string configTimestamp = "";
    /// <summary>
    /// This default belongs to a record that exists; without a record the data manager reports 0.
    /// </summary>
    public int boundCheckTimes = 12;
    public int boundCheckInterval = 5;
    public bool crmEnabled;
    public List<QVWeChatMiniProgramConfigData> miniProgramConfigs = [];
    public bool turnOffPopupInteraction;

    public string CMSDataVersion => cmsDataVersion;

    public string PopupImageURL => popupImageURL;

    public int MaxShowPopupTimes => maxShowPopupTimes;

    public string OpenWeChatPopupInfoText => openWeChatPopupInfoText;

    public string OpenWeChatPopupOKText => openWeChatPopupOKText;

    public string OpenWeChatPopupCloseText => openWeChatPopupCloseText;

    public string UserBackendURL => userBackendURL;

    public string H5URL => h5Url;

    public string ConfigTimestamp => configTimestamp;

    public int BoundCheckTimes => boundCheckTimes;

    public int BoundCheckInterval => boundCheckInterval;

    public bool CRMEnabled => crmEnabled;

    public List<QVWeChatMiniProgramConfigData> MiniProgramConfigs => miniProgramConfigs;

    public bool TurnOffPopupInteraction => turnOffPopupInteraction;
}
