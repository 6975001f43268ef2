using QV.Account.Core;
using QV.Analytics;

namespace QV.Account.Analytics;

/// <summary>The account module's event names, parameters and values. The reports depend on these spellings.</summary>
public static class QVAccountAnalyticEvents
{
    public const string LoginSignUpStart = "QVAccount_Login_SignUp_Start";
    public const string LoginSignUpQuit = "QVAccount_Login_SignUp_Quit";
    public const string LoginSignUpSuccess = "QVAccount_Login_SignUp_Success";
    public const string FlowPageshow = "QVAccount_Flow_Pageshow";
    public const string ButtonClick = "QVAccount_Button_Click";
    public const string ButtonClickResult = "QVAccount_ButtonClick_Result";
    public const string OneClickRequest = "QVAccount_Oneclick_Initialize_Request";
    public const string OneClickResult = "QVAccount_Oneclick_Initialize_Result";
    public const string LoginSignUpOpen = "Account_Login_SignUp_Open";
    public const string LoginSignUpPhoneInput = "Account_Login_SignUp_PhoneInput";
    public const string LoginSignUpClose = "Account_Login_SignUp_Close";
    public const string SignUpSuccess = "Account_SignUp_Success";
    public const string LoginSuccess = "Account_Login_Success";
    public const string HuaweiLoginOpen = "Account_HuaweiLogin_Open";
    public const string XiaomiLoginOpen = "Account_XiaomiLogin_Open";
    public const string WelcomeScreenDisplay = "Account_WeclomeScreen_Display";
    public const string WelcomeScreenSkipped = "Account_WelcomeScreen_Skipped";
    public const string BindingPageSkipped = "Account_WechatBundlePage_Skipped";
    public const string ProfileInfo = "Account_Profile_Info";
    public const string ProfileEdit = "Account_Profile_Edit";
    public const string ProfileComplete = "Account_Profile_Complete";
    public const string AddNewKidInfoTap = "Account_Profile_AddNewKidInfo_Tap";
    public const string AddNewKidInfoCompleted = "Account_Profile_AddNewKidInfo_Completed";
    public const string EditTap = "Account_EditTap";
    public const string DeleteTap = "Account_DeleteTap";
    public const string DeleteAccount = "Account_DeleteAccount";
    public const string ThirdPartyBindButton = "Account_ThirdParty_Bind_Button";
    public const string ThirdPartyUnbindButton = "Account_ThirdParty_Unbind_Button";
    public const string ThirdPartyBindStatus = "Account_ThirdParty_Bind_Status";
    public const string IsSuspended = "Account_IsSuspended";
    public const string Logout = "Account_Logout";
    public const string QVBackendError = "Account_QVBackendError";
    public const string InitialAccountDataRefreshDuration = "Account_InitialAccountDataRefreshDuration";

    public const string RegionParam = "Region";
    public const string LayoutParam = "Layout";
    public const string AccessPointParam = "From";
    public const string DeviceSizeParam = "DeviceSize";
    public const string ResultParam = "Result";
    public const string StatusParam = "Status";
    public const string TimesParam = "Times";
    public const string PeriodParam = "Period";
    public const string ButtonNameParam = "ButtonName";
    public const string WrongCodeParam = "WrongCode";
    public const string UserLoginTypeParam = "Userlogintype";
    public const string ErrorMessage = "ErrorMessage";
    public const string AccountLoginLayout = "Account_Login_Layout";
    public const string GenericParamTypeStatus = "Status";
    public const string GenericParamTypeType = "Type";
    public const string GenericParamTypeThirdParty = "ThirdParty";
    public const string GenericParamTypeDuration = "Duration";
    public const string GenericParamTypeDurationSegment = "DurationSegment";
    public const string QVBackendErrorParamType = "ErrorMessage";
    public const string QVBackendCorruptReasonType = "CorruptReasonMessage";
    public const string QVBackendCorruptAccountType = "CorruptAccountData";
    public const string ProfileKidsInfoGender = "Account_Profile_KidsGender";
    public const string AddNewKidInfoKidsNumber = "Account_Profile_KidsNumber";
    public const string AccountUserId = "Account_UserId";

    public const string Region_China = "China";
    public const string Region_Oversea = "Oversea";
    public const string Region_EU = "EU";
    public const string AccessPoint_AppStart = "Appstart";
    public const string DeviceSize_Phone = "Phone";
    public const string DeviceSize_Tablet = "Tablet_Pad";
    public const string UserLoginTypeParamStatusSignup = "signup";
    public const string UserLoginTypeParamStatusLogin = "login";
    public const string AccountLoginLayout_Full = "Full";
    public const string AccountLoginLayout_Half = "Half";
    public const string GenericParamValueTrue = "True";
    public const string GenericParamValueFalse = "False";
    public const string GenericParamValueAccepted = "Accepted";
    public const string GenericParamValueDeclined = "Declined";
    public const string GenericParamValueSuccess = "Success";
    public const string GenericParamValueFail = "Fail";
    public const string GenericParamValueYes = "Yes";
    public const string GenericParamValueNo = "No";
    public const string GenericParamValuePhone = "Phone";
    public const string GenericParamValueEmail = "Email";
    public const string GenericParamValueMyCenterScreen = "MyCenterScreen";
    public const string GenericParamValueSplashScreen = "SplashScreen";
    public const string GenericParamValueSignUpPage = "SignUpPage";
    public const string GenericParamValueLoginPage = "LoginPage";
    public const string GenericParamValueSource = "Source";
    public const string QVCorruptReasonValueFetchFailed = "AccountTosFetchFailed";
    public const string QVCorruptReasonValueInvalidAccountData = "Invalid Account Data";
    public const string QVCorruptReasonValueEmptyAccountData = "Empty Account Data";

    public const string Error_UnClickPP = "UnCLickPP";
    public const string Error_WrongPassword = "WrongPassword";
    public const string Error_PasswordRequirementNotMet = "PasswordRequirementNotMet";
    public const string Error_WrongCode = "WrongCode";
    public const string Error_WrongEmail = "WrongEmail";
    public const string Error_AlreadyBound = "AlreadyBound";
    public const string Error_EmailNotVerified = "EmailNotVerified";
    public const string Error_ExistEmail = "ExistEmail";
    public const string Error_NullPhoneNumber = "NummPhoneNumber";
    public const string Error_ValidationExpired = "ValidationExpired";
    public const string Error_OutOfTime = "OutOfTime";
    public const string Error_InternetError = "InternetError";
    public const string Error_AccountBanned = "AccountBanned";
    public const string Error_DeletingAccount = "DeletingAccount";
    public const string Error_Unknown = "Unknown";

    private static SensorsDataManager SensorsData => QVAnalytics.Instance.SensorsData;

    private static UserProfileDataBackend Profile => QVAccount.Instance.AccountManager.AccountUserData.data;

    public static void SendAccountThirdPartyLoginOpenEvent(string eventName) => SensorsData.LogEvent(eventName);

    public static void SendAccountProfileKidsInfoEvent()
    {
        if (Profile.kidProfileDatas.Length > 0)
        {
            Dictionary<string, object> genders = new() { [ProfileKidsInfoGender] = Profile.kidProfileDatas.Select(kid => kid.gender).ToList() };
            SensorsData.LogEvent(ProfileInfo, genders);
            SensorsData.SetUserProperties(genders);
        }
    }

    public static void SendAddNewKidInfoTapEvent() => SensorsData.LogEvent(AddNewKidInfoTap);

    public static void SendAddNewKidInfoCompletedEvent() =>
        SensorsData.LogEvent(AddNewKidInfoCompleted, new() { [AddNewKidInfoKidsNumber] = Profile.kidProfileDatas.Length });

    public static void SendSetUserIdEvent() => SetStaticSuperProperties(new() { [AccountUserId] = Profile.id });

    public static void SetStaticSuperProperties(Dictionary<string, object> properties) =>
        SensorsData.SetStaticSuperProperties(properties);

    public static void AddStringParameterIntoDictionary(Dictionary<string, object> parameters, string key, string? value)
    {
        if (!string.IsNullOrWhiteSpace(value))
        {
            parameters[key] = value;
        }
    }
}
