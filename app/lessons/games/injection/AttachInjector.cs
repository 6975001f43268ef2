/*
 * Deals one correct character and a set of distractors over the areas and items of
 * GeneralAttachActivity. Inject lists the characters of the areas, has FillJamItems choose and
 * fill the distractor items, and gives the remaining items to FillAreas; last, the visuals trade
 * places if asked. OverrideInject reads the IsJam marks set on the way, so it relies on Inject
 * having run.
 */
using QV.XJ.Core;
using QV.XJ.SVGCharacter;
using QV.XJ.Utils;
using static QV.XJ.Lesson.LessonAssetInjectorHelper;

namespace QV.XJ.Lesson;

/// <summary>Fills the drag game on its node: each area with a character, and the items with those and with distractors.</summary>
public sealed class AttachInjector : Component, ILessonCharacterInjector, ILessonAssetInjectorOverrider
{
    /// <summary>
    /// When true, the first dealt area gets the main character and the others take theirs from the
    /// distractors; when false, all areas share the main one.
    /// </summary>
    public bool DifferentCharacterForEachArea;
    public int AllowItemPerArea = 1;

    internal List<DragArea> areaList = [];
    internal bool switchAreaPosition;
    internal List<DragItem> itemList = [];
    internal bool switchItemPosition;

    public sealed class DragArea
    {
        public Node? Visual;
        public LessonAttachArea areaComponent = null!;
        public CharacterCard? qustionCard;
        public SVGCharacterCreator? NewQuestionCharacter;
        public Component[] CharacterSetups = [];

        public void Setup(Character character) => Slots.Fill(character, qustionCard, NewQuestionCharacter, CharacterSetups);
    }

    public sealed class DragItem
    {
        public Node? Visual;
        public LessonDragItem dragComponent = null!;
        public SVGCharacterCreator? NewQuestionCharacter;
        public CharacterCard? qustionCard;
        public Component[] CharacterSetups = [];
        public LessonAssetInjector? AssetInjector;
        public bool IsJam;

        public void Setup(Character character, bool isJam)
        {
            Slots.Fill(character, qustionCard, NewQuestionCharacter, CharacterSetups);
            IsJam = isJam;
        }
    }

    public List<DragArea> AreaList => areaList;
    public List<DragItem> ItemList => itemList;

    private GeneralAttachActivity attachActivity => Node.Require<GeneralAttachActivity>();
    private int extraCorrectCharacterNum => DifferentCharacterForEachArea ? areaList.Count - 1 : 0;
    /// <summary>
    /// With 8 items, 3 areas and 2 items per area, 6 items are correct and 2 are distractors. Too
    /// few items give 0, not a negative count.
    /// </summary>
    private int JamItemCount => Math.Max(0, itemList.Count - GetCorrectCharacterCount());

    public int GetCorrectCharacterCount() => areaList.Count * AllowItemPerArea;

    /// <summary>
    /// Areas with characters of their own draw on the same supply: in the case of 8 items and 3
    /// areas, that makes 2 + 2 = 4.
    /// </summary>
    public int GetJamCharacterCount() => JamItemCount + extraCorrectCharacterNum;

    public Task Inject(Character character, Character[] correctCharacters, Character[] jamCharacters)
    {
        // A shortage is logged and the injection goes on.
        if (jamCharacters.Length < extraCorrectCharacterNum)
            Log.Error($"AttachInjector on {Node.Name} dont have enough jamCharacters, this may cause same character for different item");
        List<Character> areaCharacters =
            [character, .. Slots.Deal(jamCharacters, extraCorrectCharacterNum, extraCorrectCharacterNum)];
        // Characters now owned by an area are left out, or a distractor could show a right answer.
        // The distractor items are picked first because whatever remains counts as correct.
        var jamItems = FillJamItems(jamCharacters.Except(areaCharacters));
        FillAreas(areaCharacters, [.. itemList.Except(jamItems)]);
        if (switchAreaPosition)
            Slots.TradePlaces(areaList.Select(area => area.Visual));
        if (switchItemPosition)
            Slots.TradePlaces(itemList.Select(item => item.Visual));
        return Task.CompletedTask;
    }

    public void OverrideInject(InjectAsset[] injectAssets, InjectAsset[] jamAssets) =>
        Slots.InjectAssets(itemList.Select(item => (item.AssetInjector, !item.IsJam)), injectAssets, jamAssets);

    private List<DragItem> FillJamItems(IEnumerable<Character> jamCharacters)
    {
        if (JamItemCount == 0)
            return [];
        // The number of items after which the characters repeat. With a shared character, 2 areas
        // of 1 item and 5 distractors, the period is 2 and the items show entries 0, 1, 0, 1, 0.
        var period = DifferentCharacterForEachArea ? JamItemCount : GetCorrectCharacterCount();
        var distinct = DifferentCharacterForEachArea ? JamItemCount : Slots.CeilingOf(JamItemCount, period);
        var shown = Slots.Deal(jamCharacters, distinct, period);
        var jamItems = MathTools.ChooseFrom(itemList, JamItemCount);
        foreach (var (place, item) in jamItems.Index())
            item.Setup(shown[place % period], isJam: true);
        attachActivity.SetJamItems([.. jamItems.Select(item => item.dragComponent)]);
        return jamItems;
    }

    private void FillAreas(List<Character> areaCharacters, List<DragItem> items)
    {
        var share = Slots.CeilingOf(items.Count, areaList.Count);
        // Shuffling the areas keeps the main character, which is first in the list, from landing
        // on the same area each time.
        foreach (var (place, area) in Slots.Shuffled(areaList).Index())
        {
            var character = areaCharacters[DifferentCharacterForEachArea ? place : 0];
            // Areas with their own characters take separate slices: with a share of 2, place 1
            // gets items 2 and 3. With a shared character, each area accepts every correct item.
            List<DragItem> own = DifferentCharacterForEachArea ? [.. items.Skip(place * share).Take(share)] : items;
            area.Setup(character);
            own.ForEach(item => item.Setup(character, isJam: false));
            area.areaComponent.SetAllowItems(own.ConvertAll(item => item.dragComponent), AllowItemPerArea);
            area.areaComponent.CurrentCharacter = character;
        }
    }
}
