using QV.Account;
using QV.Account.Core.Flow;
using QV.Account.UI;
using QV.Base;

namespace Ravelin.Tests;

/// <summary>What a parent does on the account screens, by touch and keyboard.</summary>
internal static class AccountScreens
{
    public static QVAccountFlowStep? CurrentStep => QVAccount.Instance.FlowManager.CurrentFlow?.CurrentStepShown;

    /// <summary>Opens the account screens as the parents' button does once the lock is passed.</summary>
    public static void OpenAccount(this GameDriver game)
    {
        QVAccount.Instance.OpenAccountModule(QVBaseModuleKeys.QVMyCenter);
        game.Step(3);
    }

    public static T Panel<T>(this GameDriver game) where T : QVAccountUIPanel
    {
        var panel = game.Until<T>();
        game.Until(() => panel.IsShowing());
        game.Step(2);
        return panel;
    }

    public static void Fill(this GameDriver game, QVAccountUIPanel panel, string field, string text)
    {
        var input = panel.Node.SelfAndDescendants(includeInactive: false).Last(node => node.Name == field).GetInChildren<InputField>()!;
        game.Tap(input);
        game.PressKey(Key.End);
        while (input.Text != "")
        {
            game.PressKey(Key.Backspace);
        }

        game.Type(text);
        game.PressKey(Key.Enter);
    }

    public static void Press(this GameDriver game, QVAccountUIPanel panel, string button)
    {
        // A parent waits while the overlay spins, which takes every touch.
        game.Until(() => !QVLoadingPopup.IsShowing);
        game.Tap(panel.Node.SelfAndDescendants(includeInactive: false).Last(node => node.Name == button));
        game.Step(3);
    }

    /// <summary>Agrees to the terms that the China flow asks for before a phone number makes an account.</summary>
    public static void AgreeToTheTerms(this GameDriver game)
    {
        var popup = game.Until<QVGenericPopupUI>();
        game.Until(() => popup._rightButton.IsUsable);
        game.Tap(popup._rightButton);
        game.Step(3);
    }

    /// <summary>Taps the first button of the account message that is showing, and answers what it said.</summary>
    public static string Acknowledge(this GameDriver game)
    {
        var popup = game.Panel<QVAccountUIGenericPopup>();
        var message = popup.Node.GetAllInChildren<Label>().First(label => label.Node.Name == "Message").Text;
        game.Press(popup, "ButtonOne");
        return message;
    }

    /// <summary>
    /// The message of the panel's banner, which shows for a moment after a refusal, and the code that it logged; the code
    /// itself is never on the screen.
    /// </summary>
    public static (string Message, string Code) Banner(this GameDriver game, QVAccountUIPanel panel)
    {
        QVAccountUIErrorPopupComponent? banner = null;
        game.Until(() => (banner = panel.Node.GetAllInChildren<QVAccountUIErrorPopupComponent>()
            .Find(found => found._messageText.Text != "")) is not null);
        Assert.DoesNotContain(banner!.Node.GetAllInChildren<Label>(), label => label.Text.Contains("AccB"));
        return (banner._messageText.Text, banner.ErrorCode);
    }
}
