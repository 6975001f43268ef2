using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.DataInjecterNS;

namespace Lorvane.Activity.Matching;

/// <summary>
/// Matching over areas and items already placed in the template: each area takes the items listed for it and may say
/// something when it is complete, and an item may say something when it is picked up. Nothing is laid out again.
/// </summary>
public class MatchingActivityCustomized : MatchingActivity
{
    internal CustomAttachInjecter.MatchingDataCustom matchingDataCustom = new();

    /// <summary>Wires each area to its items and voices, and each item to its pick-up voice; answers the areas in order.</summary>
    public static List<LessonAttachArea> Wire(GeneralAttachActivity activity, IEnumerable<CustomAttachInjecter.MatchingVisualCustom> visuals,
        IEnumerable<CustomAttachInjecter.DragItemSoundData> itemSounds)
    {
        var areas = new List<LessonAttachArea>();
        foreach (var visual in visuals)
        {
            var area = visual.dropArea.Require<LessonAttachArea>();
            area.ClearAllowedItems();
            foreach (var item in visual.dragItems)
                area.AddAllowedItem(item.Require<LessonDragItem>());
            CustomAttachInjecter.AddMatchVoice(visual.MatchSound, area);
            areas.Add(area);
        }
        foreach (var entry in itemSounds)
        {
            if (entry.DragItem != null)
                CustomAttachInjecter.AddDragVoice(entry.DragItem.Node, entry.StartDragSound, activity);
        }
        return areas;
    }

    public override float PlayQuestionSound() => _matchingUi.VoiceButton?.PlaySound() ?? 0;

    protected override void CreateExtraGameObject()
    {
        _matchingUi.text?.Text = matchingDataCustom.QuestionText;
        SetArea(Wire(this, matchingDataCustom.visualsCustom, matchingDataCustom.ItemSoundData));
        SetJamItems(matchingDataCustom.jamItems);
        _matchingUi.VoiceButton?.SoundInfo = matchingDataCustom.QuestionSound;
    }

    protected override IEnumerator corFinishLogic()
    {
        SendCompEvent(ActivityChildComponent.CompEvent.PracticeEnd);
        if (matchingDataCustom.RewardSound is { } reward)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(reward.Name));
        StartListeners(onFinishCallbackList, initialize: false);
        CheckRewardAndFinish();
    }
}
