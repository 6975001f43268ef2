/*
 * Prepares a matching exercise from nodes that already stand in the scene, without cloning or
 * laying out. Inject keeps the activity, rebuilds each area's allowed items from the data,
 * attaches the voices and then passes the areas and jam items on. The start of the practice plays
 * the question through the voice button, whose sound Inject has set. At the end, corFinishLogic
 * holds the callback back until the reward sound has had its time. The two static voice helpers
 * use no state of the injecter.
 */
using Lorvane.Activity.Practice;
using QV.WQ.Core;
using QVCommon;

namespace QV.WQ.Lesson.DataInjecterNS;

/// <summary>Wires the areas and items of an authored scene together, with a voice for each match and for each pick-up.</summary>
public class CustomAttachInjecter : DataInjecter
{
    internal MatchingDataCustom matchingDataCustom = new();
    internal AttachDataInjecter.MatchingUI _matchingUi = new();

    protected GeneralAttachActivity? attachActivity;
    /// <summary>
    /// Gathered by Inject for readers of the public lists; the activity gets a separate list of
    /// areas.
    /// </summary>
    protected List<LessonAttachArea> lessonAttachAreaList = [];
    protected List<LessonDragItem> lessonDragItemList = [];

    public sealed class MatchingVisualCustom
    {
        public Node dropArea = null!;

        /// <summary>Said whenever the area finishes an attach.</summary>
        public SoundInfo? MatchSound;
        public Node[] dragItems = [];
    }

    public sealed class DragItemSoundData
    {
        public LessonDragItem? DragItem;
        public SoundInfo? StartDragSound;
    }

    public sealed class MatchingDataCustom
    {
        public string QuestionText = "";
        public SoundInfo? QuestionSound;
        public SoundInfo? RewardSound;
        public MatchingVisualCustom[] visualsCustom = [];
        /// <summary>
        /// Passed to the activity apart from the areas. Being listed here does not make an item
        /// accepted by an area or put it in LessonDragItemList.
        /// </summary>
        public LessonDragItem[] jamItems = [];
        public DragItemSoundData[] ItemSoundData = [];
    }

    public IReadOnlyList<LessonAttachArea> LessonAttachAreaList => lessonAttachAreaList;

    public IReadOnlyList<LessonDragItem> LessonDragItemList => lessonDragItemList;

    /// <summary>An item that several areas accept is listed once.</summary>
    public override void Inject(PracticeActivity activity)
    {
        // Another kind of activity leaves this null, and ConfigurationVOForDragItem then does
        // nothing.
        attachActivity = activity as GeneralAttachActivity;
        if (attachActivity == null)
            return;
        _matchingUi.text?.Text = matchingDataCustom.QuestionText;
        var areas = new List<LessonAttachArea>();
        foreach (var visual in matchingDataCustom.visualsCustom)
        {
            var area = visual.dropArea.Require<LessonAttachArea>();
            // What the scene had set as allowed is dropped, so the data alone decides which items
            // fit.
            area.ClearAllowedItems();
            foreach (var item in visual.dragItems.Select(node => node.Require<LessonDragItem>()))
            {
                area.AddAllowedItem(item);
                if (!lessonDragItemList.Contains(item))
                    lessonDragItemList.Add(item);
            }
            ConfigurationFinishListenerForArea(visual, area);
            areas.Add(area);
            lessonAttachAreaList.Add(area);
        }
        foreach (var entry in matchingDataCustom.ItemSoundData)
        {
            // Entries without an item are skipped. If two entries name the same item, the first
            // one with a sound wins, because its voice is then found under the item.
            if (entry.DragItem != null)
                ConfigurationVOForDragItem(entry.DragItem.Node, entry.StartDragSound);
        }
        attachActivity.SetArea(areas);
        attachActivity.SetJamItems(matchingDataCustom.jamItems);
        _matchingUi.VoiceButton?.SoundInfo = matchingDataCustom.QuestionSound;
    }

    /// <summary>
    /// Relies on Inject having given the button its sound.
    /// </summary>
    public override void OnStartPractice() => _matchingUi.VoiceButton?.PlaySound();

    public override void OnFinishLogic(Action? callback) => StartRoutine(corFinishLogic(callback));

    /// <summary>An area that already says something keeps its own voice.</summary>
    public void ConfigurationFinishListenerForArea(MatchingVisualCustom visual, LessonAttachArea area) => AddMatchVoice(visual.MatchSound, area);

    /// <summary>
    /// Needs Inject to have stored the activity first, since the voice has to hush that activity's
    /// question.
    /// </summary>
    public void ConfigurationVOForDragItem(Node item, SoundInfo? sound)
    {
        if (attachActivity != null)
            AddDragVoice(item, sound, attachActivity);
    }

    /// <summary>The area says the sound whenever it finishes an attach, unless it already says something of its own.</summary>
    public static void AddMatchVoice(SoundInfo? sound, LessonAttachArea area)
    {
        // The search covers inactive children too, and also finds a voice added here earlier, so a
        // second call for the same area adds nothing.
        if (sound == null || area.Node.GetInChildren<PlayVOBehaviour>(includeInactive: true) != null)
            return;
        var voice = area.Node.AddChild("PlayVO").Add<PlayVOBehaviour>();
        voice.AddVos(sound);
        area.AddFinishListener(voice);
    }

    /// <summary>The item says the sound when it is picked up, unless it already says something of its own.</summary>
    public static void AddDragVoice(Node item, SoundInfo? sound, PracticeActivity activity)
    {
        // InjectDragStartVO puts its voice on a child of the item, so this check also keeps a
        // second call from replacing the first voice.
        if (sound == null || item.GetInChildren<PlayVOBehaviour>(includeInactive: true) != null)
            return;
        item.Require<LessonDragItem>().InjectDragStartVO(sound, activity);
    }

    protected IEnumerator corFinishLogic(Action? callback)
    {
        // PlaySound's result serves as the number of seconds to wait. Without a reward sound there
        // is no wait and the callback runs straight away.
        if (matchingDataCustom.RewardSound is { } reward)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(reward.Name, null, stopOldSound: true));
        callback?.Invoke();
    }
}
