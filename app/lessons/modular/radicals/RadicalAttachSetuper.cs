/*
 * Deals a picking game from a fixed set of cards. Setup chooses the layout whose number of areas
 * fits the right characters, deals that many right cards and lets each area accept one of them,
 * then deals the rest of the count as wrong cards for the activity's jam items.
 */
using QV.XJ.Core;
using QV.XJ.Lesson.Modularized;
using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>Deals the game in which the characters that contain a radical are picked out from others.</summary>
public sealed class RadicalAttachSetuper : Component
{
    internal GeneralAttachActivity _attachActivity = null!;
    internal CharacterCard _radicalCard = null!;
    internal SpriteRenderer _radicalPic = null!;
    internal AttachGroup[] _attachGroups = [];
    internal AttachItem[] _attachItems = [];
    internal int _minCorrectCount;
    internal int _maxCorrectCount;

    /// <summary>A layout for one number of slots.</summary>
    public sealed record AttachGroup(Node Root, LessonAttachArea[] Areas);

    public sealed record AttachItem(LessonDragItem Item, TextRenderer CharacterText, Component[] LessonSetups);

    public void Setup(Character radical, Sprite picture, List<Character> right, List<Character> wrong)
    {
        _radicalCard.Setup(radical);
        _radicalPic.Sprite = picture;
        // With limits of 2 and 4, one right character gives 2 slots and six give 4. A layout with
        // exactly that many areas must exist, since Last throws when none matches.
        var slotCount = Math.Clamp(right.Count, _minCorrectCount, _maxCorrectCount);
        var group = _attachGroups.Last(layout => layout.Areas.Length == slotCount);
        Array.ForEach(_attachGroups, layout => layout.Root.Active = layout == group);

        var cards = new QVCommon.RandomList<AttachItem>(_attachItems);
        var rightCards = Deal(cards, right, slotCount);
        foreach (var area in group.Areas)
        {
            area.SetAllowItems(rightCards, 1);
            area.CurrentCharacter = radical;
        }

        _attachActivity.SetAreas(group.Areas);
        _attachActivity.SetJamItems([.. Deal(cards, wrong, _attachItems.Length - slotCount)]);
    }

    private static List<LessonDragItem> Deal(QVCommon.RandomList<AttachItem> cards, List<Character> characters, int count)
    {
        // The list is repeated and shuffled in place, so callers should pass one they own. It must
        // hold at least count entries afterwards for the slice below.
        MathTools.RepeatList(characters, count);
        MathTools.DoShuffle(characters);
        return characters[..count].ConvertAll(character =>
        {
            var card = cards.GetAny();
            card.CharacterText.Text = character.CharacterName;
            card.LessonSetups.ForceSetup(character.ID);
            return card.Item;
        });
    }
}
