/*
 * Drives three account panels on their own, taken from UIManager once the account screens are
 * open, to check when their buttons can be pressed and what their events hand on. Handlers are
 * attached before a panel opens, and counters or lists record the calls, so a missing or repeated
 * event shows. The Label and Button helpers look up parts of a panel by node name, and Text gives
 * the expected wording.
 */
using QV.Account;
using QV.Account.UI;
using static QV.Account.Core.Flow.QVAccountStepUI;

namespace Ravelin.Tests;

[Trait("Kind", "Journey")]
public sealed class CodePanelJourneys
{
    [Fact]
    public Task TheCodeCheckWaitsAMinuteBeforeAnotherCodeAndHandsOnAFullCodeOnce() => Journey.Run(game =>
    {
        game.BootFramework();
        game.OpenAccount();
        var panel = UIManager.GetPanel<QVAccountUIPanelValidateMobileNumberCode>()!;
        var (requests, codes) = (0, new List<string>());
        panel.OnBtnSendCodeClicked += () => requests++;
        panel.OnCodeEntered += codes.Add;
        // The number is set before the panel opens, and the label under "Column" must then show it
        // as given, mask included.
        panel.SetMobileNumber("138****8000", "");
        panel.Open();
        var button = game.Panel<QVAccountUIPanelValidateMobileNumberCode>().Node.GetInChildren<QVAccountSMSCodeButton>()!;
        Assert.Contains("138****8000", Label(panel, "Column").Text);

        // The wait starts as the panel opens, with no press of the button: it is disabled and
        // shows 60 seconds.
        Assert.False(button.Button.Interactable);
        Assert.Equal(Text(QVAccountMessages.RemainingTimeToGetSMSCode).Replace("[Time]", "60"), button.buttonText.Text);
        // One second more than the 60 of the wait; the steps after it let the button update before
        // it is checked.
        GameTime.SkipReal(61);
        game.Step(2);
        Assert.True(button.Button.Interactable);
        Assert.Equal(Text(QVAccountMessages.SendAnotherSMSCode), button.buttonText.Text);
        game.Press(panel, "SendCode");
        Assert.Equal(1, requests);
        Assert.True(button.IsCountingDown());

        panel.Close();
        panel.Open();
        game.Step(2);
        // The boxes take the keyboard as the panel opens, and the last digit ends the typing: no tap, no Enter.
        game.Type("123456");
        game.Step(3);
        // A list and not a flag, so a code handed on twice would fail here.
        Assert.Equal(["123456"], codes);
        Assert.Equal("123456", string.Concat(Enumerable.Range(0, 6).Select(box => Label(panel, $"Digit{box}").Text)));
    });

    [Fact]
    public Task TheBindCodeCheckNeedsACodeAndItsCloseButtonOnlyClosesIt() => Journey.Run(game =>
    {
        game.BootFramework();
        game.OpenAccount();
        var panel = UIManager.GetPanel<QVAccountUIPanelValidateThirdPartyBindCode>()!;
        var checks = 0;
        panel.OnBtnCheckValidationCode += () => checks++;
        panel.Open();
        game.Panel<QVAccountUIPanelValidateThirdPartyBindCode>();
        var check = Button(panel, "Confirm");
        Assert.False(check.Interactable);

        // One character is enough to enable the button, and emptying the field disables it again.
        game.Fill(panel, "Code", "7");
        Assert.True(check.Interactable);
        game.Press(panel, "Confirm");
        Assert.Equal((1, "7"), (checks, panel.GetValidationCode()));
        game.Fill(panel, "Code", "");
        Assert.False(check.Interactable);

        panel.StartRetryCountdownWithCountdownTime(12);
        game.Step(2);
        Assert.Equal(Text(QVAccountMessages.RemainingTimeToGetSMSCode).Replace("[Time]", "12"), panel.Node.GetInChildren<QVAccountSMSCodeButton>()!.buttonText.Text);
        game.Press(panel, "Close");
        Assert.False(panel.IsShowing());
        // Still the one check from Confirm: closing the panel must not raise the event again.
        Assert.Equal(1, checks);
    });

    [Fact]
    public Task TheNumberEntryContinuesOnlyWithADialCodeAndAWholeNumber() => Journey.Run(game =>
    {
        game.BootFramework();
        game.OpenAccount();
        var panel = UIManager.GetPanel<QVAccountUIPanelEnterMobileNumber>()!;
        (string, string)? given = null;
        panel.OnBtnContinueClicked += (dial, number) => given = (dial, number);
        panel.Open();
        game.Panel<QVAccountUIPanelEnterMobileNumber>();
        Assert.False(Button(panel, "Continue").Interactable);

        game.Fill(panel, "DialCode", "86");
        game.Fill(panel, "Number", "138");
        // A dial code with three digits is not enough. Fill empties the field first, so the whole
        // number below replaces "138" and is not added to it.
        Assert.False(Button(panel, "Continue").Interactable);
        game.Fill(panel, "Number", "13800138000");
        game.Press(panel, "Continue");
        // The dial code is handed on as it was typed, without a plus.
        Assert.Equal(("86", "13800138000"), given);
    });

    /// <summary>
    /// Takes the expected wording from the same messages as the panels, so the tests do not fix a
    /// language.
    /// </summary>
    private static string Text(string message) => QVAccountMessages.GetLocalizedMessage(message);

    /// <summary>
    /// Looks only at active nodes and takes the last of that name; it throws if there is none. The
    /// label may sit on a node below the named one.
    /// </summary>
    private static Label Label(QVAccountUIPanel panel, string under) =>
        panel.Node.SelfAndDescendants(includeInactive: false).Last(node => node.Name == under).GetInChildren<Label>()!;

    /// <summary>
    /// Unlike Label, this needs the button on the named node itself.
    /// </summary>
    private static Button Button(QVAccountUIPanel panel, string name) =>
        panel.Node.SelfAndDescendants(includeInactive: false).Last(node => node.Name == name).Require<Button>();
}
