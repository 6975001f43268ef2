/*
 * Judges stamps dropped on areas and scores the result. Initialize gives each stamp OnItemDragEnd
 * as its callback, and that method sends the stamp home, lets it press its mark, or shakes it and
 * records a failure. The match that fills the last area locks the stamps and passes PlayFinish
 * along, to run when the mark animation is over.
 */
using Lorvane.Activity.Practice;
using Lorvane.View.Component;
using QV.WQ.Common;

namespace Lorvane.Activity.StampMark;

/// <summary>
/// Stamps dragged onto the spots of a picture: an accepting spot takes the stamp's mark, any other drop shakes the stamp
/// home and marks the spot as failed. The stars reward the spots that were never failed.
/// </summary>
public sealed class StampMarkActivity : PracticeActivity
{
    public const string RightSound = "WQ_SFX_Right01";
    public const string WrongSound = "WQ_SFX_Wrong02";

    internal QuestionCard? questionCard;
    internal List<StampArea> areaList = [];
    internal List<StampDragItem> dragItemList = [];

    /// <summary>A voice of its own for a wrong drop; the toolbox's when empty.</summary>
    internal string overrideWrongVO = "";
    internal Node? _backGround;

    /// <summary>
    /// Holds an entry for failed areas alone, with the value false; an area without an entry counts
    /// as right.
    /// </summary>
    private readonly Dictionary<StampArea, bool> scoreDic = [];

    public StampMarkActivity()
    {
        (_playRewardEffect, _doReward, _rewardShowQuobo, scoreJudgeValueA, scoreJudgeValueB) = (true, true, true, 1, 0.5f);
    }

    public IReadOnlyList<StampArea> Areas => areaList;

    public IReadOnlyList<StampDragItem> Stamps => dragItemList;

    public IReadOnlyDictionary<StampArea, bool> ScoreDic => scoreDic;

    public void OnItemDragEnd(StampDragItem item)
    {
        // The stamp's own position decides, not the finger's. Where areas overlap, the first in
        // the list wins.
        var area = areaList.FirstOrDefault(area => area.IsOverlap(item.Node.Position));
        if (area == null)
        {
            item.MoveBack();
            return;
        }
        if (!area.IsFinish && area.IsMatch(item))
        {
            // Marked before CheckIsFinish, which would otherwise miss the area just filled.
            area.SetAsFinished();
            GeneralSoundPlayer.PlaySound(RightSound);
            Utils?.PlayCorrectFeedback(false);
            Action? then = null;
            if (CheckIsFinish())
            {
                // Other fingers may still hold stamps; those are sent home before dragging is
                // switched off.
                ReleaseAllDragingItem();
                DoToggleEnable(false);
                then = PlayFinish;
            }
            item.PlayStampMark(area, then);
            return;
        }
        item.PlayWrongAndMoveBack();
        // A repeated failure overwrites the same entry and costs nothing more. A drop on an area
        // already stamped also lands here.
        scoreDic[area] = false;
        if (string.IsNullOrEmpty(overrideWrongVO))
        {
            Utils?.PlayWrongFeedback(true);
            return;
        }
        GeneralSoundPlayer.PlaySound(WrongSound);
        Utils?.PlayWrongFeedback(false);
        utilsHolder?.PlaySound(overrideWrongVO, null, false);
    }

    public bool CheckIsFinish() => areaList.All(area => area.IsFinish);

    public void ReleaseAllDragingItem() => dragItemList.ForEach(item => item.ForceStopDragging());

    /// <summary>
    /// With 4 areas, one failed twice and another once, this gives (4 - 2) / 4 = 0.5. No areas
    /// gives 1 and avoids dividing by zero.
    /// </summary>
    public override float GetScore() => areaList.Count == 0 ? 1 : (float)(areaList.Count - scoreDic.Values.Count(right => !right)) / areaList.Count;

    public void PlayFinish() => CheckRewardAndFinish();

    public override void StartPractice()
    {
        base.StartPractice();
        _backGround?.SetActive(true);
        questionCard?.PlayQuestionSound();
    }

    protected override void Initialize()
    {
        base.Initialize();
        dragItemList.ForEach(item => item.Setup(OnItemDragEnd));
        areaList.ForEach(area => area.Setup());
        scoreDic.Clear();
    }

    protected override void DoToggleEnable(bool enable)
    {
        base.DoToggleEnable(enable);
        foreach (var item in dragItemList)
            item.ToggleEnable(enable);
    }
}
