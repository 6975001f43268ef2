/*
 * Builds the options of a multiple choice by cloning a template, and answers the taps on them.
 * Inject adds one tap object per choice to the activity, in the order of Choices, and LayoutItems
 * then places them. OnCorrectObjectTapped lights the option and starts corOnCorrectTap, which
 * finds the choice again by the tap object's position in TapObjects, so the two lists must keep
 * the same order. The data and UI fields have to be filled before Inject runs.
 */
using Lorvane.Activity.Practice;
using Lorvane.View.Component;
using QV.WQ.Core;
using QVCommon;
using CommonUtils = QV.XJ.Utils.CommonUtils;

namespace QV.WQ.Lesson.DataInjecterNS;

/// <summary>Fills a tap game with the options of a multiple choice; a found option lights up and says itself.</summary>
public class MCQInjecter : DataInjecter
{
    public const float ItemSoundPause = 1;

    /// <summary>The colour of the index letters.</summary>
    public static readonly Color IndexColor = Color.FromBytes(0x84, 0x7A, 0xDE);

    /// <summary>
    /// Must hold at least one colour unless customChoiceBgColor is set, since an index modulo zero
    /// throws. With these six, the choice at index 7 takes 7 % 6 = 1, the colour (175, 220, 255).
    /// </summary>
    internal Color[] _colorsForChoiceBg =
    [
        Color.FromBytes(189, 235, 194), Color.FromBytes(175, 220, 255), Color.FromBytes(251, 192, 228),
        Color.FromBytes(189, 235, 194), Color.FromBytes(175, 220, 255), Color.FromBytes(251, 192, 228),
    ];

    internal bool customChoiceBgColor;
    internal Color colorForChoiceBg = Color.White;
    internal Color _outBgColor = Color.FromBytes(255, 232, 69);
    internal MCQData _mcqData = new();
    internal MCQUI _mcqUi = new();
    internal Node? layoutParent;

    /// <summary>
    /// Null until Inject is given a tap activity; until then LayoutItems does nothing and no stop
    /// event is sent.
    /// </summary>
    protected GeneralTapActivity? tapActivity;

    public sealed class MCQData
    {
        public string QuestionText = "";
        public SoundInfo? QuestionSound;
        public SoundInfo? RewardSound;
        public Choice[] Choices = [];
    }

    public sealed class Choice
    {
        public Sprite? IconSVG;
        public SoundInfo? Sound;
        public string Text = "";
        /// <summary>
        /// Said after the tap in place of Sound; when null, Sound is said instead.
        /// </summary>
        public SoundInfo? EndSound;
        public bool Correct;
    }

    public sealed class MCQUI
    {
        public PlayVoiceButton? VoiceButton;
        public TextRenderer? text;
        public Node ItemParent = null!;
        public Node ChoiceItem = null!;
        /// <summary>
        /// The borders count only when there is no layout parent and the options stand along a
        /// line.
        /// </summary>
        public float BorderMinX = AttachDataInjecter.MatchingUI.DefaultBorderMinX;
        public float BorderMaxX = AttachDataInjecter.MatchingUI.DefaultBorderMaxX;
    }

    /// <summary>Choices beyond the list of colours take the colours again from the start.</summary>
    public Color BackgroundColorOf(int index) => customChoiceBgColor ? colorForChoiceBg : _colorsForChoiceBg[index % _colorsForChoiceBg.Length];

    public override void Inject(PracticeActivity activity)
    {
        if (activity is not GeneralTapActivity tap)
            return;
        tapActivity = tap;
        _mcqUi.text?.Text = _mcqData.QuestionText;
        for (var i = 0; i < _mcqData.Choices.Length; i++)
        {
            var choice = _mcqData.Choices[i];
            var clone = _mcqUi.ChoiceItem.Clone(_mcqUi.ItemParent);
            clone.Active = true;
            var tapObject = clone.Require<GeneralTapObject>();
            tapObject.IsCorrect = choice.Correct;
            var background = BackgroundColorOf(i);
            // A template with a card component is filled through it; any other is filled by child
            // paths, and a path that isn't there is skipped.
            if (clone.Get<AutoResizeChoiceItem>() is { } card)
            {
                card.SetData(choice.IconSVG, choice.Text, background, i, IndexColor, choice.Sound);
            }
            else
            {
                clone.Find("Visual/Icon")?.Get<SpriteRenderer>()?.Sprite = choice.IconSVG;
                clone.Find("Visual/BG/In")?.Get<SpriteRenderer>()?.Color = background;
                clone.Find("Visual/Text")?.Get<TextRenderer>()?.Text = choice.Text;
                ShowOnly(clone.Find("Visual/ChoiceIndex"), i);
                // Without a sound a plain option keeps its play button as the template has it,
                // whereas a card hides its own.
                if (choice.Sound != null)
                    clone.GetInChildren<SoundPlayButton>(includeInactive: true)?.SetSoundInfo(choice.Sound);
            }
            _mcqUi.VoiceButton?.SoundInfo = _mcqData.QuestionSound;
            tap.TapObjects.Add(tapObject);
        }
        // The template is hidden only after the cloning; each clone was switched on by itself, so
        // this doesn't touch them.
        _mcqUi.ChoiceItem.Active = false;
        LayoutItems();
    }

    public override void OnStartPractice() => _mcqUi.VoiceButton?.PlaySound();

    public virtual void LayoutItems()
    {
        if (tapActivity != null)
            Layout(tapActivity.TapObjects, layoutParent, _mcqUi);
    }

    /// <summary>
    /// By the layout parent's layout manager when it has one, else on the parent's children in turn, and without a parent
    /// evenly along the line between the borders; never shuffled, so the choices stand in their authored order.
    /// </summary>
    internal static void Layout(IReadOnlyList<GeneralTapObject> choices, Node? layoutParent, MCQUI ui)
    {
        if (layoutParent?.Get<LayoutManager>() is { } manager)
            manager.DoLayout(choices, shuffle: false);
        else if (layoutParent != null)
            CommonUtils.LayoutAsChildTransform(choices, layoutParent, doShuffle: false, setSortingOrder: false);
        else
            CommonUtils.LayoutAsLine(choices, ui.BorderMinX, ui.BorderMaxX, doShuffle: false);
    }

    public virtual void OnCorrectObjectTapped(GeneralTapObject tapObject, bool isFinish, Action? callback)
    {
        // Sent before the routine starts, so that the stop comes ahead of the option's own sound
        // and doesn't cut it off.
        tapActivity?.SendCompEvent(ActivityChildComponent.CompEvent.StopSoundPlay);
        if (tapObject.IsCorrect)
        {
            if (tapObject.Node.Get<AutoResizeChoiceItem>() is { } card)
                card.MarkAsSelected(_outBgColor);
            else
                Colour(tapObject.Node.Find("Visual/BG/Out"), _outBgColor);
        }
        StartRoutine(corOnCorrectTap(tapObject, isFinish, callback));
    }

    /// <summary>
    /// The pause is kept even without a sound. When PlaySound answers 2 seconds, the callback runs
    /// after 1 + 2 = 3 seconds.
    /// </summary>
    public IEnumerator PlayItemSound(SoundInfo? sound, Action? callback)
    {
        yield return Wait.Seconds(ItemSoundPause);
        if (sound != null)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(sound.Name, null, stopOldSound: true));
        callback?.Invoke();
    }

    public virtual IEnumerator PlayRewardSound(Action? callback)
    {
        if (_mcqData.RewardSound is { } reward)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(reward.Name, null, stopOldSound: true));
        callback?.Invoke();
    }

    /// <summary>
    /// An index past the last child hides them all, and a missing group is ignored.
    /// </summary>
    internal static void ShowOnly(Node? group, int index)
    {
        if (group == null)
            return;
        for (var k = 0; k < group.Children.Count; k++)
            group.Children[k].Active = k == index;
    }

    internal static void Colour(Node? outline, Color color)
    {
        foreach (var renderer in outline?.GetAllInChildren<SpriteRenderer>(includeInactive: true) ?? [])
            renderer.Color = color;
    }

    protected virtual IEnumerator corOnCorrectTap(GeneralTapObject tapObject, bool isFinish, Action? callback)
    {
        var activity = Node.Get<GeneralTapActivity>();
        // An object outside the list gives -1; the option's sound and its pause are then skipped,
        // while the reward and the callback still follow.
        var index = activity?.TapObjects.IndexOf(tapObject) ?? -1;
        if (index >= 0 && index < _mcqData.Choices.Length)
        {
            var choice = _mcqData.Choices[index];
            yield return PlayItemSound(choice.EndSound ?? choice.Sound, null);
        }
        if (isFinish)
            yield return PlayRewardSound(null);
        callback?.Invoke();
    }
}
