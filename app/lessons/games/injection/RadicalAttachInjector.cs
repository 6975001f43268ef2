/*
 * Splits the drag items at random into jam items and correct ones, and tells the activity on the
 * node and the area which are which. The correct count is settled first, and the other items are
 * jams. Inject records the split in each item's IsJam, which OverrideInject reads to choose
 * between right and wrong props, so Inject has to run before it.
 */
using QV.XJ.Core;
using QV.XJ.SVGCharacter;
using QV.XJ.Utils;
using static QV.XJ.Lesson.LessonAssetInjectorHelper;

namespace QV.XJ.Lesson;

/// <summary>Fills a drag game with one area, into which the characters that share a radical go.</summary>
public sealed class RadicalAttachInjector : Component, ILessonCharacterInjector, ILessonAssetInjectorOverrider
{
    public LessonAttachArea AreaComponent = null!;
    public CharacterCard? QuestionCard;
    public SVGCharacterCreator? QuestionSVGCharacter;

    /// <summary>The number of correct items.</summary>
    public int AllowItem = 1;
    public List<DragItem> ItemList = [];
    public bool SwitchItemPosition;

    public sealed class DragItem
    {
        public Node? Visual;
        public LessonDragItem DragComponent = null!;
        public SVGCharacterCreator? AnswerSVGCharacter;
        public CharacterCard? AnswerCard;
        public Component[] CharacterSetups = [];
        public LessonAssetInjector? AssetInjector;
        public bool IsJam;
    }

    /// <summary>
    /// The clamped value is written back, so that Inject and the area work with the same number:
    /// with 5 items, an AllowItem of 8 becomes 5 and leaves 0 jams, while 0 becomes 1 and leaves 4.
    /// </summary>
    public int GetCorrectCharacterCount() => AllowItem = Slots.Within(AllowItem, ItemList.Count);

    public int GetJamCharacterCount() => ItemList.Count - GetCorrectCharacterCount();

    public Task Inject(Character character, Character[] correctCharacters, Character[] jamCharacters)
    {
        Slots.Fill(character, QuestionCard, QuestionSVGCharacter);
        var jamItems = MathTools.ChooseFrom(ItemList, GetJamCharacterCount());
        if (jamItems.Count > 0)
            Node.Require<GeneralAttachActivity>().SetJamItems([.. Fill(jamItems, jamCharacters, isJam: true)]);
        // When no correct characters were given, the lesson's own goes on each correct item.
        var allowed = Fill([.. ItemList.Except(jamItems)], correctCharacters is [] ? [character] : correctCharacters, isJam: false);
        AreaComponent.SetAllowItems(allowed, AllowItem);
        AreaComponent.CurrentCharacter = character;
        if (SwitchItemPosition)
            Slots.TradePlaces(ItemList.Select(item => item.Visual));
        return Task.CompletedTask;
    }

    public void OverrideInject(InjectAsset[] injectAssets, InjectAsset[] jamAssets) =>
        Slots.InjectAssets(ItemList.Select(item => (item.AssetInjector, !item.IsJam)), injectAssets, jamAssets);

    private static List<LessonDragItem> Fill(List<DragItem> items, Character[] characters, bool isJam)
    {
        // Too few characters are repeated over the items; none at all for a list that has items
        // throws.
        foreach (var (item, shown) in items.Zip(Slots.Repeated(characters, items.Count)))
        {
            Slots.Fill(shown, item.AnswerCard, item.AnswerSVGCharacter, item.CharacterSetups);
            item.IsJam = isJam;
        }
        return items.ConvertAll(item => item.DragComponent);
    }
}
