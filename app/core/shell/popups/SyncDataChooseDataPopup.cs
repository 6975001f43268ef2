/*
 * Leads through two pages that share the same two buttons. On the main page confirm picks the
 * local progress and cancel the server's, and either one opens the confirm page with the chosen
 * text. There, confirm sends the choice to the callback given to DoLogic, while cancel returns to
 * the main page, so nothing is reported without a second tap.
 */
using QV.XJ.Common.Popup;

namespace QV.XJ.DataSynchronise.UI;

/// <summary>Asks a parent, twice, whether to go on from this device's progress (true) or go back to the server's.</summary>
public sealed class SyncDataChooseDataPopup : XJPopupBase
{
    public const string TextSymbol = "[text]";
    private const float OriginalRatio = 1.1f;
    private const float SmallestScale = 0.3f;

    internal Label localChapterText = null!;
    internal Label serverChapterText = null!;
    internal Node mainPage = null!;
    internal Node confirmPage = null!;
    internal Label confirmText = null!;
    internal Label leftButtonText = null!;
    internal Label rightButtonText = null!;

    private Data _data = null!;
    private Action<bool>? _callback;
    private bool _isConfirmPage;
    /// <summary>
    /// The unfilled template. Replacing the symbol in the label removes it, so each new choice has
    /// to start from this copy.
    /// </summary>
    private string _originalConfirmText = "";
    private bool _isLocalChosen;

    protected override XJPopupType PopupType => XJPopupType.Move;

    public override void Initialize(object? data)
    {
        base.Initialize(data);
        // Shrinks the popup on narrow screens: 1100 by 2000 gives 1100 / 1.1 / 2000 = 0.5. Wide
        // screens are held at 1, so it is never enlarged.
        VisualTransform.LocalScale *= Math.Clamp(Screen.Width / OriginalRatio / Screen.Height, SmallestScale, 1);
        _originalConfirmText = confirmText.Text;
        _data = (Data)data!;
        localChapterText.Text = localChapterText.Text.Replace(TextSymbol, _data.LocalText);
        serverChapterText.Text = serverChapterText.Text.Replace(TextSymbol, _data.ServiceText);
        TogglePage(false);
    }

    public override void DoLogic(Action<bool> callback) => _callback = callback;

    protected override void OnConfirmButtonTap()
    {
        if (!_isConfirmPage)
        {
            Choose(local: true);
            return;
        }
        // Set before the callback, so that code holding the same Data already sees it as answered
        // when the callback runs.
        _data.WasAnswered = true;
        _callback?.Invoke(_isLocalChosen);
    }

    protected override void OnCancelButtonTap()
    {
        // Cancel on the main page does not dismiss the popup; it is the choice of the server's
        // progress.
        if (_isConfirmPage)
            TogglePage(false);
        else
            Choose(local: false);
    }

    private void Choose(bool local)
    {
        _isLocalChosen = local;
        confirmText.Text = _originalConfirmText.Replace(TextSymbol, local ? _data.LocalText : _data.ServiceText);
        TogglePage(true);
    }

    private void TogglePage(bool isConfirmPage)
    {
        _isConfirmPage = isConfirmPage;
        mainPage.Active = !isConfirmPage;
        confirmPage.Active = isConfirmPage;
        leftButtonText.Text = isConfirmPage ? "取消" : "回退进度";
        rightButtonText.Text = isConfirmPage ? "确定" : "继续学习";
    }

    /// <summary>How far the device's copy and the server's have come, in words.</summary>
    public sealed record Data(string LocalText, string ServiceText)
    {
        public bool WasAnswered { get; set; }
    }
}
