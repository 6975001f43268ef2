/*
 * Fills a matching exercise by cloning one area template and one item template for each visual.
 * Inject puts the pictures and text into each pair of clones and makes the item the only one its
 * area accepts. It then hands the areas to the activity, hides the templates and lays both rows
 * out. The items reach the activity only through the areas' allowed lists.
 */
using Lorvane.Activity.Practice;
using Lorvane.View.Component;
using QV.WQ.Core;
using QVCommon;
using CommonUtils = QV.XJ.Utils.CommonUtils;

namespace QV.WQ.Lesson.DataInjecterNS;

/// <summary>Builds a matching exercise from pairs: each pair is one area and the one item that belongs on it.</summary>
public class AttachDataInjecter : DataInjecter
{
    internal MatchingData _matchingData = new();
    internal MatchingUI _matchingUi = new();

    public sealed class MatchingVisual
    {
        public Sprite? AreaSvg;
        public Sprite? ItemSvg;
        public string Description = "";
    }

    public sealed class MatchingData
    {
        public string QuestionText = "";
        public SoundInfo? QuestionSound;
        public SoundInfo? RewardSound;
        public QueueSound? questionSoundList;
        public MatchingVisual[] Visuals = [];
    }

    /// <summary>The area template has a child "Icon" and may have a child "Text"; the item template has a child "Icon".</summary>
    public sealed class MatchingUI
    {
        public const float DefaultBorderMinX = -4.5f;
        public const float DefaultBorderMaxX = 4.5f;

        public PlayVoiceButton? VoiceButton;
        public TextRenderer? text;
        public Node AreaParent = null!;
        public Node ItemParent = null!;
        public Node MatchingArea = null!;
        public Node MatchingItem = null!;
        public float BorderMinX = DefaultBorderMinX;
        public float BorderMaxX = DefaultBorderMaxX;
    }

    public override void Inject(PracticeActivity activity)
    {
        // With another kind of activity nothing is cloned and the templates stay as they are.
        if (activity is not GeneralAttachActivity attach)
            return;
        _matchingUi.text?.Text = _matchingData.QuestionText;
        var areas = new List<LessonAttachArea>();
        var items = new List<LessonDragItem>();
        foreach (var visual in _matchingData.Visuals)
        {
            var areaNode = _matchingUi.MatchingArea.Clone(_matchingUi.AreaParent);
            var itemNode = _matchingUi.MatchingItem.Clone(_matchingUi.ItemParent);
            // A clone without the named child, or without the renderer on it, is passed over and
            // the pair is still built.
            areaNode.Find("Icon")?.Get<SpriteRenderer>()?.Sprite = visual.AreaSvg;
            areaNode.Find("Text")?.Get<TextRenderer>()?.Text = visual.Description;
            itemNode.Find("Icon")?.Get<SpriteRenderer>()?.Sprite = visual.ItemSvg;
            var area = areaNode.Require<LessonAttachArea>();
            var item = itemNode.Require<LessonDragItem>();
            // Clears whatever the cloned area already accepted, so that only this pair's item
            // fits.
            area.ClearAllowedItems();
            area.AddAllowedItem(item);
            areas.Add(area);
            items.Add(item);
        }
        attach.SetArea(areas);
        // Done after the loop, which needs the templates as the source of its clones.
        _matchingUi.MatchingArea.Active = false;
        _matchingUi.MatchingItem.Active = false;
        // The areas keep the order of the data while the items are shuffled, so an item's place in
        // its row doesn't give its match away.
        CommonUtils.LayoutAsLine(areas, _matchingUi.BorderMinX, _matchingUi.BorderMaxX, doShuffle: false);
        CommonUtils.LayoutAsLine(items, _matchingUi.BorderMinX, _matchingUi.BorderMaxX, doShuffle: true);
        _matchingUi.VoiceButton?.SoundInfo = _matchingData.QuestionSound;
    }
}
