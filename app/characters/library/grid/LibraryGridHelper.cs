/*
 * Keeps the whole grid as rows of characters while a ring list shows a few reused row views.
 * InitNormalGrid must come first, since the other calls use the nodes it stores. A reload then
 * goes through Clear, AddCharacterRowData and UpdateNormalGrid, after which the ring list calls
 * BindRow for the rows it needs. Each binding also checks which phase is on top and publishes an
 * event when that changes.
 */
using Ravelin.UIKit;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement.Events;
using QV.XJ.LessonSelect;

namespace QV.XJ.CharacterLibrary;

/// <summary>The grid moved into another phase's characters.</summary>
public sealed class OnRequiresToChangePhaseDisplay : XJGlobalEventBase<LessonPhase>;

/// <summary>Holds the rows of the library's grid, and binds them to the few row views that scroll.</summary>
public sealed class LibraryGridHelper
{
    public const int GridRowCount = 7;

    private const int NoChapter = -1;

    private readonly List<List<Character>> _rows = [];
    private RingList _ringList = null!;
    private Node _normalGrid = null!;
    private Action<CharacterGrid> _onGridTap = null!;
    private bool _showLabel;
    private float _topPadding;
    private float _cellHeight;
    private LessonPhase _currentPhase = LessonPhase.Phase1;

    /// <summary>
    /// Runs parallel to DisplayType, one entry for each real character, without the chapter markers
    /// that _rows may hold.
    /// </summary>
    public List<Character> DisplayCharacter { get; } = [];
    public List<CharacterGrid.Type> DisplayType { get; } = [];

    /// <summary>
    /// Strengthened characters are Purple whatever their proficiency. A proficiency that isn't
    /// listed falls through to Green.
    /// </summary>
    public static CharacterGrid.Type CheckCharacterGridType(int characterId)
    {
        var data = RuntimeDataManager.CurrentCharactersData;
        return data.IsStrengthen(characterId) ? CharacterGrid.Type.Purple : data.GetProficiencyType(characterId) switch
        {
            ProficiencyValue.Type.UNLEARNED => CharacterGrid.Type.Gray,
            ProficiencyValue.Type.WARNING => CharacterGrid.Type.Red,
            ProficiencyValue.Type.LEARNED => CharacterGrid.Type.White,
            _ => CharacterGrid.Type.Green,
        };
    }

    /// <summary>A row's first entry may be this stand-in, whose id is minus the number of the chapter that the row begins.</summary>
    public static Character ChapterMarker(int chapter) => new("", -chapter, "", "", "", 0, "", [], []);

    public void InitNormalGrid(Node normalGrid, Node rowTemplate, RingList ringList, float topPadding, float cellHeight)
    {
        (_normalGrid, _ringList, _topPadding, _cellHeight) = (normalGrid, ringList, topPadding, cellHeight);
        ToggleNormalGrid(true);
        ringList.InitializeItemList(rowTemplate, GridRowCount, useOrigin: false);
    }

    public void ToggleNormalGrid(bool on) => _normalGrid.Active = on;

    public void Clear()
    {
        ToggleNormalGrid(false);
        _rows.Clear();
        DisplayCharacter.Clear();
        DisplayType.Clear();
    }

    public void AddCharacterRowData(List<List<Character>> rows)
    {
        // Rows are appended, so a reload has to call Clear first or the old ones stay in front.
        _rows.AddRange(rows);
        foreach (var character in rows.SelectMany(row => row).Where(IsReal))
        {
            DisplayCharacter.Add(character);
            DisplayType.Add(CheckCharacterGridType(character.ID));
        }
    }

    /// <summary>
    /// Chapter markers come along if the rows have them, so a caller who wants characters alone
    /// must use filtered rows.
    /// </summary>
    public List<Character> GetAllCharactersInGrid() => [.. _rows.SelectMany(row => row)];

    public RingList.RingListPosition FindFirstCharacterPositionInPhase(LessonPhase phase)
    {
        var index = _rows.FindIndex(row => row.Exists(character => IsReal(character) && character.Phase == phase));
        // With a top padding of 20 and cells 100 high, row 3 starts at 20 + 100 * 3 = 320. A phase
        // with no character in the rows gives the default position.
        return index < 0 ? default : new(index, new Vector2(0, _topPadding + _cellHeight * index));
    }

    public void UpdateNormalGrid(bool showLabel, RingList.RingListPosition position, Action<CharacterGrid> onGridTap)
    {
        (_showLabel, _onGridTap) = (showLabel, onGridTap);
        _ringList.SetupRingList(_rows.Count, BindRow, position.DataIndex, position.ContentPosition);
    }

    private static bool IsReal(Character entry) => entry.ID >= 1;

    private void BindRow(int index, Node view)
    {
        var row = _rows[index];
        // The marker is stripped here, so a first row of six entries fills five tiles. Setup
        // stores the characters at once, which the phase check on the next line relies on.
        view.Require<LibraryGridRow>().Setup(_showLabel, ChapterOf(index), row.FindAll(IsReal), _onGridTap);
        UpdateCurrentPhase();
    }

    /// <summary>Every row says the chapter it belongs to, the one begun by the nearest marker at or above it.</summary>
    private int ChapterOf(int index)
    {
        // Searches backwards from index down to row 0, hence the count of index + 1. With markers
        // in rows 0 and 4, row 6 finds row 4, whose id of -2 gives chapter 2.
        var marked = _rows.FindLastIndex(index, index + 1, row => row.Count > 0 && !IsReal(row[0]));
        return marked < 0 ? NoChapter : -_rows[marked][0].ID;
    }

    private void UpdateCurrentPhase()
    {
        var viewport = _ringList.ScrollView.Viewport;
        var inSight = _ringList.ItemList.Where(view => view.Active && viewport.Area.Contains(viewport.Node.ToLocal(view.Position).XY));
        // The highest row in sight has the largest local Y. If no row's position lies in the
        // viewport, the first view stands in for it.
        var phase = (inSight.MaxBy(view => view.LocalPosition.Y) ?? _ringList.ItemList[0]).Require<LibraryGridRow>().Phase;
        if (phase == _currentPhase)
            return;
        _currentPhase = phase;
        XJGlobalEvent.GetEvent<OnRequiresToChangePhaseDisplay>().Publish(phase);
    }
}
