using Lorvane.Activity.Practice;
using Lorvane.LessonModulize;
using Lorvane.Util;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;

namespace QV.WQ.LessonModulize;

/// <summary>
/// Rounds of one right character among wrong ones: the cards slide in, the child drags the one it heard into the area,
/// and they slide out again. The template shows each card's character and asks each round's question.
/// </summary>
public sealed class SelectCharacterActivity : PracticeActivity, ILessonModuleReader
{
    private const float OpeningPause = 2;
    private const float SlideSeconds = 1;

    /// <summary>Seconds after a drag that missed before the hand shows the way again.</summary>
    private const float HintAfterMiss = 3;

    internal AttachGame attachGame = null!;
    internal Node dragItemPrefab = null!;
    internal LayoutManager layoutManager = null!;
    internal Node layoutManagerHidePos = null!;
    internal QV.WQ.Hint.TeachHintBehavior? teachHintBehavior;

    /// <summary>Where the hand carries the right card.</summary>
    internal Node? basket;

    private SelectCharacterLessonModule? _lessonModule;
    private readonly List<List<GameOption>> gameOptionPerRoundList = [];
    private List<GameOption> gameOptionList = [];
    private Vector3 layoutManagerShowPos;

    public LessonModule? lessonModule => _lessonModule;

    /// <summary>The options of every round begun so far; the last is the round being played.</summary>
    public IReadOnlyList<IReadOnlyList<GameOption>> Rounds => gameOptionPerRoundList;

    public IReadOnlyList<GameOption> CurrentOptions => gameOptionList;

    /// <summary>Whether the opening before the first round is under way, which the template fills with a picture of its own.</summary>
    public bool IsOpening { get; private set; }

    public void ReadLessonModule(LessonModule module) => _lessonModule = module as SelectCharacterLessonModule;

    public override void StartPractice()
    {
        base.StartPractice();
        Utils?.ToggleStarSpot(true, Vector3.Zero, 0);
        layoutManagerShowPos = layoutManager.Node.LocalPosition;
        StartRoutine(corGameLogic());
    }

    private IEnumerator corGameLogic()
    {
        WQLogger.Log("播放VS画面");
        IsOpening = true;
        yield return Wait.Seconds(OpeningPause);
        IsOpening = false;
        gameOptionPerRoundList.Clear();
        var rounds = _lessonModule?.roundList ?? [];
        for (var r = 0; r < rounds.Count; r++)
        {
            PrepareGame(rounds[r]);
            yield return corShowItems();
            var ended = false;
            attachGame.onGameEnd = () => ended = true;
            attachGame.StartGame();
            ShowHand(HandWithin - 1 - OpeningPause - SlideSeconds);
            yield return Wait.Until(() => ended);
            teachHintBehavior?.StopTeachHint(canAwakeAgain: true);
            yield return corHideItems();
            WQLogger.Log(r + 1 + "轮游戏完成！");
        }
        yield return corOnGameEnd();
    }

    private IEnumerator corOnGameEnd()
    {
        yield return null;
        Utils?.ToggleStarSpot(false, Vector3.Zero, 0);
        WQLogger.Log("进入结束环节");
        CheckRewardAndFinish();
    }

    private IEnumerator corShowItems()
    {
        var layout = layoutManager.Node;
        TweenerDestroyHelper.Record(layout, layout.TweenLocalPosition(layoutManagerShowPos, SlideSeconds).WithEase(Ease.OutQuad));
        yield return Wait.Seconds(SlideSeconds);
    }

    private IEnumerator corHideItems()
    {
        var layout = layoutManager.Node;
        TweenerDestroyHelper.Record(layout, layout.TweenLocalPosition(layoutManagerHidePos.LocalPosition, SlideSeconds).WithEase(Ease.InQuad));
        yield return Wait.Seconds(SlideSeconds);
    }

    private void PrepareGame(SelectCharacterLessonModule.Round round)
    {
        foreach (var area in attachGame.areas)
            area.attachKey = '1';
        gameOptionList = [new GameOption { character = round.correctCharacter, isCorrect = true }, .. round.wrongCharacterList.Select(wrong => new GameOption { character = wrong })];
        gameOptionPerRoundList.Add(gameOptionList);
        layoutManager.Node.LocalPosition = layoutManagerHidePos.LocalPosition;
        foreach (var old in attachGame.allItems)
            old.Node.Destroy();
        attachGame.allItems = [];
        for (var i = 0; i < gameOptionList.Count; i++)
        {
            var option = gameOptionList[i];
            var item = dragItemPrefab.Clone(dragItemPrefab.Parent);
            item.SetActive(true);
            item.SetParent(layoutManager.Node, keepWorldPose: false);
            item.Name = i + "-" + option.character.CharacterName + (option.isCorrect ? "_对" : "_错");
            if (item.Find("Visual/BG")?.Get<SpriteRenderer>() is { } background)
                background.Sprite = round.itemBackground;
            var attach = item.Require<AttachItem>();
            attach.attachKeys = option.isCorrect ? "1" : "0";
            attachGame.allItems.Add(attach);
        }
        layoutManager.DoLayout(attachGame.allItems, shuffle: true);
        attachGame.attachCallback.Clear();
        foreach (var result in new[] { AttachResult.DragStart, AttachResult.NoOverlap, AttachResult.Failed })
            attachGame.AddCallback(result, attachCallback, waitForFinish: false);
        attachGame.Init();
    }

    /// <summary>The hand carries the round's right card to the basket, after a wait, until a card is taken up.</summary>
    private void ShowHand(float wait)
    {
        if (teachHintBehavior == null || basket == null || attachGame.allItems.FirstOrDefault(item => item.attachKeys == "1") is not { } right)
            return;
        teachHintBehavior.SetHintConfig(new QV.WQ.Hint.TeachHintBehavior.TeachHintConfig
        {
            teachState = QV.WQ.Hint.TeachHintBehavior.TeachState.DragMove,
            endPos = basket.Position,
        }, null);
        teachHintBehavior.SetCarried(right.Node);
        teachHintBehavior.ShowActivityTeachHint(wait);
    }

    /// <summary>A card taken up says its character and takes the hand away; one let go again brings the hand back.</summary>
    private void attachCallback(AttachResult result, AttachArea? area, AttachItem item, Action? done)
    {
        if (result != AttachResult.DragStart)
            ShowHand(HintAfterMiss);
        else
        {
            teachHintBehavior?.StopTeachHint(canAwakeAgain: true);
            if (attachGame.allItems.IndexOf(item) is var index and >= 0 && index < gameOptionList.Count)
                gameOptionList[index].character.PlaySound(out _, null, null);
        }
        done?.Invoke();
    }
}
