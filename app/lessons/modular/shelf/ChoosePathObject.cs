/*
 * Shows a book and turns it between back and front. Setup must come first, since it looks up the
 * character and records the pose of the visual, which the turning and resetting methods take as
 * the front. A book without a character counts as empty: it shows a different set of elements,
 * turns without a sound and is never reported as learned.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Utils;

namespace QV.XJ.Lesson.Modularized;

/// <summary>A book on the shelf, with a character on its cover or with none.</summary>
public sealed class ChoosePathObject : GeneralTapObject
{
    private static readonly Vector3 HalfTurn = new(0, 180, 0);

    internal TextRenderer text = null!;
    internal SpriteRenderer cover = null!;
    internal Renderer[] bookRenderer = [];

    /// <summary>One for each place on the shelf.</summary>
    internal Texture[] textures = [];
    internal Node signature = null!;
    internal Node visual = null!;
    internal Node[] _enableElements = [];
    internal Node[] _emptyElements = [];

    private TransformInfo? _originalInfo;

    public Character? CurrentCharacter { get; private set; }

    public string CharacterName => text.Text;

    protected override float breathHintScaleFactor => 1.05f;

    public void Setup(string? character, Sprite? picture, int index)
    {
        CurrentCharacter = character == null ? null : ModularContent.CharacterNamed(character);
        ToggleBookEnable(CurrentCharacter != null);
        (text.Text, cover.Sprite) = (character ?? "", picture);
        // The textures repeat along the shelf: with four of them, the book at index 5 gets texture
        // 1.
        Array.ForEach(bookRenderer, part => part.Material.MainTexture = textures[index % textures.Length]);
        // Must be recorded before the first TurnBack; a Setup after it would take the back for the
        // front.
        _originalInfo = new TransformInfo(visual, CoordinateSpace.Self);
    }

    public void ToggleBookEnable(bool enable)
    {
        Array.ForEach(_enableElements, element => element.Active = enable);
        Array.ForEach(_emptyElements, element => element.Active = !enable);
    }

    public bool CheckIsEmpty()
    {
        if (_originalInfo == null)
            Log.Error($"{Node.Name} not set up !");

        return CurrentCharacter == null;
    }

    public bool CheckHasLearned() =>
        CurrentCharacter != null && RuntimeDataManager.CurrentCharactersData.IsLearned(CurrentCharacter.ID);

    public void ToggleSignature(bool on) => signature.Active = on;

    public void ResetPosition() => visual.SetInfo(_originalInfo!);

    /// <summary>
    /// A front at 10 degrees about y has its back at 10 - 180 = -170.
    /// </summary>
    public void TurnBack() => visual.LocalEulerAngles = _originalInfo!.EulerAngle - HalfTurn;

    public void TurnFrontImmediately() => visual.LocalEulerAngles = _originalInfo!.EulerAngle;

    public void TurnFront(float delay, float duration, Action? callback) => this.AfterDelay(delay, () =>
    {
        // Runs after the delay, so that the sound goes with the turn and not with the call.
        if (CurrentCharacter != null)
            ActivitySoundManager.PlaySound("XJ_SFX_CardTurnOver");

        visual.TweenLocalRotation(_originalInfo!.EulerAngle, duration).WithEase(Ease.InOutQuad).OnComplete(callback);
    });
}
