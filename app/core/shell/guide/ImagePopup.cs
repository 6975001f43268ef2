using QV.XJ.Common.Popup;
using QV.XJ.Utils;

namespace QV.XJ.Core.UserGuide;

/// <summary>Shows one picture, given or downloaded, with an optional voice and any number of function buttons.</summary>
public sealed class ImagePopup : XJQuestionPopup
{
    internal RawImage _bgImage = null!;
    internal Button _fullScreenClose = null!;

    /// <summary>The first function button, of which the others are copies.</summary>
    internal Button _functionButton = null!;

    /// <summary>A hidden hand, hung under the function button that <see cref="Data.LeadsTo"/> names once the buttons are made.</summary>
    internal Node? _hand;

    private readonly AssetsDownloader _assetsDownloader = new();
    private Button? _ledButton;
    private Data _data = null!;
    private AudioClip? _cachedClip;

    public sealed class Data
    {
        public Texture? Texture;
        public string? ImageURL;
        public AudioClip? VO;
        public string? VOURL;
        public bool AllowInteract = true;
        public bool HideCloseButton;
        public bool HideCloseButtonVisual;
        public int FunctionButtonCount;
        public bool EnableFullScreenClose = true;
        public Action<int>? FunctionButtonCallback;
        public bool AutoHideAfterTapAnyButton = true;
        public float? OriginalScaleFactor;

        /// <summary>The function button that a child left waiting is shown by a hand, if any.</summary>
        public int? LeadsTo;
    }

    /// <summary>Where a waiting child's hand points: the led function button, while the popup takes taps.</summary>
    public Vector3? HandPoint => _data.AllowInteract && _ledButton.IsAlive() ? _ledButton.Node.Position : null;

    public override void Initialize(object? param)
    {
        base.Initialize(param);
        _data = (Data)param!;
        SetUpClosing();
        SetUpFunctionButtons();
        ShowPicture(_data.Texture);
        if (_data.Texture == null && !string.IsNullOrEmpty(_data.ImageURL))
            _assetsDownloader.LoadTexture(_data.ImageURL, ShowPicture);
        Speak(_data.VO);
        if (_data.VO == null && !string.IsNullOrEmpty(_data.VOURL))
            _assetsDownloader.LoadAudio(_data.VOURL, Speak);
    }

    protected override void Close(bool result)
    {
        if (_data.AllowInteract && _data.AutoHideAfterTapAnyButton)
            base.Close(result);
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        if (_cachedClip != null)
            UISoundPlayer.Unload(_cachedClip);
    }

    private void SetUpClosing()
    {
        cancelButton?.Node.Active = !_data.HideCloseButton;
        cancelButton?.Node.GetOrAdd<CanvasGroup>().Alpha = _data.HideCloseButtonVisual ? 0 : 1;
        _fullScreenClose.Node.Active = _data.EnableFullScreenClose;
        _fullScreenClose.Clicked.Add(OnCancelButtonTap);
    }

    private void SetUpFunctionButtons()
    {
        _functionButton.Node.Active = _data.FunctionButtonCount > 0;
        // A picture that cannot be answered shows no button that would do nothing.
        confirmButton?.Node.Active = _data.FunctionButtonCount < 1 && _data.AllowInteract;
        List<Button> buttons = [_functionButton];
        while (buttons.Count < _data.FunctionButtonCount)
            buttons.Add(_functionButton.Node.Clone(_functionButton.Node.Parent).Require<Button>());
        foreach (var (index, button) in buttons.Index())
            button.Clicked.Add(() => HandleFunctionTap(index));
        if (_data.LeadsTo is int lead && lead < _data.FunctionButtonCount)
        {
            _ledButton = buttons[lead];
            _hand?.SetParent(_ledButton.Node, keepWorldPose: false);
        }
    }

    private void HandleFunctionTap(int index)
    {
        if (_data.AllowInteract)
            _data.FunctionButtonCallback?.Invoke(index);
        Close(false);
    }

    private void ShowPicture(Texture? texture)
    {
        if (!this.IsAlive())
            return;
        _bgImage.Enabled = texture != null;
        if (texture == null)
            return;
        _bgImage.Texture = texture;
        _bgImage.Node.Rect.Size = texture.Size * _data.OriginalScaleFactor ?? texture.SizeWithin(_bgImage.Area.Size);
    }

    private void Speak(AudioClip? clip)
    {
        if (clip != null && this.IsAlive())
            UISoundPlayer.Play(_cachedClip = clip);
    }
}
