/*
 * Holds the settings of one character and carries it through its stages. A subclass's setup calls
 * Build, which creates the writing and hides it; HandleStartWriting shows it and cuts the
 * character out of the background, if there is one; HideCharacter undoes both. A flag and a saved
 * sorting order remember what was changed on the background, so that it is put back only if it was
 * prepared.
 */
using QV.XJ.Core;
using QV.XJ.SVGCharacter;

namespace QV.XJ.Lesson;

/// <summary>One character of a writing activity: where it stands, how it looks, and the picture that it is cut out of.</summary>
public abstract class WritingRecord
{
    public const float DefaultWritingScale = .0055f;
    public const int WritingMaskSortingOrder = 1000;

    /// <summary>Hidden until the character's turn. The activity's own node when unset.</summary>
    public Node PositionReference = null!;

    internal int overrideCharacterID = -1;
    /// <summary>
    /// Zero or less stands for the default scale.
    /// </summary>
    internal float _overrideScale = -1;
    internal Color _characterColor = new(1, .5843f, .4941f, 1);
    internal Color _writingColor = Color.Black;
    internal CharacterEffectType _decoEffectType;
    internal string _customStrokes = "";
    internal Node? overrideBackground;
    internal bool _autoPlay;
    internal float _noticeDelay = .2f;
    internal float _playSpeed = 2;

    protected string _characterVisualName = "";

    /// <summary>
    /// Null while prepared means that the background had no sorting group of its own.
    /// </summary>
    private int? _sortingOrderBackup;
    private bool _isBackgroundPrepared;

    public int OverrideCharacterID => overrideCharacterID;
    public bool AutoPlay => _autoPlay;
    public SVGCharacterWriting? Writing { get; private set; }

    /// <summary>
    /// Only ids above zero count. An id that the dictionary lacks also answers null, and callers
    /// then fall back to the activity's character.
    /// </summary>
    public Character? OverrideCharacter =>
        overrideCharacterID > 0 && CharacterDictionary.GetCharacter(overrideCharacterID, out var character) ? character : null;

    protected float Scale => _overrideScale > 0 ? _overrideScale : DefaultWritingScale;

    /// <summary>
    /// Call this before Build, which hands the values on to the writing.
    /// </summary>
    public void SetupSerializeFields(float scale, Color characterColor, Color writingColor, float noticeDelay, float playSpeed) =>
        (_overrideScale, _characterColor, _writingColor, _noticeDelay, _playSpeed) =
        (scale, characterColor, writingColor, noticeDelay, playSpeed);

    public virtual void HandleStartWriting()
    {
        if (overrideBackground != null)
            PrepareBackground(overrideBackground);
        PositionReference.Active = true;
    }

    public void HideCharacter()
    {
        // The activity hides all its records at the end, even those whose turn never came. Their
        // backgrounds were not prepared and may have no sorting group, which ResetBackground
        // requires.
        if (_isBackgroundPrepared)
            ResetBackground(overrideBackground!);
        Writing?.StrokeList.ForEach(stroke => stroke.StopWriting());
        PositionReference?.Active = false;
    }

    protected IEnumerator Build(Node defaultParent, string visualName, bool playStrokeVO, bool autoPlay, bool enableTouch)
    {
        // The override's picture wins over the name passed in.
        _characterVisualName = OverrideCharacter?.VisualAsset ?? visualName;
        PositionReference ??= defaultParent;
        // When no reference is set, this turns off the activity's own node until
        // HandleStartWriting turns it on again, so the setup must not depend on that node being
        // active.
        PositionReference.Active = false;
        Writing = SVGCharacterWriting.CreateWritingInstance(PositionReference);
        yield return Writing.Setup(new(_characterVisualName, Scale, _characterColor, _writingColor, _decoEffectType, _customStrokes,
            playStrokeVO, autoPlay, _noticeDelay, _playSpeed, enableTouch));
    }

    protected void ColorBackgroundCards(Color color)
    {
        if (overrideBackground != null)
            WriteCharacterUtility.UpdateCharacterCardColor(overrideBackground, color);
    }

    /// <summary>For a background that has no stroke character of its own to cut the hole.</summary>
    protected virtual void CreateDefaultMask(Node background) { }

    private void PrepareBackground(Node background)
    {
        _isBackgroundPrepared = true;
        // The count decides below whether a default mask is needed, so the strokes are searched
        // for before one could be added.
        var characters = WriteCharacterUtility.UpdateStrokeMaterials(background, WriteCharacterUtility.DrawInMaskMaterial, _characterColor);
        // This leaves out pictures that belong to a stroke character, so the material just given
        // to the strokes stays.
        WriteCharacterUtility.UpdateSvgRendererMaterials(background, WriteCharacterUtility.MaskMaterial);
        if (characters == 0)
            CreateDefaultMask(background);
        // Read before GetOrAdd, which would otherwise add a group and make its order look like one
        // to restore.
        _sortingOrderBackup = background.Get<SortingGroup>()?.SortingOrder;
        background.GetOrAdd<SortingGroup>().SortingOrder = WritingMaskSortingOrder;
    }

    private void ResetBackground(Node background)
    {
        _isBackgroundPrepared = false;
        WriteCharacterUtility.UpdateSvgRendererMaterials(background, WriteCharacterUtility.SVGMaterial);
        WriteCharacterUtility.UpdateStrokeMaterials(background, WriteCharacterUtility.WritingMaterial, _writingColor);
        var group = background.Require<SortingGroup>();
        // A group that had order 5 goes from 1000 back to 5; one that was added only for the
        // writing is removed.
        if (_sortingOrderBackup is { } order)
            group.SortingOrder = order;
        else
            group.DestroyComponentNow();
        _sortingOrderBackup = null;
    }
}
