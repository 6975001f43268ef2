/*
 * Builds the grid's rows from the lesson configs and a filter, and hands them to LibraryGridHelper
 * for display. Setup wires the helper and the practice button and must run before a reload. A
 * reload stores the phase and the filter, empties the grid and starts Load, which collects the
 * rows and then shows either the grid or the empty page. The static methods do the filtering and
 * the cutting into rows, without touching the layout's state.
 */
using QV.XJ.Lesson;
using Ravelin.UIKit;
using QV.XJ.Core;
using QV.XJ.LessonSelect;
using Filter = QV.XJ.CharacterLibrary.CharacterLibrary.Filter;

namespace QV.XJ.CharacterLibrary;

/// <summary>Fills the library's grid with the characters that a filter lets through, or says that there are none.</summary>
public sealed class LibraryNormalLayout : Component
{
    public const int GridCountPerLine = 5;

    private const int SadPicture = 0;
    private const int HappyPicture = 1;

    internal GridLayout gridLayout = null!;
    internal Node emptyLayout = null!;
    internal Label emptyLayoutText = null!;
    internal Image emptyRender = null!;
    internal Sprite[] emptyAssets = [];
    internal RingList _ringList = null!;
    internal Node _normalGrid = null!;
    internal Node _gridRow = null!;
    internal Button _practiceButton = null!;

    private LibraryGridHelper _gridHelper = null!;
    private Action<CharacterGrid> _onGridTap = null!;
    private Routine? _loadRoutine;
    private LessonPhase _currentPhase;
    private Filter _currentFilter;
    private bool _firstTimeOpen = true;

    /// <summary>
    /// Learned takes in three types, while the other filters besides All match exactly one. A Red
    /// character passes both Learned and Warning; a Purple one passes Important and All, but not
    /// Learned.
    /// </summary>
    public static bool IsAllowedInFilter(int characterId, Filter filter) => filter switch
    {
        Filter.All => true,
        Filter.Learned => LibraryGridHelper.CheckCharacterGridType(characterId)
            is CharacterGrid.Type.Red or CharacterGrid.Type.White or CharacterGrid.Type.Green,
        _ => CharacterGrid.GridTypeDictionary[LibraryGridHelper.CheckCharacterGridType(characterId)] == filter,
    };

    /// <summary>
    /// Radicals are left out under every filter, All included. Duplicates are dropped within one
    /// call, and the work is done when the result is enumerated.
    /// </summary>
    public static IEnumerable<int> FilterCharacters(IEnumerable<int> characterIds, Filter filter) =>
        characterIds.Distinct().Where(id => CharacterDictionary.IsNotRadical(id) && IsAllowedInFilter(id, filter));

    /// <summary>Unfiltered, each chapter begins a row, with its marker in front; filtered rows run on across chapters.</summary>
    public static List<List<Character>> GetCharactersForWeeks(int firstChapter, int lastChapter, Filter filter)
    {
        // Both ends are included: 1 to 3 gives three chapters. With no chapters, 1 to 0 gives a
        // count of 0 and an empty range.
        var chapters = Enumerable.Range(firstChapter, lastChapter - firstChapter + 1);
        return filter == Filter.All
            ? [.. chapters.SelectMany(RowsOfChapter)]
            : InRows(chapters.SelectMany(chapter => CharactersOf(chapter, filter)));
    }

    public void Setup(LibraryGridHelper gridHelper, Action<CharacterGrid> onGridTap, Action<List<Character>> onPractice)
    {
        (_gridHelper, _onGridTap) = (gridHelper, onGridTap);
        gridHelper.InitNormalGrid(_normalGrid, _gridRow, _ringList, gridLayout.Padding.Top, gridLayout.CellSize.Y);
        // Each Setup adds another click handler, so it is to be called once. The characters are
        // read at the tap and thus follow the latest filter.
        _practiceButton.Clicked.Add(() => onPractice(gridHelper.GetAllCharactersInGrid()));
    }

    public void ReloadCharactersGridLayout() => ReloadCharactersGridLayout(_currentPhase, _currentFilter, GetRingListCurrentPosition());

    public void ReloadCharactersGridLayout(LessonPhase phase, Filter filter, RingList.RingListPosition position)
    {
        (_currentPhase, _currentFilter) = (phase, filter);
        // An earlier load may still be waiting for its frame; left running, it would add its rows
        // to those of the new load.
        _loadRoutine?.Stop();
        _gridHelper.Clear();
        _loadRoutine = Routine.Start(Load(position));
    }

    public RingList.RingListPosition GetRingListCurrentPosition() => _ringList.CurrentPosition;

    public void Toggle(bool on) => Node.Active = on;

    protected override void WhenDestroyed() => _loadRoutine?.Stop();

    /// <summary>
    /// The last row may be short: 12 characters become rows of 5, 5 and 2.
    /// </summary>
    private static List<List<Character>> InRows(IEnumerable<Character> characters) =>
        [.. characters.Chunk(GridCountPerLine).Select(row => row.ToList())];

    private static List<List<Character>> RowsOfChapter(int chapter)
    {
        var rows = InRows(CharactersOf(chapter, Filter.All));
        // A chapter without characters still gets a row, to have a place for its marker.
        if (rows.Count == 0)
            rows.Add([]);
        // The marker goes in after the cutting, so it takes no character's place; the first row
        // can hold six entries until LibraryGridHelper strips it.
        rows[0].Insert(0, LibraryGridHelper.ChapterMarker(chapter));
        return rows;
    }

    private static List<Character> CharactersOf(int chapter, Filter filter)
    {
        if (!LessonConfigsContainer.GetConfigsByChapter(chapter, out var lessons))
            return [];
        // Lessons of other types add nothing to the library. The filter runs on each lesson's ids
        // separately.
        var ids = lessons.Select(lesson => lesson.MyLessonInfo)
            .Where(info => info.MyLessonType.IsMainOrComprehensive)
            .SelectMany(info => FilterCharacters(info.CharacterIDArray, filter));
        CharacterDictionary.GetCharacterList(ids, out var characters);
        return characters;
    }

    /// <summary>
    /// Chapters are numbered on through the phases, so the sum is also the last chapter's number.
    /// Phases of 10 and 12 chapters give 22; a phase without configs adds 0.
    /// </summary>
    private static int CountChapters() => Enum.GetValues<LessonPhase>()
        .Sum(phase => LessonConfigsContainer.GetPhaseConfigs(phase, out var configs) ? configs.ChapterCount : 0);

    private IEnumerator Load(RingList.RingListPosition position)
    {
        emptyLayout.Active = false;
        yield return null;

        _gridHelper.AddCharacterRowData(GetCharactersForWeeks(1, CountChapters(), _currentFilter));
        // DisplayCharacter has no markers in it, so an unfiltered grid of bare chapter rows counts
        // as empty too.
        var isEmpty = _gridHelper.DisplayCharacter.Count == 0;
        if (isEmpty)
        {
            ShowEmptyPage(_currentFilter);
        }
        else
        {
            var start = _firstTimeOpen ? position : _gridHelper.FindFirstCharacterPositionInPhase(_currentPhase);
            _gridHelper.UpdateNormalGrid(_currentFilter == Filter.All, start, _onGridTap);
            // Clear left the grid hidden, and the rows draw themselves a frame after binding.
            // Waiting here keeps the old tiles from being shown.
            yield return null;
            _firstTimeOpen = false;
            _gridHelper.ToggleNormalGrid(true);
        }

        // The pattern covers both filters, so the button needs characters in either case. Rows
        // under these filters have no markers, so practice receives real characters alone.
        _practiceButton.Node.Active = !isEmpty && _currentFilter is Filter.Warning or Filter.Important;
    }

    private void ShowEmptyPage(Filter filter)
    {
        emptyLayoutText.Text = filter switch
        {
            Filter.Unlearned => "所有汉字都学过啦！",
            Filter.Learned => "还没有学习汉字哦！",
            Filter.Mastered => "还没有熟识的汉字哦！",
            _ => "真棒！没有犯错多的字！",
        };
        emptyRender.Sprite = emptyAssets[filter is Filter.Unlearned or Filter.Warning ? HappyPicture : SadPicture];
        emptyLayout.Active = true;
    }
}
