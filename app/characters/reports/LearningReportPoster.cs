/*
 * Builds the poster in one pass from a Content record. Initialize makes two sets of cards from the
 * same characters, one in print and one with handwriting, then sets the texts and the QR code.
 * Cards are added to their parents without removing earlier ones, so each poster is to be
 * initialized once.
 */
using QV.XJ.Core;

namespace QV.XJ.LearningReport;

/// <summary>The shared poster: a lesson's characters in print and in the child's hand, the date and the progress.</summary>
public sealed class LearningReportPoster : Component
{
    private const string _numberColor = "<color=#F9772E>";

    internal Template _normalCard = null!;
    internal Template _writingCard = null!;
    internal Node _normalCardParent = null!;
    internal Node _writeCharacterCardParent = null!;
    internal RawImage _qrCode = null!;
    internal Label _dateText = null!;
    internal Label _descriptionText = null!;

    public void Initialize(Content content)
    {
        // An empty list of pictures makes every card in this set fall back to print.
        GenerateCards(content.Characters, _normalCardParent, [], _normalCard);
        GenerateCards(content.Characters, _writeCharacterCardParent, content.Writings, _writingCard);
        SetDateTime(content.Date);
        SetDescription(content.Progress);
        SetQrCode(content.QrCode);
    }

    private static void GenerateCards(IReadOnlyList<Character> characters, Node parent, IReadOnlyList<Texture?> pictures, Template template)
    {
        foreach (var (index, character) in characters.Index())
        {
            var card = template.Instantiate(parent).Require<LearningReportCharacterCard>();
            card.SetCharacter(character.CharacterName);
            // Pictures are matched by position. A null entry, or a list that ends early, leaves
            // the character in print: with two writings for three characters, the third card hides
            // its writing image.
            if (pictures.ElementAtOrDefault(index) is { } picture)
                card.SetWritingImage(picture);
            else
                card.HideMask();
        }
    }

    private void SetDateTime(DateTime date) => _dateText.Text = $"{date.Year}.{date.Month}.{date.Day}\n学习记录";

    private void SetDescription(StudyProgress progress) => _descriptionText.Text = progress.Describe("识字", _numberColor);

    /// <summary>
    /// Without a texture the whole node is hidden, so no blank square is left on the poster.
    /// </summary>
    private void SetQrCode(Texture? texture) => (_qrCode.Texture, _qrCode.Node.Active) = (texture, texture != null);

    /// <summary>All that the poster shows. The writings are in the order of the characters.</summary>
    public sealed record Content(
        IReadOnlyList<Character> Characters, DateTime Date, IReadOnlyList<Texture?> Writings, StudyProgress Progress, Texture? QrCode);
}
