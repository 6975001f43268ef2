/*
 * Builds the book during Setup by cloning a hidden reference page once for each set of sentence
 * assets, so Load has nothing left to do. The clones are kept in a list, through which Clear
 * destroys them.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson.Modularized;

/// <summary>Makes a character's little book, with a page for each of its sentences.</summary>
public sealed class ModularizedMiniReading : Component, IModularized
{
    internal SentenceActivity activityReference = null!;
    internal Renderer[] bookRenderer = [];

    /// <summary>One for each place on the shelf.</summary>
    internal Texture[] bookTextures = [];
    internal SpriteRenderer cover = null!;
    internal TextRenderer bookCharacter = null!;

    private readonly List<SentenceActivity> currentActivities = [];

    public void Setup(Character character, LessonModularizedSentenceAssetsData[] assets,
        LessonModularizedSentenceExcelData[] sentences, int characterIndex, Sprite coverPicture)
    {
        // Removes the pages of an earlier setup, which would otherwise stay in the book.
        Clear();
        // The textures repeat along the shelf: with five of them, index 7 takes texture 2. There
        // must be at least one.
        Array.ForEach(bookRenderer, part => part.Material.MainTexture = bookTextures[characterIndex % bookTextures.Length]);
        (cover.Sprite, bookCharacter.Text) = (coverPicture, character.CharacterName);
        activityReference.ToggleVisual(false);
        foreach (var (index, pageAssets) in assets.Index())
        {
            var page = CreateActivity();
            // Every page but the last turns: of three, pages 0 and 1 do. Sentences are matched by
            // index, so there must be at least as many as there are assets.
            page.SetAssets(character, turnPage: index < assets.Length - 1, pageAssets, sentences[index]);
            page.SetActive(true);
            currentActivities.Add(page);
            // The page stays active but unseen, like the reference.
            page.ToggleVisual(false);
        }
    }

    public Task Load() => Task.CompletedTask;

    public void Clear()
    {
        currentActivities.ForEach(page => page.Node.Destroy());
        currentActivities.Clear();
    }

    private SentenceActivity CreateActivity() =>
        activityReference.Node.Clone(activityReference.Node.Parent).SetActive(true).Require<SentenceActivity>();
}
