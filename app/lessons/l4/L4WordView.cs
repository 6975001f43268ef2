/*
 * Shows one word and its picture, and switches the word's colour. Show must run before
 * Highlight(false), because it records the colour to go back to. The picture arrives later from an
 * unawaited load, and is released when the component is destroyed.
 */
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;

namespace QV.XJ.Lesson.L4;

/// <summary>A word beside its picture, on the fourth phase's teaching board.</summary>
public sealed class L4WordView : Component
{
    internal TextRenderer text = null!;
    internal Node pictureParent = null!;
    internal Color highlight = new(1, 0, 0, 1);

    private Color _resting;
    private Node? _picture;

    public void Show(Word word)
    {
        _resting = text.Color;
        text.Text = word.WordName;
        // Three characters get size .08 and four get .07; other lengths keep the present size.
        text.CharacterSize = word.WordName.Length switch { 3 => .08f, 4 => .07f, _ => text.CharacterSize };
        LoadPicture(word).Forget();
    }

    public void Highlight(bool on) => text.Color = on ? highlight : _resting;

    protected override void WhenDestroyed() => RemoteContentsManager.ReleaseContent(_picture);

    private async Task LoadPicture(Word word) => _picture = await WordCards.InstantiateWordVisual(word, pictureParent);
}
