using Lorvane.Activity.Practice;
using Lorvane.LessonModulize;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.Lesson.DataInjecterNS;
using QVCommon;

namespace QV.WQ.LessonModulize;

/// <summary>
/// A step of the character practices: the character's pinyin stands with a part of it left blank, and the child drags the
/// right letters into the blank. The first right drop completes the syllable, and the step ends on its feedback.
/// </summary>
public sealed class CombinePinYinActivity : PracticeActivity
{
    /// <summary>Blanks exist for gaps of one to three letters.</summary>
    public const int LongestGap = 3;

    private const float ShrinkSeconds = .1f;

    /// <summary>Seconds after the question, or after a letter that did not fit, before the hand shows the right letter.</summary>
    private const float HandAfterSeconds = 2;
    /// <summary>The width of the blank templates: a blank is scaled by its gap's width over this.</summary>
    private const float GapScale = 2.375f;

    /// <summary>Each nod of the whole syllable, while its feedback is said: a breath of 0.4 s and a rest.</summary>
    private const float NodSeconds = .9f;
    private const float NodSize = 1.12f;

    /// <summary>The letters left over shrink away as the syllable is whole.</summary>
    private const float LeaveSeconds = .3f;

    internal TextRenderer? questionText;
    internal TextRenderer? feedbackText;
    internal PlayVoiceButton? voiceButton;
    internal AttachGame? attachGame;
    internal QV.WQ.Hint.TeachHintBehavior? teachHintBehavior;
    internal CharacterSpacing? inCompletePinYin;
    internal TextRenderer? completePinYin;
    internal Node? areaPrefab_1;
    internal Node? areaPrefab_2;
    internal Node? areaPrefab_3;
    internal Node itemPrefab = null!;
    internal CharacterCardView? characterCardView;
    internal LayoutManager layoutManager = null!;
    internal Data data;

    private readonly List<AttachArea> _blanks = [];

    public AttachGame Game => attachGame ??= Node.Require<AttachGame>();

    public IReadOnlyList<AttachArea> Blanks => _blanks;

    public bool IsComplete => completePinYin?.Node.ActiveInHierarchy == true && inCompletePinYin?.Node.ActiveInHierarchy != true;

    public bool IsFeedbackShown => feedbackText?.Node.ActiveInHierarchy == true;

    /// <summary>What the step builds: its blanks and letters, the feedback, the whole pinyin and the character.</summary>
    public record struct Data(
        List<ReadAndCombinePhoneticLessonModule.Area> areas,
        List<ReadAndCombinePhoneticLessonModule.Item> items,
        SoundInfo? feedbackSoundInfo,
        string totalPinyin,
        Character character);

    public void SetData(CharacterPractice_L7LessonModule module)
    {
        questionText?.Text = module.s5QuestionText;
        feedbackText?.Text = module.s5FeedbackText;
        voiceButton?.soundInfo = module.s5QuestionSound;
        data = new Data(module.s5AreaList, module.s5ItemList, module.s5FeedbackSound, module.s5Pinyin, module.character);
        RefreshView();
    }

    /// <summary>The gapped pinyin with a blank of the gap's length over each gap, and the letters to drag below.</summary>
    public void RefreshView()
    {
        completePinYin?.Text = data.totalPinyin;
        var gapped = (data.areas ?? []).Where(area => area.isArea).ToList();
        var gaps = gapped.Select(area => area.areaName).ToArray();
        WQLogger.Log("insertStrArr count" + gaps.Length);
        var spacing = new List<CharacterSpacingData>();
        inCompletePinYin?.SetText(data.totalPinyin, gaps, false, out spacing);
        WQLogger.Log("spacingDataList count " + spacing.Count);

        var game = Game;
        (game.areas, game.allItems) = ([], []);
        game.AddCallback(AttachResult.DragStart, attachCallback, waitForFinish: false);
        game.AddCallback(AttachResult.Success, attachCallback, waitForFinish: false);
        foreach (var missed in (AttachResult[])[AttachResult.Failed, AttachResult.NoOverlap, AttachResult.Full])
            game.AddCallback(missed, attachCallback, waitForFinish: false);
        _blanks.Clear();
        for (var i = 0; i < gapped.Count && i < spacing.Count; i++)
        {
            if (BlankFor(gapped[i].areaName) is not { } template)
            {
                WQLogger.LogError($"CombinePinYinActivity: the gap \"{gapped[i].areaName}\" is longer than {LongestGap} letters");
                continue;
            }
            var record = spacing[i];
            var blank = template.Clone(template.Parent!);
            blank.SetActive(true);
            blank.LocalPosition = record.center;
            blank.LocalScale = new Vector3(record.size.X / GapScale, record.size.X / GapScale, 1);
            WQLogger.Log("spacingData.size: " + record.size);
            var area = blank.Require<AttachArea>();
            (area.attachKey, area.maxItemCount) = (gapped[i].attachKey, gapped[i].maxItemCount);
            game.areas.Add(area);
            _blanks.Add(area);
        }
        foreach (var entry in data.items ?? [])
        {
            var item = itemPrefab.Clone(layoutManager.Node);
            item.SetActive(true);
            var attach = item.Require<AttachItem>();
            attach.attachKeys = entry.attachKeys;
            item.Find("Text")?.Get<TextRenderer>()?.Text = entry.itemName;
            game.allItems.Add(attach);
        }
        game.Init();
        layoutManager.LayoutChildren(shuffle: true);
        characterCardView?.SetData(data.character).Forget();
        areaPrefab_1?.SetActive(false);
        itemPrefab.SetActive(false);
    }

    public override void StartPractice()
    {
        base.StartPractice();
        Game.onGameEnd = onGameEnd;
        Utils?.ToggleStarSpot(true, Vector3.Zero, 0);
        var said = voiceButton?.PlaySound() ?? 0;
        Game.StartGame();
        // However long the question, the hand comes within a few seconds of the cards.
        ShowHand(Math.Min(said + HandAfterSeconds, HandWithin - 1));
    }

    public override void Skip(Lorvane.Core.SkippableType type)
    {
        teachHintBehavior?.StopTeachHint(canAwakeAgain: false);
        base.Skip(type);
    }

    /// <summary>
    /// A child who has not begun a few seconds after the question, or after a letter that did not fit, is shown the right
    /// letter carried to the blank.
    /// </summary>
    private void ShowHand(float wait)
    {
        if (teachHintBehavior == null || Game.IsGameFinished || Game.Areas.FirstOrDefault(area => !area.IsFull()) is not { } blank
            || Game.AllItems.FirstOrDefault(item => blank.ContainItem(item) && item.Node.ActiveInHierarchy) is not { } right)
            return;
        teachHintBehavior.SetHintConfig(new QV.WQ.Hint.TeachHintBehavior.TeachHintConfig
        {
            teachState = QV.WQ.Hint.TeachHintBehavior.TeachState.DragMove,
            originPos = QV.XJ.Utils.CommonUtils.GripPoint(right.Node),
            carried = right.Node,
            endPos = blank.Node.Position,
        }, null);
        teachHintBehavior.ShowActivityTeachHint(wait);
    }

    protected override void Initialize()
    {
        attachGame ??= Node.Get<AttachGame>();
        base.Initialize();
        Game.Init();
        feedbackText?.Node.SetActive(false);
        completePinYin?.Node.SetActive(false);
    }

    private Node? BlankFor(string gap) => gap.Length switch
    {
        1 => areaPrefab_1,
        2 => areaPrefab_2,
        3 => areaPrefab_3,
        _ => null,
    };

    private void attachCallback(AttachResult result, AttachArea? area, AttachItem item, Action? onFinish)
    {
        if (result == AttachResult.DragStart)
        {
            teachHintBehavior?.StopTeachHint(canAwakeAgain: true);
            var index = Game.allItems.IndexOf(item);
            if (data.items?.ElementAtOrDefault(index)?.sound is { } sound)
                ActivitySoundManager.PlaySound(sound.Name, stopOldSound: true);
        }
        else if (result is AttachResult.Failed or AttachResult.NoOverlap or AttachResult.Full)
        {
            ShowHand(HandAfterSeconds);
        }
        else if (result == AttachResult.Success)
        {
            teachHintBehavior?.StopTeachHint(canAwakeAgain: false);
            TweenerDestroyHelper.Record(item.Node, item.Node.TweenScale(Vector3.Zero, ShrinkSeconds).WithEase(Ease.Linear));
            inCompletePinYin?.Node.SetActive(false);
            completePinYin?.Node.SetActive(true);
            _blanks.ForEach(blank => blank.Node.SetActive(false));
        }
        onFinish?.Invoke();
    }

    private void onGameEnd() => StartRoutine(GameEnd());

    /// <summary>
    /// The letters left over go as the syllable is whole, and the syllable and its character nod in time while the feedback
    /// is said, so that the child is never left before a still board.
    /// </summary>
    private IEnumerator GameEnd()
    {
        voiceButton?.Node.SetActive(false);
        questionText?.Node.SetActive(false);
        feedbackText?.Node.SetActive(true);
        foreach (var left in Game.AllItems.Where(item => item.Node.ActiveInHierarchy && item.Node.LocalScale.X > 0))
            TweenerDestroyHelper.Record(left.Node, left.Node.TweenScale(Vector3.Zero, LeaveSeconds).WithEase(Ease.InBack));
        var said = data.feedbackSoundInfo is { } feedback ? ActivitySoundManager.PlaySound(feedback.Name, stopOldSound: true) : 0;
        Node?[] nodding = [completePinYin?.Node, characterCardView?.Node];
        for (var beat = 0f; beat < said; beat += NodSeconds)
        {
            foreach (var part in nodding.OfType<Node>())
                QV.XJ.Common.InteractTweener.Breathe(part, sizeFactor: NodSize);
            yield return Wait.Seconds(MathF.Min(NodSeconds, said - beat));
        }
        Utils?.ToggleStarSpot(false, Vector3.Zero, 0);
        CheckRewardAndFinish();
    }
}
