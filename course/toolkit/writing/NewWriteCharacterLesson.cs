/*
 * Leads the child through a series of characters to trace. Initialize starts an asynchronous
 * set-up that builds a writing for each config, and StartPractice runs a routine that waits for
 * it. From there TryStartNextWriting drives the chain: it shows the config's assets, starts the
 * writing and passes itself on as the finish callback, until the last writing ends in
 * OnWritingFinish. The nested config class owns the assets of one character and turns its
 * background into a mask and back.
 */
using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.Util;
using QV.WQ.SVGCharacter;
using Character = QV.WQ.Core.Character;
using CharacterEffectType = QV.XJ.Core.CharacterEffectType;
using CharacterWritingConfig = QV.XJ.SVGCharacter.SVGCharacterWriting.CharacterWritingConfig;

namespace QV.WQ.Lesson;

/// <summary>
/// Writing characters by tracing at once, while the character's voice plays; each stroke says its own name. An illustrated
/// background can become a mask in which the written strokes appear.
/// </summary>
public sealed class NewWriteCharacterLesson : PracticeActivity
{
    public const int WritingMaskSortingOrder = 1000;

    private const float VoiceDelaySeconds = .3f;

    internal CharacterWritingConfigs[] writings = [];
    internal bool disableWritingsWhenDisable = true;
    internal Node? defaultTransform;

    /// <summary>
    /// Stays empty until the set-up has run to its end, so a set-up that fails or is cut short
    /// leaves nothing to write.
    /// </summary>
    private SVGCharacterWriting[] characterWritings = [];
    /// <summary>
    /// Leads from a writing back to its config, because characterWritings is collected from the
    /// node tree and its order need not be that of the configs.
    /// </summary>
    private Dictionary<SVGCharacterWriting, CharacterWritingConfigs> writingDictionary = [];
    /// <summary>
    /// Index of the writing to start next, not of the one being traced: it is already 1 while the
    /// first is on screen.
    /// </summary>
    private int currentIndex;
    /// <summary>
    /// Kept so that StartWhenSetUp can wait for the set-up and report its exception.
    /// </summary>
    private Task? _setUp;

    public IReadOnlyList<SVGCharacterWriting> CharacterWritings => characterWritings;

    public int CurrentIndex => currentIndex;

    /// <summary>Adds a sorting group at that order, or raises the one there; answers the order it had.</summary>
    public static int? RaiseSorting(Node background, int order)
    {
        var group = background.Get<SortingGroup>();
        // Read before the order is raised. Null means there was no group, which is not the same as
        // a group at order 0; ResetBackground relies on the difference.
        int? backup = group?.SortingOrder;
        (group ?? background.Add<SortingGroup>()).SortingOrder = order;
        return backup;
    }

    /// <summary>One character to write, and how.</summary>
    public class CharacterWritingConfigs
    {
        public const string DefaultWritingMask = "DefaultWritingMask";
        public const float DefaultWritingScale = .0055f;

        public Character character;
        public float _overrideScale = -1;
        public Color _characterColor = new(1, .5843f, .4941f, 1);
        public Color _writingColor = new(0, 0, 0, 1);
        public CharacterEffectType _decoEffectType;
        public string _customStrokes = "";
        public Node? PositionReference;
        public Node? overrideBackground;
        public bool enableTouch = true;

        /// <summary>
        /// Bridges PrepareBackground and ResetBackground.
        /// </summary>
        private int? _sortingOrderBackup;
        private SVGCharacterWriting? _writing;
        private string _characterVisualName = "";

        /// <summary>
        /// Zero and negative values count as not set: -1 gives .0055, while .008 is used as it is.
        /// </summary>
        public float Scale => _overrideScale > 0 ? _overrideScale : DefaultWritingScale;

        public SVGCharacterWriting? Writing => _writing;

        public virtual async Task<SVGCharacterWriting> Setup(Node defaultParent, string characterVisualName, bool playStrokeVO)
        {
            _characterVisualName = characterVisualName;
            // Configs without a place of their own share the default parent, so showing or hiding
            // it through one of them affects the others too.
            PositionReference ??= defaultParent;
            _writing = SVGCharacterWriting.CreateWritingInstance(PositionReference);
            await _writing.Setup(new CharacterWritingConfig(characterVisualName, Scale, _characterColor, _writingColor, _decoEffectType,
                _customStrokes, playStrokeVO, AutoPlay: false, NoticeDelay: 0, PlaySpeed: 0, enableTouch));
            // Stays hidden until HandleStartWriting shows it.
            PositionReference.SetActive(false);
            return _writing;
        }

        public virtual void HandleStartWriting()
        {
            if (overrideBackground != null)
                PrepareBackground();
            PositionReference?.SetActive(true);
        }

        public void HideCharacter()
        {
            if (overrideBackground != null)
                ResetBackground();
            PositionReference?.SetActive(false);
        }

        /// <summary>The last two are not kept.</summary>
        public void SetupSerializeFields(float scale, Color characterColor, Color writingColor, float noticeDelay, float playSpeed) =>
            (_overrideScale, _characterColor, _writingColor) = (scale, characterColor, writingColor);

        public void PrepareBackground()
        {
            // Needs a background; HandleStartWriting checks for one before calling.
            var background = overrideBackground!;
            var shapes = WriteCharacterUtility.UpdateStrokeMaterials(background, WriteCharacterUtility.DrawInMaskMaterial, _characterColor);
            WriteCharacterUtility.UpdateSvgRendererMaterials(background, WriteCharacterUtility.MaskMaterial);
            // With no stroke shapes in the background there is nothing to draw in the mask, so a
            // default character is built into it. This is not awaited, and the sorting below does
            // not wait for it.
            if (shapes == 0)
                CreateDefaultMask().Forget();
            _sortingOrderBackup = RaiseSorting(background, WritingMaskSortingOrder);
        }

        /// <summary>A background that had no sorting group of its own loses the one it was given.</summary>
        public void ResetBackground()
        {
            var background = overrideBackground!;
            WriteCharacterUtility.UpdateSvgRendererMaterials(background, WriteCharacterUtility.SVGMaterial);
            WriteCharacterUtility.UpdateStrokeMaterials(background, WriteCharacterUtility.WritingMaterial, _writingColor);
            if (_sortingOrderBackup is { } order)
            {
                background.Get<SortingGroup>()?.SortingOrder = order;
                _sortingOrderBackup = null;
            }
            else
            {
                background.Get<SortingGroup>()?.DestroyComponentNow();
            }
        }

        private async Task CreateDefaultMask()
        {
            if (overrideBackground is not { } background || PositionReference is not { } place || Resources.Instantiate(DefaultWritingMask, background) is not { } mask)
                return;
            mask.Position = place.Position;
            mask.Rotation = place.Rotation;
            var (outer, inner) = (place.LossyScale, background.LossyScale);
            // The mask is a child of the background, whose scale multiplies its own, so dividing
            // cancels that out. With the place at 2 and the background at 4 the mask gets .5, and
            // 4 × .5 is 2 again. The background's scale must not be zero on any axis.
            mask.LocalScale = new Vector3(outer.X / inner.X, outer.Y / inner.Y, outer.Z / inner.Z);
            if (mask.GetInChildren<SVGCharacterCreator>(includeInactive: true) is not { } creator)
                return;
            await creator.Setup(_characterVisualName, Scale, _characterColor, _writingColor, _customStrokes, queue: true);
            // Comes after the creator's Setup so that the strokes built there get the material
            // too.
            WriteCharacterUtility.UpdateStrokeMaterials(mask, WriteCharacterUtility.DrawInMaskMaterial, _characterColor);
        }
    }

    /// <summary>
    /// Gives the same character to every config. The set-up reads the name when it builds the
    /// writings, so call this before Initialize; a later call changes the voice but not the strokes
    /// already built.
    /// </summary>
    public void SetCharaterNameID(Character character)
    {
        WQLogger.Log("Load_Character:" + character, "orange");
        foreach (var config in writings)
            config.character = character;
    }

    /// <summary>The writings are made while the practice gets ready; the first one waits for them.</summary>
    public override void StartPractice()
    {
        base.StartPractice();
        if (doReward)
            RewardSystem.Instance.ShowRewardBar();
        currentIndex = 0;
        StartRoutine(StartWhenSetUp());
    }

    public void TryStartNextWriting()
    {
        // Not awaited, so tracing can begin at once while the voice follows after its short delay.
        OnWritingStart().Forget();
        WQLogger.Log("CharacterWritingsLength:" + characterWritings.Length, "orange");
        if (currentIndex >= characterWritings.Length)
            return;
        var writing = characterWritings[currentIndex];
        // A writing found in the node tree but not made from a config has no entry here, and is
        // started without any assets being shown.
        writingDictionary.GetValueOrDefault(writing)?.HandleStartWriting();
        var last = currentIndex == characterWritings.Length - 1;
        // With three writings, the first two lead back to this method and the third to
        // OnWritingFinish.
        writing.DoStart(null, null, last ? OnWritingFinish : TryStartNextWriting);
        currentIndex++;
    }

    public void OnWritingFinish() => CheckRewardAndFinish();

    public void HideWritingAssets()
    {
        foreach (var config in writings)
            config.HideCharacter();
    }

    protected override void Initialize()
    {
        WQLogger.Log("Initialize Activity", "orange");
        // Started but not awaited, since Initialize is synchronous; StartWhenSetUp does the
        // waiting.
        _setUp = InitializeWritingAssets();
        base.Initialize();
    }

    protected override void DoToggleEnable(bool enable)
    {
        WQLogger.Log("ShouldEnable:" + enable, "orange");
        if (disableWritingsWhenDisable)
        {
            foreach (var writing in characterWritings.Where(writing => writing.IsAlive()))
                writing.Node.SetActive(enable);
        }
        base.DoToggleEnable(enable);
    }

    private async Task InitializeWritingAssets()
    {
        writingDictionary = [];
        foreach (var config in writings)
        {
            defaultTransform ??= Node;
            var writing = await config.Setup(defaultTransform, config.character.CharacterName, playStrokeVO: true);
            // The lesson may have been destroyed during the await, and its nodes must not be
            // touched after that.
            if (IsDestroyed)
                return;
            writing.Node.SetParent(defaultTransform, keepWorldPose: false);
            (writing.Node.LocalPosition, writing.Node.LocalRotation, writing.Node.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
            writingDictionary[writing] = config;
        }
        // Inactive nodes have to be included, because Setup has just hidden the places of the
        // writings.
        characterWritings = [.. (defaultTransform ?? Node).GetAllInChildren<SVGCharacterWriting>(includeInactive: true)];
    }

    /// <summary>With nothing to write, the practice finishes at once, as the other writing activity does.</summary>
    private IEnumerator StartWhenSetUp()
    {
        if (_setUp is { IsCompleted: false } setUp)
            yield return Wait.Until(() => setUp.IsCompleted);
        // A failed task counts as completed too, so the wait above ends either way. After a
        // failure in the set-up the list is still empty, and the practice finishes instead of
        // hanging.
        if (_setUp is { IsFaulted: true } failed)
            WQLogger.LogError("The writing could not be set up: " + failed.Exception?.GetBaseException().Message);
        if (characterWritings.Length == 0)
            CheckRewardAndFinish();
        else
            TryStartNextWriting();
    }

    private async Task OnWritingStart()
    {
        await Wait.Seconds(VoiceDelaySeconds);
        if (IsDestroyed || writings is not [var first, ..])
            return;
        // The first config's character gives the voice for every writing in the series.
        first.character.PlaySound(out var length, null, null);
        await Wait.Seconds(length);
    }
}
