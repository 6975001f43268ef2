namespace QV.WeChat.Core.Data;

/// <summary>The texts of the question asked after the parent authorised WeChat's messages.</summary>
public sealed record QVWeChatCustomPopupData(string PopupDescriptionText, string PopupOKText, string PopupCloseText);
