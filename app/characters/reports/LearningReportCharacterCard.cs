namespace QV.XJ.LearningReport;

/// <summary>A character on the poster, with the child's own handwriting over it if there is any.</summary>
public sealed class LearningReportCharacterCard : Component
{
    internal RawImage _characterWritingImage = null!;
    internal Label _characterText = null!;

    public void SetWritingImage(Texture texture) => (_characterWritingImage.Texture, _characterText.Enabled) = (texture, false);

    public void SetCharacter(string character) => _characterText.Text = character;

    public void HideMask() => _characterWritingImage.Node.Active = false;
}
