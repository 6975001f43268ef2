using QV.Account.UI;
using QV.Base.NativeInput;
using Ravelin.Backend.Accounts;
using static Ravelin.Tests.Parent;

namespace Ravelin.Tests;

/// <summary>The phone sign-in where the platform says Android: every field types through one native-backed field.</summary>
[Trait("Kind", "Journey")]
public sealed class NativeInputJourneys
{
    private static string NativeText => NativeBridge.Call<string>(NativeTextInput.JavaClassName, "GetText")!;

    [Fact]
    public Task On_Android_the_phone_fields_type_through_the_native_field_within_their_limits() => Journey.Run(game =>
    {
        Settings.Set("runtimeData.buildInformationData.platform", "Oppo");
        Settings.Set("device.android", true);
        Settings.Set("backend.accountFlow", "China");
        game.BootFramework();
        Service<AccountStore>().Create(Phone);
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelWelcome>(), "LogInSignUp");
        var phone = game.Panel<QVAccountUIPanelMobileAuthentication>();
        var support = phone.Node.GetInChildren<QVAccountUIMultiInputFieldSupport>()!;
        var shared = support._anubisInputField!;
        var home = shared.Node.Parent;
        Assert.True(support.IsInitialized);
        Assert.All(phone.Layout.First!.Fields.Concat(phone.Layout.Second!.Fields), field => Assert.False(field.InputField.Interactable));

        // The shared field moves over the tapped one, and what is typed shows in both and in the native field.
        var number = phone.Layout.First!.MainInputField;
        game.Tap(number.InputField);
        game.Until(() => shared.IsEditing);
        Assert.Same(number, support.CurrentInputField);
        Assert.Equal(Compositor.ScreenRectOf(number.Node), Compositor.ScreenRectOf(shared.Node));
        game.Type(Phone);
        Assert.Equal((Phone, Phone), (number.GetInputFieldText(), NativeText));

        // Another field takes over; past its limit of six, a character changes nothing.
        var code = phone.Layout.Second!.MainInputField;
        game.Tap(code.InputField);
        game.Until(() => support.CurrentInputField == code && shared.IsEditing);
        foreach (var digit in "1234567")
        {
            game.Type(digit.ToString());
        }

        Assert.Equal(("123456", "123456"), (code.GetInputFieldText(), NativeText));
        Assert.Equal(Phone, number.GetInputFieldText());

        // The keyboard's own hide key ends the typing, and the shared field goes back to its place.
        NativeBridge.Call(NativeTextInput.JavaClassName, "PressHideKey");
        game.Until(() => support.CurrentInputField is null);
        game.Step(2);
        Assert.False(shared.IsSelected);
        Assert.Same(home, shared.Node.Parent);
        Assert.Equal("123456", code.GetInputFieldText());

        // Signed in with what was typed so.
        game.Press(phone, "SendCode");
        game.Until(() => LastCode != "");
        // On a busy computer the page may still be taking the request's answer when the code is already out; a parent
        // whose tap was not taken taps again.
        for (var tries = 0; !shared.IsEditing && tries < 10; tries++)
        {
            game.Tap(code.InputField);
            game.Wait(.5f);
        }
        game.Until(() => shared.IsEditing);
        game.PressKey(Key.End);
        while (code.GetInputFieldText() != "")
        {
            game.PressKey(Key.Backspace);
        }

        game.Type(LastCode);
        game.PressKey(Key.Enter);
        game.Until(() => support.CurrentInputField is null);
        game.Press(phone, "Confirm");
        game.Until(() => Manager.IsUserLoggedIn());
        Assert.Equal(Phone, Manager.AccountUserData.MobileNumber);
    });
}
