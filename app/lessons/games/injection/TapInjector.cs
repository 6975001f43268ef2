/*
 * Spreads correct and jam characters over the tap items, in groups of slots that share a
 * character. The two getters say how many characters are needed; Inject then settles the counts,
 * deals and shuffles the characters, marks the items right or wrong and passes the needed taps to
 * the activity. OverrideInject chooses props by those marks, so it has to run after Inject.
 */
using QV.XJ.Core;
using QV.XJ.SVGCharacter;
using static QV.XJ.Lesson.LessonAssetInjectorHelper;

namespace QV.XJ.Lesson;

/// <summary>Fills the tap game on its node with right and wrong characters.</summary>
public sealed class TapInjector : Component, ILessonCharacterInjector, ILessonAssetInjectorOverrider
{
    /// <summary>The number of correct groups.</summary>
    public int CorrectCount = 1;

    /// <summary>The correct taps that end the game; when negative, all of them.</summary>
    public int NeedCorrectCount = -1;

    /// <summary>The number of slots that share one character.</summary>
    public int OptionPerGroup = 1;

    internal CharacterCard? questionCard;
    internal SVGCharacterCreator? _questionCharacter;
    internal TapItem[] tapItems = [];
    internal bool switchItemPosition = true;

    public sealed class TapItem
    {
        public GeneralTapObject? tapObject;
        public Node? visual;
        public SVGCharacterCreator? AnswerCharacter;
        public CharacterCard? answerCard;
        public Component[] CharacterSetups = [];
        public LessonAssetInjector? AssetInjector;

        public void Setup(Character character, bool isCorrect)
        {
            tapObject?.IsCorrect = isCorrect;
            Slots.Fill(character, answerCard, AnswerCharacter, CharacterSetups);
        }
    }

    public SVGCharacterCreator? NewQuestionCharacter => _questionCharacter;
    public TapItem[] TapItems => tapItems;

    /// <summary>
    /// With 7 items, CorrectCount 2 and OptionPerGroup 2, 4 slots are correct and 3 are jams. The
    /// cap at the number of items keeps JamSlots from going below 0.
    /// </summary>
    private int CorrectSlots => Math.Min(tapItems.Length, CorrectCount * OptionPerGroup);
    private int JamSlots => tapItems.Length - CorrectSlots;

    public int GetCorrectCharacterCount()
    {
        CorrectCount = Math.Max(1, CorrectCount);
        return Slots.Within(GroupsIn(CorrectSlots), tapItems.Length);
    }

    public int GetJamCharacterCount()
    {
        CorrectCount = Math.Max(1, CorrectCount);
        return GroupsIn(JamSlots);
    }

    public Task Inject(Character character, Character[] correctCharacters, Character[] jamCharacters)
    {
        if (tapItems.Length > 0)
        {
            Slots.Fill(character, questionCard, _questionCharacter);
            SettleCounts();
            FillItems(correctCharacters is [] ? [character] : correctCharacters, jamCharacters);
        }
        Node.Require<GeneralTapActivity>().ResetCorrectTapCount(NeedCorrectCount);
        return Task.CompletedTask;
    }

    /// <summary>
    /// An item without a tapObject counts as wrong and draws from jamAssets.
    /// </summary>
    public void OverrideInject(InjectAsset[] injectAssets, InjectAsset[] jamAssets) =>
        Slots.InjectAssets(tapItems.Select(item => (item.AssetInjector, item.tapObject is { IsCorrect: true })), injectAssets,
            jamAssets);

    /// <summary>
    /// Rounds up, so that a group cut short still gets its character: 3 jam slots in groups of 2
    /// need 2 characters.
    /// </summary>
    private int GroupsIn(int slots) => Slots.CeilingOf(slots, OptionPerGroup);

    private void SettleCounts()
    {
        // Not reached if a getter has run before, as both raise CorrectCount to 1 without a log.
        if (CorrectCount < 1)
        {
            Log.Error($"{Node.Name} has wrong CorrectTapCount: {CorrectCount}");
            CorrectCount = 1;
        }
        // Comes after CorrectCount is settled, since CorrectSlots depends on it. The number is
        // stored, so a later Inject keeps it.
        if (NeedCorrectCount < 0)
            NeedCorrectCount = CorrectSlots;
    }

    private void FillItems(Character[] correctCharacters, Character[] jamCharacters)
    {
        var correct = Slots.Deal(correctCharacters, GroupsIn(CorrectSlots), CorrectSlots);
        var jam = Slots.Deal(jamCharacters, GroupsIn(JamSlots), JamSlots);
        // After the shuffle a slot no longer tells right from wrong, so an item is right when its
        // character is among the correct ones dealt.
        foreach (var (item, shown) in tapItems.Zip(Slots.Shuffled(correct.Concat(jam))))
            item.Setup(shown, correct.Contains(shown));
        if (switchItemPosition)
            Slots.TradePlaces(tapItems.Select(item => item.visual));
    }
}
