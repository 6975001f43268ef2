/*
 * Sends one fixed event name per tap through QVMyCenterAnalytics.Send, with no state and no
 * parameters; the About page's handlers call it before they open what was tapped, so the tap is
 * reported even if the page then fails to open.
 */
using QV.MyCenter.Core.Analytics;

namespace QV.MyCenter.SubServices.AboutUs;

/// <summary>The taps on the About page, and on the legal links that other pages show.</summary>
public static class AboutUsAnalytics
{
    public static void SendMyCenterAboutQVTapEvent() => QVMyCenterAnalytics.Send("MyCenter_AboutQV_Tap");

    public static void SendMyCenterWriteReviewTapEvent() => QVMyCenterAnalytics.Send("MyCenter_WriteReview_Tap");

    public static void SendMyCenterNewsletterTapEvent() => QVMyCenterAnalytics.Send("MyCenter_Newsletter_Tap");

    public static void SendMyCenterPrivacyPolicyTapEvent() => QVMyCenterAnalytics.Send("MyCenter_PrivacyPolicy_Tap");

    public static void SendMyCenterTermOfServiceTapEvent() => QVMyCenterAnalytics.Send("MyCenter_TermOfService_Tap");

    public static void SendMyCenterHowToDeleteAccountTapEvent() => QVMyCenterAnalytics.Send("MyCenter_HowToDeleteAccount_Tap");
}
