/*
 * Runs a tracing activity from one of two sources: hand-laid writings if there are any, otherwise
 * records that are built at the start. Initialize reads the education limitation, which decides
 * between tracing, automatic play and skipping, and the base class then steps through the entries.
 * Each finished character passes through OnCharacterFinish, which may save its picture before the
 * next entry starts. Finishing is delayed by a routine outside this node, so that subscribers to
 * FinishEvent can hold up the end.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Service;
using QV.XJ.LearningScore;
using QV.XJ.SVGCharacter;
using QV.XJ.Utils;
using Utils;

namespace QV.XJ.Lesson;

/// <summary>The child traces characters stroke by stroke, and the handwriting is kept for the lesson report.</summary>
public class WriteCharacterLesson : WritingActivity<WriteCharacterLesson.CharacterWritingConfigs>
{
    public const string DefaultWritingMask = "DefaultWritingMask";
    public const string _localWriteFilePath = "LessonReport/CharacterWritingRecord";

    private const float CanvasMargin = 1.2f;

    /// <summary>Hand-laid writings, which take the place of the records.</summary>
    internal CharacterWriting[] _customWritings = [];

    private EducationLimitation _educationLimitation;
    private bool _activityShouldSaveWriteImage;
    private bool _isRecording;
    private Routine? _finishRoutine;

    /// <summary>Is given the character's id; the activity ends after the routine that it answers.</summary>
    public event Func<int, IEnumerator>? FinishEvent;

    public enum WritingType
    {
        First = 0,
        Second = 1,
        Special = 2,
    }

    public override bool IsMainActivity => true;
    public override LearningScoreEarnType? Earns => LearningScoreEarnType.LessonWrite;

    public bool InCustomWriting => _customWritings.Length > 0;

    public bool AllowFollowWrite => _educationLimitation == EducationLimitation.Allowed;

    /// <summary>
    /// Where tracing is not allowed, the activity still runs if there are hand-laid writings or at
    /// least one record plays by itself.
    /// </summary>
    public override bool ShouldSkip => base.ShouldSkip
        || (_educationLimitation == EducationLimitation.NotAllowed && !InCustomWriting && !writings.Any(record => record.AutoPlay));

    protected override int EntryCount => InCustomWriting ? _customWritings.Length : writings.Length;

    /// <summary>
    /// An empty name makes StartWriting play no hint.
    /// </summary>
    protected override string DefaultHintVO => AllowFollowWrite ? base.DefaultHintVO : "";

    /// <summary>
    /// For hand-laid writings the index counts those and not the records, so it must not be used on
    /// the records.
    /// </summary>
    public Character GetCurrentCharacter(int index) => InCustomWriting ? character : writings[index].OverrideCharacter ?? character;

    public int GetCurrentCharacterId(int index) => GetCurrentCharacter(index).ID;

    protected override void Initialize()
    {
        base.Initialize();
        // Must come before ShouldSkip and the setup, as both depend on the limitation.
        _educationLimitation = EducationLimitationManager.GetEducationLimitation(EducationLimitationKey.CharacterWriteActivity);
        // Only a skip that follows a teaching board leaves the records unbuilt. After any other
        // activity they are built even for a skip, which is why SetUp is told of it.
        if (ShouldSkip && PreviousActivity is TeachingBoardActivity board)
            board.ForceQuit = true;
        else if (!InCustomWriting)
            StartSetup();
        _activityShouldSaveWriteImage = ActivityShouldSaveWriteImage();
    }

    protected override void DoStart()
    {
        // Set even for a skip, because DoSkip does nothing unless Running is true.
        Running = true;
        if (ShouldSkip)
            DoSkip();
        else
            StartWriting();
    }

    protected override void DoToggleEnable(bool enable)
    {
        // The base class covers the records' writings; the hand-laid ones follow the same switch
        // here.
        base.DoToggleEnable(enable);
        if (disableWritingsWhenDisable)
            Array.ForEach(_customWritings, writing => writing.Node.Active = enable);
    }

    protected override void DoFinish()
    {
        Running = false;
        // The base class's DoFinish is not called here but at the end of FinishFlow. The routine
        // is kept so that WhenDestroyed can stop it.
        _finishRoutine = DelayInvoker.Instance.StartRoutine(FinishFlow());
    }

    /// <summary>
    /// Subclasses may refuse saving altogether. The answer is taken once, at the end of Initialize,
    /// and each character is then checked on top of it.
    /// </summary>
    protected virtual bool ActivityShouldSaveWriteImage() =>
        !RuntimeDataManager.EditorDirectRunMode && !InCustomWriting && writingType != WritingType.Special;

    protected override IEnumerator SetUp(CharacterWritingConfigs record, bool playStrokeVO) =>
        record.Setup(Node, character.VisualAsset, ShouldSkip, AllowFollowWrite, playStrokeVO);

    protected override void StartEntry(int index)
    {
        if (InCustomWriting)
        {
            _customWritings[index].DoStart(showAutoWrite: false, () => OnCharacterFinish(true, index));
            return;
        }

        var record = writings[index];
        // An entry with no writing or no strokes could not be traced to its end, so it is reported
        // as failed and the sequence moves on.
        if (record.Writing is not { StrokeList.Count: > 0 } writing)
        {
            XJLogger.Log(nameof(WriteCharacterLesson), $"Character writing at index {index} is null", XJLogger.Type.Error);
            OnCharacterFinish(false, index);
            return;
        }

        record.HandleStartWriting();
        // Decided anew for each record, before the writing starts, so that the canvas is ready for
        // the first stroke.
        _isRecording = ShouldSaveCurrentWriteImage(GetCurrentCharacterId(index));
        // The canvas follows the writing's world scale with a fifth to spare: a scale of 2 gives
        // 2.4.
        if (_isRecording)
            XJRecordPaintingUtil.Instance.Initialize(record.PositionReference.Position, writing.Node.LossyScale * CanvasMargin);
        writing.DoStart(null, null, () => OnCharacterFinish(true, index));
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        // Both this routine and the setup that the base class stops run on the persistent runner,
        // so they would outlive this node.
        _finishRoutine?.Stop();
    }

    private bool ShouldSaveCurrentWriteImage(int characterId) =>
        _activityShouldSaveWriteImage && LessonReportFiles.IsWanted(characterId, CharacterCacheType.WriteImage, (int)writingType);

    private void OnCharacterFinish(bool success, int index)
    {
        // The success test matters because a failed entry leaves _isRecording as the entry before
        // it set it. Whether the image is wanted is asked again, so both the answer at the start
        // and the one now must be yes.
        if (success && _isRecording && ShouldSaveCurrentWriteImage(GetCurrentCharacterId(index)))
            SaveWriteImage(GetCurrentCharacter(index)).Forget();
        TryStartNextWriting();
    }

    private async Task SaveWriteImage(Character written)
    {
        var fileName = LessonReportFiles.NewName($"{written.CharacterName}_{writingType}", ".png");
        var path = await XJRecordPaintingUtil.Instance.SaveAsync(_localWriteFilePath, fileName);
        // An empty path means that there is no file to hand in.
        if (path != "")
            LessonReportFiles.Submit(written.ID, CharacterCacheType.WriteImage, (int)writingType, path);
    }

    private IEnumerator FinishFlow()
    {
        // The id is that of the first record's character, even when several were written.
        var written = writings.FirstOrDefault()?.OverrideCharacter ?? character;
        // With several subscribers all are called, but only the routine answered by the last is
        // waited for.
        yield return FinishEvent?.Invoke(written.ID);
        base.DoFinish();
    }

    /// <summary>A character to trace with a finger, or to watch where tracing is not allowed.</summary>
    public class CharacterWritingConfigs : WritingRecord
    {
        public virtual IEnumerator Setup(Node defaultParent, string visualName, bool shouldSkip, bool allowFollowWrite, bool playStrokeVO)
        {
            // Touch is the exact opposite of automatic play: a record plays by itself if it is set
            // to or if tracing is not allowed.
            var autoPlay = _autoPlay || !allowFollowWrite;
            yield return Build(defaultParent, visualName, playStrokeVO, autoPlay, enableTouch: !autoPlay);
            // A skipped writing gets its cards in the finished colour at once, since nobody will
            // trace it.
            ColorBackgroundCards(shouldSkip ? _writingColor : _characterColor);
        }

        protected override void CreateDefaultMask(Node background) => DelayInvoker.Instance.StartRoutine(BuildMask(background));

        private IEnumerator BuildMask(Node background)
        {
            // Placed below the background, so that the later search for stroke characters there
            // finds it and resets it with the rest.
            var mask = Resources.Load<Template>(DefaultWritingMask)!.Instantiate<SVGCharacterCreator>(background);
            (mask.Node.Position, mask.Node.Rotation) = (PositionReference.Position, PositionReference.Rotation);
            // Dividing by the background's scale cancels what the mask inherits: for a reference
            // of 2 in a background of 4, the local scale is .5 and the world scale 2 again.
            mask.Node.LocalScale = PositionReference.LossyScale / background.LossyScale;
            yield return mask.Setup(_characterVisualName, Scale, _characterColor, _writingColor, _customStrokes);
            // Only after the setup, as the strokes must exist to be given the material.
            WriteCharacterUtility.UpdateStrokeMaterials(mask.Node, WriteCharacterUtility.DrawInMaskMaterial, _characterColor);
        }
    }
}
