namespace QV.MyCenter.SubServices.AboutUs;

/// <summary>The link values in the panels' texts that open the privacy policy, written as they stand, quotes included.</summary>
internal static class AboutUsPanelLinks
{
    public const string PrivacyLink = "\"privacy\"";

    /// <summary>Only the privacy link opens anything, and only the privacy policy's own page.</summary>
    public static void HandleLink(string link)
    {
        if (link == PrivacyLink)
            QVURLUtility.OpenURL(QVPrivacyPolicy.GetURL());
    }
}

/// <summary>A short word about the privacy policy, with a link to the whole of it.</summary>
public sealed class ChinaPrivacyPolicyPanel : Component
{
    internal UIClickableText _privacyClickableText = null!;
    internal Button _btnClose = null!;

    public bool IsShown => Node.Active;

    public void Show()
    {
        Node.Active = true;
        _privacyClickableText.OnLinkClicked.Add(AboutUsPanelLinks.HandleLink);
        _privacyClickableText.ReEnable();
        _btnClose.Clicked.Add(Hide);
    }

    public void Hide()
    {
        _privacyClickableText.OnLinkClicked.Remove(AboutUsPanelLinks.HandleLink);
        _btnClose.Clicked.Remove(Hide);
        Node.Active = false;
    }
}

/// <summary>The same word with a button that withdraws the parent's consent, for the screen that hosts it to act on.</summary>
public sealed class ChinaPrivacyPolicyOptOutPanel : Component
{
    internal Action? OnOptOutClicked;
    internal UIClickableText _privacyClickableText = null!;
    internal Button _btnClose = null!;
    internal Button _btnOptOut = null!;

    public bool IsShown => Node.Active;

    public void Show()
    {
        _privacyClickableText.OnLinkClicked.Add(AboutUsPanelLinks.HandleLink);
        _btnOptOut.Clicked.Add(OnOptOut);
        _btnClose.Clicked.Add(Hide);
        Node.Active = true;
    }

    public void Hide()
    {
        _privacyClickableText.OnLinkClicked.Remove(AboutUsPanelLinks.HandleLink);
        _btnOptOut.Clicked.Remove(OnOptOut);
        _btnClose.Clicked.Remove(Hide);
        Node.Active = false;
    }

    public void OnOptOut() => OnOptOutClicked?.Invoke();
}

/// <summary>Where to report content that should not be in the app, outside China.</summary>
public sealed class OverseaReportContentContactWaysPanel : Component
{
    internal Button _btnOK = null!;

    public bool IsShown => Node.Active;

    public void Show()
    {
        Node.Active = true;
        _btnOK.Clicked.Add(Hide);
    }

    public void Hide()
    {
        _btnOK.Clicked.Remove(Hide);
        Node.Active = false;
    }
}
