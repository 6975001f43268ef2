namespace QV.Account.Analytics;

/// <summary>The pieces from which an event's layout name is put together.</summary>
public static class QVAccountAnalyticsLayoutName
{
    public const string EmailLoginPanel = "Login";
    public const string EmailSignUpPanel = "Create";
    public const string OverseaUserMobileLoginPanel = "LoginOnly";
    public const string MobilePanel = "Mobile";
    public const string OneClickPanel = "OneClick";
    public const string ApplicationQuit = "ApplicationQuit";
    public const string HuaweiLogin = "HW_Login";
    public const string XiaomiLogin = "XM_Login";
    public const string QVAccountBanPage = "QVAccount_ban_page";
    public const string BindingPhonePage = "Binding_Phone_Page";
    public const string CancelBindingPhonePopup = "Cancel_Binding_Phone_Popup";
    public const string SomethingWrongPopup = "SomethingWrong_Popup";

    public const string OrientationLandscape = "Landscape";
    public const string OrientationPortrait = "Portrait";
    public const string OrientationHalf = "Half";
    public const string RegionOversea = "OS";
    public const string RegionEurope = "EU";
    public const string SymbolUnderline = "_";
}
