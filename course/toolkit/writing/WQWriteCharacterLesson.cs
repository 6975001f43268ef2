using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.Util;
using QV.WQ.Core;
using QV.WQ.Utils;
using QVCommon;
using Character = QV.WQ.Core.Character;
using CharacterWriting = QV.WQ.Core.CharacterWriting;

namespace QV.WQ.Lesson;

/// <summary>
/// Writing a character by tracing: for each character its voice, then the character writing itself stroke by stroke with
/// each stroke's voice, a prompt, and the child's tracing. The finish waits for the last stroke's voice.
/// </summary>
public sealed class WQWriteCharacterLesson : PracticeActivity
{
    private const float LeadSeconds = .3f;
    private const int RaisedOrder = 1000;

    internal CharacterWritingConfigs[] writings = [];
    internal bool disableWritingsWhenDisable = true;
    internal WritingType writingType;
    internal SoundInfo? hintWirte;
    internal CharacterWriting[] characterWritings = [];

    private bool isPlayingStrokeVO;
    private int currentIndex;
    private Routine? strokeVOFinish;

    /// <summary><see cref="Special"/> keeps the strokes silent; the other two behave alike.</summary>
    public enum WritingType
    {
        First = 0,
        Second = 1,
        Special = 2,
    }

    public bool IsPlayingStrokeVO => isPlayingStrokeVO;

    public int CurrentIndex => currentIndex;

    /// <summary>One character to write and the assets that go with it.</summary>
    public sealed class CharacterWritingConfigs
    {
        /// <summary>Holds the writing assets; shown and hidden with them.</summary>
        public Node? PositionReference;
        public Character character;

        /// <summary>An illustrated background that becomes a mask while the character is written.</summary>
        public Node? overrideBackground;
        public int? sortingOrderBackup;

        public void StartWriting()
        {
            if (overrideBackground != null)
                PrepareBackground();
            ToggleWritingAssets(true);
        }

        public void ToggleWritingAssets(bool on) => PositionReference?.SetActive(on);

        /// <summary>The card of the character is built into the background, which then draws only inside it.</summary>
        public void PrepareBackground()
        {
            if (overrideBackground == null)
                return;
            overrideBackground.GetInChildren<CharacterCardLoader>(includeInactive: true)?.Setup(character);
            WriteCharacterUtility.UpdateSvgRendererMaterials(overrideBackground, WriteCharacterUtility.MaskMaterial);
            sortingOrderBackup = NewWriteCharacterLesson.RaiseSorting(overrideBackground, RaisedOrder);
        }
    }

    public void SetCharacterNameID(Character character)
    {
        foreach (var config in writings)
            config.character = character;
    }

    public override void StartPractice()
    {
        base.StartPractice();
        if (doReward)
            RewardSystem.Instance.ShowRewardBar();
        currentIndex = 0;
        TryStartNextWriting();
    }

    public void TryStartNextWriting()
    {
        WQLogger.Log("CharacterWritingsLength:" + characterWritings.Length, "orange");
        StartRoutine(currentIndex < characterWritings.Length ? WritingFlow() : FinishWriting());
    }

    /// <summary>The stroke's name is its voice. A demonstrated stroke sets the flag without a timer; only a traced one clears it.</summary>
    public void OnStrokeFinish(string strokeName, bool isAuto)
    {
        if (!isAuto)
            Utils?.GeneralSoundPlayer?.Play("StrockFinish");
        if (writingType == WritingType.Special)
            return;
        var length = ActivitySoundManager.PlaySound(strokeName);
        Utils?.GeneralSoundPlayer?.Play(strokeName);
        isPlayingStrokeVO = true;
        if (isAuto)
            return;
        DelayInvoker.Instance.CancelInvoke(strokeVOFinish);
        strokeVOFinish = DelayInvoker.Instance.Invoke(this, length, OnStrokeVOFinish);
    }

    public void OnStrokeVOFinish() => isPlayingStrokeVO = false;

    public void PrepareAllBackground()
    {
        foreach (var config in writings.Where(config => config.overrideBackground != null))
            WriteCharacterUtility.UpdateSvgRendererMaterials(config.overrideBackground!, WriteCharacterUtility.MaskMaterial);
    }

    public void ReleaseAllBackground()
    {
        foreach (var config in writings.Where(config => config.overrideBackground != null))
            WriteCharacterUtility.UpdateSvgRendererMaterials(config.overrideBackground!, WriteCharacterUtility.SVGMaterial);
    }

    protected override void DoToggleEnable(bool enable)
    {
        base.DoToggleEnable(enable);
        if (!disableWritingsWhenDisable)
            return;
        foreach (var writing in characterWritings.Where(writing => writing.IsAlive()))
            writing.Node.SetActive(enable);
    }

    private IEnumerator WritingFlow()
    {
        yield return Wait.Seconds(LeadSeconds);
        if (writings is [var first, ..])
        {
            first.character.PlaySound(out var voice, null, null);
            yield return Wait.Seconds(voice);
        }
        var writing = characterWritings[currentIndex];
        var shown = false;
        writing.PlayAutoWrite(() => shown = true, OnStrokeFinish);
        yield return Wait.Until(() => shown);
        if (hintWirte != null)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(hintWirte.Name));
        var written = false;
        writing.DoStart(() => written = true, OnStrokeFinish);
        yield return Wait.Until(() => written);
        currentIndex++;
        TryStartNextWriting();
    }

    private IEnumerator FinishWriting()
    {
        WQLogger.Log("FinishWriting", "orange");
        yield return null;
        yield return Wait.While(() => isPlayingStrokeVO);
        CheckRewardAndFinish();
    }
}
