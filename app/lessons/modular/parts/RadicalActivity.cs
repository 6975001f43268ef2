/*
 * Runs a drag-and-drop puzzle in which a character is split into its elements, with one piece and
 * one place for each entry of ElementStrokes. SetAssets clones the two reference nodes into
 * matching lists, fills each pair from the same strokes and hides the pieces. DoStart then runs a
 * routine that speaks, reveals the pieces and unlocks input before it hands over to the base
 * class. A skip also ends in DoFinish, which starts the closing routine once per set-up. SetAssets
 * must complete before the start, since AllowActivity reads the data it stores.
 */
using QV.XJ.Core;
using QV.XJ.LearningScore;
using QV.XJ.SVGCharacter;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.Lesson.Modularized;

/// <summary>The child builds the character by dragging each of its elements to its place.</summary>
public class RadicalActivity : GeneralAttachActivity
{
    private const float PieceSpacing = 1.1f;
    private const float AppearSeconds = .5f;
    private const float SpeakingSeconds = 1.2f;

    public override LearningScoreEarnType? Earns => LearningScoreEarnType.LessonPractice;

    internal RadicalItem itemReference = null!;
    internal RadicalArea areaReference = null!;
    internal Node areaPosition = null!;
    internal Node itemPosition = null!;
    internal CharacterCardLoader cardLoader = null!;
    internal SoundInfo[] startVO = [];

    protected List<RadicalItem> _items = [];
    protected SVGCharacterData? _characterData;
    protected List<RadicalArea> radicalAreas = [];

    private Routine? _starting;
    private Routine? _finishing;

    public RadicalItem ItemReference => itemReference;

    public RadicalArea AreaReference => areaReference;

    public bool AllowActivity() => _characterData is { ElementStrokes.Length: > 0 };

    public virtual async Task SetAssets(Character taught)
    {
        ClearItems();
        character = taught;
        // The references serve as models for cloning and stay inactive; SetupItemAndArea activates
        // the clones.
        itemReference.Node.Active = areaReference.Node.Active = false;
        _characterData = taught.GetSVGCharacterData();
        if (_characterData == null)
        {
            Log.Error("character data is empty!");
            return;
        }

        cardLoader.ToggleShowCharacterRenderer(!AllowActivity());
        if (!AllowActivity())
            return;

        await GenerateItems(_characterData);
        HideDragItems();
    }

    public void Reset() => ClearItems();

    public void ClearItems()
    {
        // _finishing is emptied along with the lists, because DoFinish does nothing while it still
        // holds the previous character's routine.
        _items.ForEach(piece => piece.Node.Destroy());
        radicalAreas.ForEach(place => place.Node.Destroy());
        (_items, radicalAreas, _finishing) = ([], [], null);
    }

    protected override void DoStart()
    {
        if (AllowActivity())
        {
            // The base start travels as a callback, so it runs only after the voice and the
            // reveal.
            _starting = StartRoutine(RadicalStartFlow(base.DoStart));
            return;
        }

        // Without elements there is nothing to drag, so the activity goes straight to its finish,
        // which still speaks the character.
        currentState = InteractState.Hint;
        DoFinish();
    }

    /// <summary>
    /// The ??= keeps a second call, such as a skip during the closing routine, from running the
    /// callback twice.
    /// </summary>
    protected override void DoFinish() => _finishing ??= StartRoutine(FinishFlow(base.DoFinish));

    protected override void DoSkip()
    {
        // A start routine left running would reveal the pieces again and call base.DoStart after
        // the skip.
        _starting?.Stop();
        radicalAreas.ForEach(place => place.ShowRendererImmediately());
        _items.ForEach(piece => piece.HideGrid(0));
        allItems.ForEach(item => item.Node.Active = false);
        currentState = InteractState.Hint;
        DoFinish();
    }

    protected void HideDragItems() => _items.ForEach(piece => piece.showItem.ResetState());

    protected void ShowDragItems()
    {
        foreach (var piece in _items)
        {
            piece.showItem.DoInitialize();
            piece.showItem.StartInteract();
        }
    }

    protected virtual IEnumerator RadicalStartFlow(Action callback)
    {
        ToggleInteracts(false);
        if (startVO.Length > 0)
            yield return utilsHolder.Say([Rng.Pick(startVO)]);

        ShowDragItems();
        yield return Wait.Seconds(AppearSeconds);
        ToggleInteracts(true);
        busy = false;
        callback();
    }

    protected virtual IEnumerator FinishFlow(Action callback)
    {
        character.PlaySound();
        yield return Wait.Seconds(SpeakingSeconds);
        callback();
    }

    private static float GetItemWidth(RadicalItem piece) => piece.GetWidth() * PieceSpacing;

    private static async Task SetupItemAndArea(RadicalArea place, RadicalItem piece, SVGCharacterData data, string strokes)
    {
        place.Node.Active = piece.Node.Active = true;
        // The piece goes first, because the place asks it for the drag item that this call looks
        // up.
        await piece.SetAsset(data, strokes);
        await place.SetAsset(data, strokes, piece);
    }

    private async Task GenerateItems(SVGCharacterData data)
    {
        // Cloning happens before the first await, so place and piece share an index in their lists
        // even though their loading overlaps.
        await Task.WhenAll(Array.ConvertAll(data.ElementStrokes, strokes =>
        {
            DuplicateItemAndArea(out var place, out var piece);
            return SetupItemAndArea(place, piece, data, strokes);
        }));
        SetupPosition();
        SetAreas([.. radicalAreas]);
    }

    private void DuplicateItemAndArea(out RadicalArea place, out RadicalItem piece)
    {
        radicalAreas.Add(place = areaReference.Node.Clone(areaPosition).Require<RadicalArea>());
        _items.Add(piece = itemReference.Node.Clone(itemPosition).Require<RadicalItem>());
    }

    /// <summary>The places share one origin, and so form the character. The pieces lie in a row, shuffled.</summary>
    private void SetupPosition()
    {
        radicalAreas.ForEach(place => place.Node.LocalPosition = Vector3.Zero);
        // The first piece sets the step for the whole row: a grid 2 wide gives 2.2. The list can't
        // be empty here, since SetAssets returns early without elements.
        var spacing = GetItemWidth(_items[0]);
        foreach (var (piece, slot) in _items.Zip(MathTools.Shuffle(_items.Count)))
            piece.Node.LocalPosition = new Vector3(Rows.Offset(slot, _items.Count, spacing), 0, 0);
    }
}
