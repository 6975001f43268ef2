/*
 * Fills one card in either of two looks, picked by the Initialize overload. A Character gives
 * pinyin, horn and a tap that punches the node and plays the sound; a bare string takes all of
 * these away. Each overload sets every part the other one sets, so the same card can be refilled
 * in any order.
 */
using QV.XJ.Core;


namespace QV.XJ.MainHub.Ocr;

/// <summary>The card of the tapped character: with its pinyin and a sound button when the dictionary knows it, plain otherwise.</summary>
public sealed class OcrCharacterCard : Component
{
    internal TextRenderer _characterText = null!;
    internal TextRenderer _pinyinText = null!;
    internal TapChecker _voiceButton = null!;
    internal Node _orangeBackground = null!;
    internal Node _greenBackground = null!;
    internal Node _horn = null!;

    private Character? _character;
    private Vector3 _originalScale = Vector3.One;
    private Tween? _tweener;

    public string CharacterText => _characterText.Text;

    public string PinyinText => _pinyinText.Text;

    public bool CanSpeak => _character != null;

    public void Initialize(Character character)
    {
        (_horn.Active, _greenBackground.Active, _orangeBackground.Active) = (true, true, false);
        _characterText.Text = character.CharacterName;
        _pinyinText.Text = character.PinyinWithTone;
        _character = character;
        // Assigned, not added, so a refilled card speaks its newest character alone.
        _voiceButton.OnTap = _ =>
        {
            // Back to the scale read at creation, or a quick second tap would punch from a
            // half-swollen size and the card would drift.
            Node.LocalScale = _originalScale;
            _tweener?.Kill();
            _tweener = Node.PunchScale(new Vector3(.2f, .2f, 1), .2f, 10, 1);
            character.PlaySound();
        };
    }

    public void Initialize(string character)
    {
        (_horn.Active, _greenBackground.Active, _orangeBackground.Active) = (false, false, true);
        _pinyinText.Text = "";
        _characterText.Text = character;
        _character = null;
        _voiceButton.OnTap = null;
    }

    public void ToggleEnable(bool enable) => _voiceButton.ToggleEnable(enable);

    protected override void WhenCreated() => _originalScale = Node.LocalScale;

    protected override void WhenStarted() => _voiceButton.Setup();

    protected override void WhenDestroyed() => _tweener?.Kill();
}
