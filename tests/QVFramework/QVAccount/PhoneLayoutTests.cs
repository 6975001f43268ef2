/*
 * Checks the layout component of the phone sign-in on nodes built by hand, without playing a
 * journey. One test calls its operations with no widget assigned, the other assigns widgets and
 * looks at which of them change. Together they hold the rule that an operation touches its own
 * widget if there is one and otherwise does nothing.
 */
using QV.Account.UI;

namespace Ravelin.Tests;

/// <summary>The phone sign-in's layout, whose widgets any layout may leave out.</summary>
public sealed class PhoneLayoutTests : EngineTest
{
    /// <summary>
    /// There is no assertion: the test passes when none of the calls throws. A new operation on the
    /// layout is covered only once it is added to the list.
    /// </summary>
    [Fact]
    public void EveryOperationOnAWidgetTheLayoutLeftOutDoesNothing()
    {
        var layout = new Node("Bare").Add<QVAccountUIPanelMobileAuthenticationOrientationComponent>();
        Action[] operations =
        [
            layout.EnableOverseasButton, layout.DisableOverseasButton, layout.EnableOneClickLoginButton, layout.DisableOneClickLoginButton,
            layout.EnableXiaomiLoginButton, layout.EnableHuaweiLoginButton, layout.EnableWeChatLoginButton,
            () => layout.AddOverseasButtonOnClickAction(() => { }), () => layout.AddOneClickLoginButtonOnClickAction(() => { }),
            () => layout.AddXiaomiLoginOnClickAction(() => { }), () => layout.AddHuaweiLoginOnClickAction(() => { }),
            () => layout.AddWeChatLoginOnClickAction(() => { }), () => layout.AddOnClickActionToButton(null, () => { }),
            () => layout.SetOverseasButtonText("x"), () => layout.SetOneClickLoginButtonText("x"),
            () => layout.ToggleThirdPartyButtonGroup(true), layout.TryInitializeMultiInputFieldSupport, layout.TryHideNativeKeyboard,
        ];
        foreach (var operation in operations)
            operation();
    }

    /// <summary>
    /// Only some widgets are operated on, and the untouched ones serve as the control: Xiaomi,
    /// WeChat and OneClick must stay hidden while Huawei and Oversea are shown.
    /// </summary>
    [Fact]
    public void TheOperationsShowHideLabelAndListenToTheirOwnWidget()
    {
        var root = new Node("Layout");
        var layout = root.Add<QVAccountUIPanelMobileAuthenticationOrientationComponent>();
        Button Make(string name)
        {
            // Each button starts inactive, so an active one at the end was switched on by its
            // Enable call.
            var button = root.AddChild(name).Add<Button>();
            button.Node.Active = false;
            return button;
        }

        (layout.BtnHuaweiLogin, layout.BtnXiaomiLogin, layout.BtnWechatLogin) = (Make("Huawei"), Make("Xiaomi"), Make("WeChat"));
        (layout.BtnOverseasLoginSignUp, layout.BtnOneClickLogin) = (Make("Oversea"), Make("OneClick"));
        layout.BtnOverseasLoginSignUpText = layout.BtnOverseasLoginSignUp.Node.AddChild("Text").Add<Label>();
        layout.ThirdPartyButtonGroup = root.AddChild("Group");

        layout.EnableHuaweiLoginButton();
        layout.EnableOverseasButton();
        layout.SetOverseasButtonText("用邮箱登录");
        layout.ToggleThirdPartyButtonGroup(false);
        Assert.Equal(
            [("Huawei", true), ("Xiaomi", false), ("WeChat", false), ("Oversea", true), ("OneClick", false)],
            new[] { layout.BtnHuaweiLogin, layout.BtnXiaomiLogin, layout.BtnWechatLogin, layout.BtnOverseasLoginSignUp, layout.BtnOneClickLogin }
                .Select(button => (button.Node.Name, button.Node.Active)));
        Assert.Equal("用邮箱登录", layout.BtnOverseasLoginSignUpText.Text);
        Assert.False(layout.ThirdPartyButtonGroup.Active);

        // Both buttons are raised but only Huawei was given the action, so the count is 1; a 2
        // would mean that Xiaomi had received it as well.
        var tapped = 0;
        layout.AddHuaweiLoginOnClickAction(() => tapped++);
        layout.BtnHuaweiLogin.Clicked.Raise();
        layout.BtnXiaomiLogin.Clicked.Raise();
        Assert.Equal(1, tapped);
    }
}
