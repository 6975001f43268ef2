/*
 * Drives the framework's popups as a user would: the queue of generic popups, the loading overlay,
 * the consent to the privacy policy, the numeric keyboard, the guidance sound and the retry after
 * a failed connection. Each journey runs in its own call of Journey.Run, taps nodes by name or by
 * their text, and lets game time pass between taps so that the next popup can appear. What the
 * callbacks report is gathered in lists or counters and compared at the end, so the order and the
 * number of calls are tested too.
 */
using QV.Base;
using QV.Base.Connection;
using QV.Base.NumericKeyboard;
using Ravelin.Content;

namespace Ravelin.Tests;

[Trait("Kind", "Journey")]
public sealed class PopupJourneys
{
    /// <summary>
    /// A single list hears the shown stage, the link and the answers, so the final comparison also
    /// fixes their order. The right button answers 2, the left 1 and the back key 0.
    /// </summary>
    [Fact]
    public Task PopupsMadeInOneTickQueueAndEachAnswersOnce() => Journey.Run(game =>
    {
        List<string> heard = [];
        QVGenericPopupManager.OnShownStageChanged += isShown => heard.Add($"{isShown}");
        long Show(string name) => QVGenericPopupManager.ShowPopup(
            new QVGenericPopupConfiguration($"<a href=\"x\">{name}</a>", "是", "否"), (int id) =>
                heard.Add($"{name}{id}"), null, heard.Add);

        Show("a");
        Show("b");
        // Closed in the same tick it was made, this popup is never shown: it leaves neither a True
        // nor an answer in the list.
        QVGenericPopupManager.ClosePopup(Show("withdrawn"));
        Show("c");
        game.Step(2);
        // The message is nothing but a link, so this tap reports the link's id, quotes included,
        // and leaves the popup open for the button.
        game.Tap("Message");
        game.Tap("RightButton");
        game.Step(2);
        game.PressKey(Key.Escape);
        game.Step(2);
        game.Tap("LeftButton");

        // Each popup announces True as it shows, but False comes only after the last, when the
        // queue is empty.
        Assert.Equal(["True", "\"x\"", "a2", "True", "b0", "True", "c1", "False"], heard);
        Assert.False(QVGenericPopupManager.IsShowing);
    });

    [Fact]
    public Task TheLoadingOverlayWaitsForItsDelayAndForItsLastCaller() => Journey.Run(game =>
    {
        // With a delay of 1 s nothing shows at .5 s, and the overlay stands at 1.2 s.
        QVLoadingPopup.ShowPopup("A", showDelay: 1);
        game.Wait(.5f);
        Assert.Null(game.Find("Waiting"));
        game.Wait(.7f);
        QVLoadingPopup.ShowPopup("B", showDelay: 2);
        // The second call under the same name does not count twice: one close of B below is enough
        // to end it. Closing A first leaves the overlay up, because B still holds it.
        QVLoadingPopup.ShowPopup("B");
        QVLoadingPopup.ClosePopup("A");
        Assert.NotNull(game.Find("Waiting"));
        QVLoadingPopup.ClosePopup("B");
        Assert.Null(game.Find("Waiting"));
        Assert.False(QVLoadingPopup.IsShowing);
    });

    [Fact]
    public Task ConsentIsGivenByAGuardianAndAskedAgainForANewerPolicy() => Journey.Run(game =>
    {
        Settings.Set("backend.privacyVersion", 2);
        QVBase.Initialize();
        var checks = 0;
        QVBase.CheckPrivacyPolicy(() => checks++);
        // 取消 and 否 do not end the matter: each is followed by another button to tap, until the
        // guardian's consent is stored. The check after it asks nothing and calls back at once,
        // which makes two.
        Answer(game, "取消", "同意", "否", "家长同意");
        QVBase.CheckPrivacyPolicy(() => checks++);
        Assert.Equal((2, QVBaseLegalAgreementStatus.Accepted), (checks, QVPrivacyPolicyDataHelper.GetStatusOfPrivacyPolicy()));

        game.BootFramework();
        game.Until(() => QVPrivacyPolicyDataFetcher.Instance.IsCompleted);
        // After the new boot has fetched the policy's version, the stored consent is no longer for
        // the latest one, so this check asks again.
        QVBase.CheckPrivacyPolicy(() => checks++);
        game.Until("用户个人信息保护政策有更新");
        game.Wait(1);
        game.TapLink("Page", "\"tos\"");
        game.SolveParentsLock();
        game.Until("服务条款");
        // The back key closes only the page opened by the link; the question beneath it is still
        // there to be refused.
        game.PressKey(Key.Escape);
        Answer(game, "不同意", "取消");
        Assert.True(GameLoop.IsQuitRequested);
        // Refusing asks to quit and does not run the third callback, so the count stays at two.
        Assert.Equal(2, checks);
        Assert.False(QVPrivacyPolicy.CheckIfAgreedPrivacyPolicyIsLatestVersion());
    });

    [Fact]
    public Task TheKeyboardTypesAtTheCaretAndPassesBetweenFields() => Journey.Run(game =>
    {
        var root = game.ShowSpecimen("Framework/NumericFields");
        var (phone, code) = (root.Part<QVNumericInputField>("Phone"), root.Part<QVNumericInputField>("Code"));
        var (frame, ends) = (root.Part("Frame"), 0);
        phone.OnEndEdit.Add(() => ends++);
        game.Step(2);
        Type(phone, "123456789012");
        // Twelve digits are typed and the field keeps eleven, dropping the last.
        Assert.Equal("12345678901", phone.InputString);

        var third = phone.TextInput.Layout.Characters[2].Box;
        // A tap on the left edge of the third character puts the caret after the second, so Delete
        // takes away the 2: 12345678901 becomes 1345678901.
        game.Tap(phone.TextInput.Node.ToWorld(new(third.XMin, third.Center.Y, 0)).AsVector2());
        game.Tap("Delete");
        Type(code, "707");
        // Moving on to the code field ends the phone's editing once. The code is kept as typed
        // while its text shows only stars.
        Assert.Equal(("1345678901", "707", "***", 1), (phone.InputString, code.InputString, code.TextInput.Text, ends));
        Assert.True(frame.LocalPosition.Y > 100);

        // A tap away from the fields and keys closes the keyboard, and the frame it had pushed up
        // sinks back to zero.
        game.Tap(new Vector2(20, 700));
        game.Wait(1);
        Assert.Null(game.Find("Keys"));
        Assert.Equal(0, frame.LocalPosition.Y, 1);

        void Type(QVNumericInputField field, string digits)
        {
            game.Tap(field);
            game.Wait(1);
            foreach (var digit in digits)
                game.Tap($"Key{digit}");
        }
    });

    [Fact]
    public Task OnlyAClipThatPlaysToItsEndReportsCompletion() => Journey.Run(game =>
    {
        var player = QVBaseSFXPlayer.Instance;
        List<int> completed = [];
        player.OnSFXPlaybackComplete += completed.Add;
        QVBaseParentalGuidance.PlayGuidanceRequiredSFX(ignoreGameSFXState: true);
        Assert.NotEqual(QVBaseSFXPlayer.EmptySoundID, player.CurrentSoundID);
        game.Wait(.5f);
        // Starting the second clip cuts off the first, which therefore reports nothing. Stopping
        // the guidance afterwards does not touch the second, so it plays out within the 6 s.
        var second = player.PlayLocalizedSFX(QVBaseParentalGuidance.ParentalGuidanceResourcesSFXFolderName, ignoreGameSFXState: true);
        QVBaseParentalGuidance.StopGuidanceRequiredSFX();
        game.Wait(6);
        Assert.Equal([second], completed);
    });

    [Fact]
    public Task AFailedConnectionIsRetriedFromItsPopup() => Journey.Run(game =>
    {
        Settings.Set("runtimeData.baseInformationData.showConnectionScreen", true);
        Framework.Faults.Fail("config");
        Framework.Start();
        game.Until(() => QVGenericPopupManager.IsShowing);
        // The fault must be lifted before the popup's button is tapped, or the retry would fail as
        // well.
        Framework.Faults.Clear();
        Answer(game, "RightButton");
        game.Until(() => !QVLoadingPopup.IsShowing);
        Assert.Equal(QVBaseConnectionState.AllServicesOnline, Framework.Connection);
        game.ForgiveFailedRequests();
    });

    /// <summary>
    /// Taps the buttons in turn, waiting a second before each, as a button may belong to a popup
    /// that the tap before it opened. The last wait lets the final answer take effect.
    /// </summary>
    private static void Answer(GameDriver game, params string[] buttons)
    {
        foreach (var button in buttons)
        {
            game.Wait(1);
            game.Tap(button);
        }

        game.Wait(1);
    }
}
