using QV.XJ.Core;
using QV.XJ.Common;



namespace QV.XJ.MainHub.Ocr;

/// <summary>
/// One character found on the picture: green when the dictionary knows it and the recogniser is sure of it, yellow
/// otherwise. A tap speaks it; a character the recogniser may have misread is not spoken as what it may not be.
/// </summary>
public sealed class OcrTapArea : Component
{
    private const string UnknownCharacterSound = "结果页13";
    public const string UnsureCharacterSound = "结果页14";

    internal BoxCollider2D _collider = null!;
    internal TapChecker _tapChecker = null!;
    internal Node _background = null!;
    internal Node _yellowQuad = null!;
    internal Node _greenQuad = null!;

    private Vector3 _originalScale = Vector3.One;
    private Character? _character;
    private Tween? _tweener;
    private Action<OcrTapArea>? _onTap;

    public event Action? OnTapEvent;

    /// <summary>Raised when the character's sound has played, at once for a character without one.</summary>
    public event Action? AfterPlayCharacterSound;

    public string CharacterName { get; private set; } = "";

    public bool IsKnown => _character != null;

    /// <summary>Whether the recogniser is sure of the character; one it may have misread is never marked as known.</summary>
    public bool IsSure { get; private set; } = true;

    /// <summary>
    /// The box is in the pixels of the picture shown, from its top-left corner, and is placed over the same part of it as
    /// the picture lies on the screen now.
    /// </summary>
    public void Setup(SpriteRenderer picture, Vector2 pictureSize, global::Utils.OCR.CharacterData characterData, Action<OcrTapArea> onTapCallback)
    {
        _onTap = onTapCallback;
        _tapChecker.Setup();
        _tapChecker.OnTap += _ => Tap();
        CharacterName = characterData.character;
        IsSure = !characterData.unsure;
        var shown = picture.Bounds.Flat;
        var (across, down) = (shown.Width / Math.Max(pictureSize.X, 1), shown.Height / Math.Max(pictureSize.Y, 1));
        var box = characterData.location;
        Node.Position = new(shown.X + (box.left + box.width / 2f) * across, shown.YMax - (box.top + box.height / 2f) * down, 0);
        _collider.Size = new(box.width * across, box.height * down);
        _background.LocalScale = new(_collider.Size.X, _collider.Size.Y, 1);
        _character = IsSure ? CharacterDictionary.FindCharacter(CharacterName) : null;
        _greenQuad.Active = _character != null;
        _yellowQuad.Active = _character == null;
    }

    protected override void WhenStarted() => _originalScale = Node.LocalScale;

    protected override void WhenDestroyed() => _tweener?.Kill();

    private void Tap()
    {
        OnTapEvent?.Invoke();
        _tweener?.Kill();
        Node.LocalScale = _originalScale;
        _tweener = Node.PunchScale(_originalScale * .2f, .25f, 10, 1);
        GeneralSoundPlayer.StopSound(UnknownCharacterSound);
        GeneralSoundPlayer.StopSound(UnsureCharacterSound);
        _onTap?.Invoke(this);
        if (_character is { } character)
        {
            character.PlaySound(() => AfterPlayCharacterSound?.Invoke());
        }
        else
        {
            GeneralSoundPlayer.PlaySound(IsSure ? UnknownCharacterSound : UnsureCharacterSound);
            AfterPlayCharacterSound?.Invoke();
        }
    }
}
