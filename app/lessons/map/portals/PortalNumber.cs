/*
 * Draws a lesson's number, or the mark of a comprehensive lesson, on a fixed set of digit sprites.
 * SetAssets must come first, because both Show methods take their pictures from it. Each call sets
 * all the sprites, so nothing of the previous lesson stays.
 */
namespace QV.XJ.LessonSelectAdvance;

/// <summary>The number on a lesson's signpost.</summary>
public sealed class PortalNumber : Component
{
    private const int ExpandingPlace = 1;

    /// <summary>The ones first.</summary>
    internal SpriteRenderer[] sprites = [];

    internal float digitWidth;

    private PortalAssets _assets = null!;

    /// <summary>The least significant digit first.</summary>
    public static int[] SplitIdToArray(int number) => number <= 0 ? [] : [number % 10, .. SplitIdToArray(number / 10)];

    public void SetAssets(PortalAssets assets) => _assets = assets;

    public Sprite GetNumberSprite(int digit, bool unlocked) => (unlocked ? _assets.normalNumber : _assets.lockedNumber)[digit];

    public void ShowId(int number, bool unlocked)
    {
        // For 12 the digits are 2 and 1, placed at +0.5 and -0.5 digit widths, which centres the
        // pair. Zero or less gives no digits and hides every sprite.
        var digits = SplitIdToArray(number);
        foreach (var (place, sprite) in sprites.Index())
            Show(sprite, place < digits.Length ? GetNumberSprite(digits[place], unlocked) : null, (digits.Length - 1) / 2f - place);
    }

    public void ShowExpanding(bool unlocked)
    {
        var mark = unlocked ? _assets.normalExpanding : _assets.lockedExpanding;
        foreach (var (place, sprite) in sprites.Index())
            Show(sprite, place == ExpandingPlace ? mark : null, 0);
    }

    private void Show(SpriteRenderer renderer, Sprite? picture, float placesFromMiddle)
    {
        (renderer.Sprite, renderer.Enabled) = (picture, picture != null);
        renderer.Node.LocalPosition = renderer.Node.LocalPosition.WithX(placesFromMiddle * digitWidth);
    }
}
