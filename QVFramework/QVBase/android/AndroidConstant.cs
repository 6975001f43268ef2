namespace QV.Base;

/// <summary>The names of the platform's classes that the bridge calls.</summary>
public static class AndroidConstant
{
    public const string PlayerClass = "com.quobo.player.Player";
    public const string VersionClass = "android.os.Build$VERSION";
    public const string SecureSettingsClass = "android.provider.Settings$Secure";
    public const string SharedPreferencesClass = "android.content.SharedPreferences";
    public const string UtilitiesClass = "com.quobo.marloplugin.utils.AndroidUtils";
    public const string PERMISSION_READ_PHONE_STATE = "android.permission.READ_PHONE_STATE";
}
