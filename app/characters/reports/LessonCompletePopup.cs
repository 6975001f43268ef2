/*
 * Fills the certificate from the Configs passed to Initialize, and has a poster made from the same
 * three values. The generator is stored on those Configs, which the share and save callbacks
 * receive, so they can capture the poster from there. The popup closes that generator when it is
 * destroyed itself.
 */
using QV.XJ.LearningReport;

namespace QV.XJ.Common.Popup;

/// <summary>The certificate for the first lesson. It stays open after saving or sharing, and always answers false.</summary>
public sealed class LessonCompletePopup : XJQuestionPopup
{
    internal Label _userName = null!;
    internal Label _newCharCount = null!;
    internal Label _totalCharCount = null!;
    internal Button _savePicButton = null!;
    internal Button _shareMomentButton = null!;

    private Configs _messagePopupProxyParam = null!;

    public sealed record Configs(
        string UserName, int NewCharCount, int TotalCharCount, Action<Configs>? OnShareMoment, Action<Configs>? OnSavePic)
    {
        public Action? OnCancel { get; set; }
        public PosterGenerator? PosterGenerator { get; set; }
    }

    public override void Initialize(object? param)
    {
        base.Initialize(param);
        var configs = _messagePopupProxyParam = (Configs)param!;
        _userName.Text = configs.UserName;
        _newCharCount.Text = $"{configs.NewCharCount}";
        _totalCharCount.Text = $"{configs.TotalCharCount}";
        configs.PosterGenerator = CertificatePoster.Create(configs.UserName, configs.NewCharCount, configs.TotalCharCount);
        Offer(_savePicButton, configs.OnSavePic);
        Offer(_shareMomentButton, configs.OnShareMoment);
    }

    protected override void OnConfirmButtonTap() { }

    protected override void OnCancelButtonTap()
    {
        _messagePopupProxyParam.OnCancel?.Invoke();
        Close(false);
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        // The field is still null if the popup is destroyed before Initialize has run, and anyone
        // who holds the Configs may have closed the generator already.
        if (_messagePopupProxyParam?.PosterGenerator is { } generator && generator.IsAlive())
            generator.Close();
    }

    private void Offer(Button button, Action<Configs>? action)
    {
        // A choice without a callback is hidden, not just disabled.
        button.Node.Active = action != null;
        button.Clicked.Add(() => action?.Invoke(_messagePopupProxyParam));
    }
}
