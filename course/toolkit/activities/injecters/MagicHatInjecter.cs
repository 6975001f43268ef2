/*
 * Sets up a hat that takes only the right items, and holds the practice's end until its reward is
 * over. Inject pairs data with views by index and sorts the items into allowed ones and jams for
 * the attach activity; OnStartPractice then plays the question that Inject gave to the voice
 * button.
 */
using Lorvane.Activity.Practice;
using Lorvane.View.Component;
using QV.WQ.Core;
using QVCommon;

namespace QV.WQ.Lesson.DataInjecterNS;

/// <summary>The magic hat: only the right things go in, and every wrong one is a distractor that falls away.</summary>
public class MagicHatInjecter : DataInjecter
{
    internal string QuestionText = "";
    internal PlayVoiceButton? VoiceButton;
    internal TextRenderer? text;
    internal SoundInfo? QuestionSound;
    internal SoundInfo? RewardSound;
    internal FinishListener? onFinish;
    internal Node magicHat = null!;
    internal List<ItemData> itemDataList = [];
    internal List<ItemView> itemViewList = [];

    public sealed class ItemData
    {
        public Sprite? IconAsset;
        public SoundInfo? Sound;
        public bool IsCorrect;
    }

    public sealed class ItemView
    {
        public SpriteRenderer? Icon;
        public LessonDragItem DragItem = null!;
    }

    public override void Inject(PracticeActivity activity)
    {
        onFinish?.DoInitialize();
        VoiceButton?.SoundInfo = QuestionSound;
        if (activity is not GeneralAttachActivity attach)
            return;
        var hat = magicHat.Require<LessonAttachArea>();
        attach.SetArea([hat]);
        hat.ClearAllowedItems();
        var jams = new List<LessonDragItem>();
        for (var i = 0; i < itemDataList.Count; i++)
        {
            // Views are matched by index, so itemViewList must be at least as long as itemDataList
            // or this throws.
            var (data, view) = (itemDataList[i], itemViewList[i]);
            view.Icon?.Sprite = data.IconAsset;
            view.DragItem.InjectDragStartVO(data.Sound, activity);
            if (data.IsCorrect)
                hat.AddAllowedItem(view.DragItem);
            else
                jams.Add(view.DragItem);
        }
        // Read after the loop, when the allowed items are complete: three right items among five
        // give room for three.
        hat.SetMaxItemCount(hat.AllowedItems.Count);
        attach.SetJamItems(jams);
    }

    public override void OnStartPractice()
    {
        if (VoiceButton?.SoundInfo != null)
            VoiceButton.PlaySound();
    }

    public override void OnFinishLogic(Action? callback) => StartRoutine(corFinishLogic(callback));

    protected IEnumerator corFinishLogic(Action? callback)
    {
        // True from the start without a listener. The listener runs alongside the reward sound,
        // and the flag keeps its ending even if that comes before the sound is over.
        var finished = onFinish == null;
        onFinish?.StartInteract(_ => finished = true);
        if (RewardSound is { } reward)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(reward.Name, null, stopOldSound: true));
        yield return Wait.Until(() => finished);
        callback?.Invoke();
    }
}
