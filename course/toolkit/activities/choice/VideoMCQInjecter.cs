/*
 * Builds the options of a multiple choice in a video lesson and answers the correct taps on them.
 * Inject clones the template once per choice, fills each clone through its card or by child paths,
 * and notes its choice in _choiceMapper before MCQInjecter.Layout places them all. corOnCorrectTap
 * looks the choice up in that map, so it doesn't depend on the order of TapObjects. The data and
 * UI fields must be set before Inject runs.
 */
using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.View.Component;
using QV.WQ.Core;
using QVCommon;

namespace QV.WQ.Lesson.DataInjecterNS;

/// <summary>The multiple choice inside a video lesson: every correct tap lights its option and says the reward.</summary>
public class VideoMCQInjecter : DataInjecter
{
    public const string SelectPrefix = "Wq_select_";

    /// <summary>
    /// Colours the index letters and also the outline of a tapped option; Inject makes it opaque
    /// whatever alpha it was given.
    /// </summary>
    internal Color IndexColor = Color.Black;
    internal MCQData _mcqData = new();
    internal MCQInjecter.MCQUI _mcqUi = new();
    internal Node? layoutParent;

    protected readonly Dictionary<GeneralTapObject, Choice> _choiceMapper = [];
    protected GeneralTapActivity? tapActivity;

    public sealed class MCQData
    {
        public string QuestionText = "";
        public SoundInfo? QuestionSound;
        public SoundInfo? WrongSound;
        public SoundInfo? RewardSound;
        public SoundInfo? PromptSound;
        public bool ShowFinger;
        public bool IsWait;
        public Choice[] Choices = [];
    }

    public sealed class Choice
    {
        public Sprite? IconSVG;
        public Sprite? SelectedIconSVG;
        public string Text = "";
        public SoundInfo? soundInfo;
        public Node? extraUI;
        public bool Correct;
    }

    public override void Inject(PracticeActivity activity)
    {
        if (activity is not GeneralTapActivity tap)
            return;
        tapActivity = tap;
        _mcqUi.text?.Text = _mcqData.QuestionText;
        IndexColor = IndexColor.WithAlpha(1);
        for (var i = 0; i < _mcqData.Choices.Length; i++)
        {
            var choice = _mcqData.Choices[i];
            var tapObject = CreateChoiceItem();
            tapObject.IsCorrect = choice.Correct;
            tap.TapObjects.Add(tapObject);
            if (tapObject.Node.Get<AutoResizeChoiceItem>() is { } card)
            {
                card.SetData(choice.IconSVG, choice.Text, Color.White, i, IndexColor, choice.soundInfo);
                card.SetExtralUI(choice.extraUI);
            }
            else
            {
                FillPlain(tapObject.Node, choice, i);
            }
            _choiceMapper[tapObject] = choice;
        }
        _mcqUi.ChoiceItem.Active = false;
        MCQInjecter.Layout(tap.TapObjects, layoutParent, _mcqUi);
        // Without a wrong sound in the data, the activity's own setting is left as it was.
        if (_mcqData.WrongSound != null)
            tap.OverrideWrongVo = _mcqData.WrongSound.Name;
        _mcqUi.VoiceButton?.SoundInfo = _mcqData.QuestionSound;
    }

    public override void OnStartPractice()
    {
        RewardSystem.Instance.ShowRewardBar();
        if (_mcqUi.VoiceButton?.SoundInfo != null)
            _mcqUi.VoiceButton.PlaySound();
    }

    /// <summary>
    /// isFinish goes no further, because the routine treats the last tap like the others.
    /// </summary>
    public void OnCorrectObjectTapped(GeneralTapObject tapObject, bool isFinish, Action? callback) => StartRoutine(corOnCorrectTap(tapObject, callback));

    private GeneralTapObject CreateChoiceItem()
    {
        var clone = _mcqUi.ChoiceItem.Clone(_mcqUi.ItemParent);
        clone.Active = true;
        return clone.Require<GeneralTapObject>();
    }

    private void FillPlain(Node item, Choice choice, int index)
    {
        item.Find("Visual/Icon")?.Get<SpriteRenderer>()?.Sprite = choice.IconSVG;
        item.Find("Visual/Text")?.Get<TextRenderer>()?.Text = choice.Text;
        if (item.Find("Visual/ChoiceIndex") is { } group)
        {
            // Two shapes of index group are handled: one with LetterIndex and IndexOutline below
            // it, where the letters are also tinted, and one whose own children are switched, told
            // by the first child's name and left in their colours. Any other shape stays as it is.
            // Index 1 leaves only the second child active.
            if (group.Find("LetterIndex") is { } letters)
            {
                MCQInjecter.ShowOnly(letters, index);
                MCQInjecter.ShowOnly(group.Find("IndexOutline"), index);
                MCQInjecter.Colour(letters, IndexColor);
            }
            else if (group.Children is [var first, ..] && first.Name.StartsWith(SelectPrefix, StringComparison.Ordinal))
            {
                MCQInjecter.ShowOnly(group, index);
            }
        }
        if (choice.soundInfo != null)
            item.GetInChildren<SoundPlayButton>(includeInactive: true)?.SetSoundInfo(choice.soundInfo);
    }

    private IEnumerator corOnCorrectTap(GeneralTapObject tapObject, Action? callback)
    {
        tapActivity?.SendCompEvent(ActivityChildComponent.CompEvent.StopSoundPlay);
        // The new picture goes to the first sprite renderer found in the option, inactive ones
        // included; a choice without a selected picture keeps the one it has.
        if (_choiceMapper.TryGetValue(tapObject, out var choice) && choice.SelectedIconSVG != null)
            tapObject.Node.GetInChildren<SpriteRenderer>(includeInactive: true)?.Sprite = choice.SelectedIconSVG;
        // A card is lit whatever IsCorrect says, a plain option only when it is correct and has a
        // Visual/BG node.
        if (tapObject.Node.Get<AutoResizeChoiceItem>() is { } card)
            card.MarkAsSelected(IndexColor);
        else if (tapObject.IsCorrect && tapObject.Node.Find("Visual/BG") != null)
            MCQInjecter.Colour(tapObject.Node.Find("Visual/BG/Out"), IndexColor);
        // The callback waits for the seconds PlaySound answers; with no reward sound it runs at
        // once.
        if (_mcqData.RewardSound is { } reward)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(reward.Name, null, stopOldSound: true));
        callback?.Invoke();
    }
}
