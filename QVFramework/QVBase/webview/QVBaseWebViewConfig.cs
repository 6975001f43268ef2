/*
 * Carries the settings of an opening as plain properties, whose defaults make a new object usable
 * without setting anything. The object is mutable, and QVBaseWebView shares one as
 * DefaultWebViewConfig, so a change to that one reaches each later opening that brings no config.
 */
namespace QV.Base.WebView;

/// <summary>
/// FollowApp comes first and so has the value 0, which an unset property and a failed parse both
/// give. The names are also what a page writes in its address, so renaming one changes what pages
/// can ask for.
/// </summary>
public enum WebViewOrientation { FollowApp, Portrait, Landscape }

/// <summary>The options of one opening. The Android view heeds only the orientation.</summary>
public sealed class QVBaseWebViewConfig
{
    public WebViewOrientation WebViewOrientation { get; set; }
    public Color SafeAreaBorderColor { get; set; } = Color.White;
    public bool EnableWebPageSafeArea { get; set; } = true;
    public bool ShowToolbar { get; set; } = true;
    public bool UseCustomToolbarOnIOS { get; set; }
    public bool LongPressContextMenuEnabled { get; set; } = true;
    public bool EnableAndroidBackButton { get; set; } = true;
    public bool ShowToolbarNavigationButtons { get; set; } = true;
    public bool ClearCookiesBeforeShow { get; set; }
    public bool ClearCookiesAfterShow { get; set; }
    public bool CleanCacheBeforeShow { get; set; }
    public bool CleanCacheAfterShow { get; set; }
    public bool DisableToolbarForwardButton { get; set; }
    public bool DisableAndroidSafeArea { get; set; }
    public string? DoneButtonText { get; set; }
    public bool ShowLoadingIndicator { get; set; } = true;
    public bool CustomAndroidLoadingIndicator { get; set; }
    public string? LoadingIndicatorText { get; set; }
    public int? SortOrder { get; set; }
    public ToolbarColorConfiguration? ToolbarColorConfig { get; set; }

    public sealed record ToolbarColorConfiguration(Color ToolbarTextColor, Color ToolbarBackgroundColor);
}
