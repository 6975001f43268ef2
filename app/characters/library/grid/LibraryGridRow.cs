/*
 * Shows up to a tile array's length of characters, with an optional label in front. Setup stores
 * the characters immediately but draws the label and the tiles a frame later, so Phase is ahead of
 * what is on screen. ShowLabel and ShowTiles do the drawing from the arguments of that Setup.
 */
using QV.XJ.Core;
using QV.XJ.LessonSelect;

namespace QV.XJ.CharacterLibrary;

/// <summary>A pooled row of tiles, headed by its chapter or by the number of its last character.</summary>
public sealed class LibraryGridRow : Component
{
    /// <summary>
    /// Paired by index with WeekLabelFontColors, and its count sets the cycle for both, so the two
    /// lists must stay equally long.
    /// </summary>
    public static readonly IReadOnlyList<string> WeekLabelColors =
        ["#e4f2f2", "#b6eed3", "#8dccac", "#edddc3", "#fce8a9", "#f0c3a2", "#f7c0b9", "#b6dbf5", "#dec4e9", "#b6bac3"];

    public static readonly IReadOnlyList<string> WeekLabelFontColors =
        ["#77a09c", "#5a929b", "#4a7574", "#b59871", "#c69d5c", "#c98c71", "#d18686", "#6fa1b2", "#af8bc6", "#7f8ba0"];

    internal Node _label = null!;
    internal Node _chapterLabel = null!;
    internal Label _chapterLabelText = null!;
    internal Image _chapterLabelImage = null!;
    internal Node _countLabel = null!;
    internal Label _countLabelText = null!;
    internal CharacterGrid[] _characterCards = [];

    private List<Character> _characterList = [];

    /// <summary>
    /// A row that spans two phases counts as the later one; a row without characters counts as
    /// Phase1.
    /// </summary>
    public LessonPhase Phase => _characterList.Select(character => character.Phase).DefaultIfEmpty(LessonPhase.Phase1).Max();

    /// <param name="chapterId">Below 1 for a row that doesn't begin a chapter.</param>
    public void Setup(bool showLabel, int chapterId, List<Character> characters, Action<CharacterGrid> onTap)
    {
        _characterList = characters;
        Wait.NextFrame.Then(() =>
        {
            // The row can be destroyed during the frame's wait, and its nodes must not be touched
            // then.
            if (!this.IsAlive())
                return;
            _label.Active = showLabel;
            if (showLabel)
                ShowLabel(chapterId, characters);
            ShowTiles(characters, onTap);
        });
    }

    private void ShowLabel(int chapterId, List<Character> characters)
    {
        var beginsChapter = chapterId >= 1;
        (_chapterLabel.Active, _countLabel.Active) = (beginsChapter, !beginsChapter);
        if (!beginsChapter)
        {
            _countLabelText.Text = $"{characters[^1].DisplayId}";
            return;
        }

        // Chapters count from 1 and the ten shades repeat: chapter 1 gives 0, chapter 10 gives 9
        // and chapter 11 gives 0 again.
        var shade = (chapterId - 1) % WeekLabelColors.Count;
        _chapterLabelText.Text = $"第{chapterId}章";
        _chapterLabelText.Color = Color.Parse(WeekLabelFontColors[shade]);
        _chapterLabelImage.Color = Color.Parse(WeekLabelColors[shade]);
    }

    private void ShowTiles(List<Character> characters, Action<CharacterGrid> onTap)
    {
        foreach (var (index, tile) in _characterCards.Index())
        {
            // Tiles beyond the last character keep their old contents and are only hidden, so the
            // reused row shows nothing stale.
            if (index < characters.Count)
                tile.Setup(characters[index], LibraryGridHelper.CheckCharacterGridType(characters[index].ID), onTap);
            tile.ToggleVisual(index < characters.Count);
        }
    }
}
