using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.WQ.Common;
using QV.WQ.Hint;
using QV.XJ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.Lesson.DataInjecterNS;
using QVCommon;
using Area = Lorvane.LessonModulize.AreaItemAttachLessonModule.Area;
using Item = Lorvane.LessonModulize.AreaItemAttachLessonModule.Item;

namespace QV.WQ.LessonModulize;

/// <summary>
/// Deals the boards of the card-dragging modules from their module: the sentence's slots over its word cards, pictures over
/// their names, a scene's cut-outs and its baskets, and the numbered places with the cards to put in them.
/// </summary>
public static class AreaAttachDeal
{
    private const float MinColliderSize = .8f;
    private const int OrderSlots = 4;

    /// <summary>
    /// The board of the module's kind, and the taps it takes: a tap on a card takes it where it belongs, as a drop there
    /// would, and one that belongs nowhere is answered as a miss; in order, a tap puts a card in the next open place, so
    /// that tapping the pictures in the poem's order orders them.
    /// </summary>
    public static void Deal(AreaItemAttachActivity activity, AreaItemAttachLessonModule read, AttachGame game)
    {
        switch (read.activityType)
        {
            case AreaItemAttachActivity.FillSentence:
                Sentence(activity, read, game);
                break;
            case AreaItemAttachActivity.OneToOne:
                OneToOne(activity, read, game);
                break;
            case AreaItemAttachActivity.Classify:
                Classify(activity, read, game);
                break;
            case AreaItemAttachActivity.Order:
                Order(activity, read, game);
                game.tapFillsAreasInOrder = true;
                break;
        }
        game.placesATappedItem = true;
    }

    /// <summary>The number after the last '_' of a picture's name, or 0.</summary>
    public static int SortingOrderOf(string? name) =>
        name is { } written && written.LastIndexOf('_') is var at and >= 0 && int.TryParse(written[(at + 1)..], out var order) ? order : 0;

    private static void ShowIcon(Node node, Sprite? icon)
    {
        if (node.Find("icon")?.Get<SpriteRenderer>() is { } renderer)
            renderer.Sprite = icon;
    }

    private static void PlaysSound(Node node, SoundInfo? sound)
    {
        if (node.GetInChildren<SoundPlayButton>(includeInactive: true) is { } button)
            button.SetSoundInfo(sound);
    }

    private static AttachArea MakeArea(AreaItemAttachActivity activity, Area data)
    {
        var node = activity.choiceArea!.Clone(activity.choiceArea.Parent!);
        node.Active = true;
        var area = node.Require<AttachArea>();
        area.attachKey = data.attachKey;
        return area;
    }

    private static AttachItem MakeCard(AreaItemAttachActivity activity, Item data)
    {
        var node = activity.choiceItem!.Clone(activity.choiceItem.Parent!);
        node.Active = true;
        var card = node.GetInChildren<AttachItem>(includeInactive: true)!;
        card.attachKeys = data.attachKeys;
        return card;
    }

    public static void Sentence(AreaItemAttachActivity activity, AreaItemAttachLessonModule read, AttachGame game)
    {
        if (activity.choiceArea == null || activity.choiceItem == null)
            return;
        (game.areas, game.allItems) = ([], []);
        foreach (var data in read.areaList)
        {
            var area = MakeArea(activity, data);
            var view = area.Node.Get<AutoResizeChoiceItem>();
            if (data.isArea)
                view?.Node.Children.FirstOrDefault()?.SetActive(false);
            else
                view?.SetData(data.icon, "", Color.White, -1, Color.White, data.sound);
            game.areas.Add(area);
        }
        activity.choiceArea.Parent?.Get<LayoutManager>()?.LayoutByGap(game.areas, shuffle: false);
        foreach (var data in read.itemList)
        {
            var card = MakeCard(activity, data);
            card.isJameItem = data.attachKeys.Length == 0;
            card.Node.Get<AutoResizeChoiceItem>()?.SetData(data.icon, data.text, Color.White, -1, Color.White, null);
            game.allItems.Add(card);
        }
        activity.choiceItem.Parent?.Get<LayoutManager>()?.LayoutByGap(game.allItems, shuffle: false);
        // The cards lie in the order written, which may be the sentence's own.
        DealtApart.NeverTheAnswer(game);
        (activity.choiceArea.Active, activity.choiceItem.Active) = (false, false);
    }

    public static void OneToOne(AreaItemAttachActivity activity, AreaItemAttachLessonModule read, AttachGame game)
    {
        if (activity.choiceArea == null || activity.choiceItem == null)
            return;
        (game.areas, game.allItems) = ([], []);
        foreach (var data in read.areaList)
        {
            var area = MakeArea(activity, data);
            ShowIcon(area.Node, data.icon);
            PlaysSound(area.Node, data.sound);
            game.areas.Add(area);
        }
        activity.choiceArea.Parent?.Get<LayoutManager>()?.DoLayout(game.areas, shuffle: true);
        foreach (var data in read.itemList)
        {
            var card = MakeCard(activity, data);
            ShowIcon(card.Node, data.icon);
            if (card.Node.Find("Text")?.Get<TextRenderer>() is { } caption)
                caption.Text = data.text;
            game.allItems.Add(card);
        }
        activity.choiceItem.Parent?.Get<LayoutManager>()?.DoLayout(game.allItems, shuffle: true);
        CommonUtils.SwitchPosition([.. game.allItems.Select(card => card.Node)], resetParent: false);
        DealtApart.NeverUnderTheirOwn(game);
        (activity.choiceArea.Active, activity.choiceItem.Active) = (false, false);
    }

    public static void Classify(AreaItemAttachActivity activity, AreaItemAttachLessonModule read, AttachGame game)
    {
        if (activity.choiceArea == null || activity.choiceItem == null)
            return;
        (game.areas, game.allItems) = ([], []);
        if (activity.templateSvg != null)
        {
            foreach (var picture in read.backgroundPicList)
            {
                var layer = activity.templateSvg.Node.Clone(activity.templateSvg.Node.Parent!).Require<SpriteRenderer>();
                layer.Node.Active = true;
                layer.Sprite = picture;
                layer.SortingOrder = SortingOrderOf(picture.Name);
            }
            activity.templateSvg.Node.Active = false;
        }
        foreach (var data in read.areaList)
        {
            var area = MakeArea(activity, data);
            area.maxItemCount = data.maxItemCount;
            ShowIcon(area.Node, data.icon);
            PlaysSound(area.Node, data.sound);
            game.areas.Add(area);
        }
        activity.choiceArea.Parent?.Get<LayoutManager>()?.DoLayout(game.areas, shuffle: true);
        foreach (var data in read.itemList)
        {
            var card = MakeCard(activity, data);
            card.isJameItem = data.attachKeys.Length == 0;
            ShowIcon(card.Node, data.icon);
            card.Node.Get<SortingGroup>()?.SortingOrder = SortingOrderOf(data.icon?.Name);
            LayOutItem(card.Node);
            game.allItems.Add(card);
        }
        (activity.choiceArea.Active, activity.choiceItem.Active) = (false, false);
    }

    /// <summary>A cut-out's card is centred on its picture, which stays where it is drawn, and can be caught all over it.</summary>
    private static void LayOutItem(Node card)
    {
        if (card.Find("icon")?.Get<SpriteRenderer>() is not { } icon || icon.Sprite == null)
            return;
        var bounds = icon.Bounds;
        var shift = bounds.Center - card.Position;
        card.Position = bounds.Center with { Z = card.Position.Z };
        icon.Node.Position -= shift with { Z = 0 };
        if (card.Get<BoxCollider2D>() is { } collider)
        {
            collider.Offset = Vector2.Zero;
            collider.Size = new(Math.Max(bounds.Size.X, MinColliderSize), Math.Max(bounds.Size.Y, MinColliderSize));
        }
    }

    public static void Order(AreaItemAttachActivity activity, AreaItemAttachLessonModule read, AttachGame game)
    {
        for (var i = 0; i < read.areaList.Count && i < game.areas.Count; i++)
        {
            game.areas[i].attachKey = read.areaList[i].attachKey;
            ShowIcon(game.areas[i].Node, read.areaList[i].icon);
        }
        for (var i = 0; i < read.itemList.Count && i < game.allItems.Count; i++)
        {
            var card = game.allItems[i];
            card.attachKeys = read.itemList[i].attachKeys;
            ShowIcon(card.Node, read.itemList[i].icon);
            if (card.Node.Find("TextBorder/Text")?.Get<TextRenderer>() is { } caption)
                caption.Text = read.itemList[i].text;
        }
        var count = read.itemList.Count;
        for (var i = OrderSlots - 1; i >= count; i--)
        {
            if (i < game.areas.Count)
            {
                game.areas[i].Node.SetActive(false);
                game.areas.RemoveAt(i);
            }
            if (i < game.allItems.Count)
            {
                game.allItems[i].Node.SetActive(false);
                game.allItems.RemoveAt(i);
            }
        }
        activity.choiceArea?.Get<LayoutManager>()?.DoLayout(game.areas, shuffle: false);
        activity.choiceItem?.Get<LayoutManager>()?.DoLayout(game.allItems, shuffle: false);
        CommonUtils.SwitchPosition([.. game.allItems.Select(card => card.Node)], resetParent: false);
        DealtApart.NeverTheAnswer(game);
    }

    /// <summary>A card put where it belongs shows what its kind shows there: its name, its word, its caption, or its piece in the basket.</summary>
    public static void Settle(string type, AttachArea area, AttachItem card, Area? moduleArea, HintBehavior? hints)
    {
        switch (type)
        {
            case AreaItemAttachActivity.OneToOne:
                if (moduleArea?.feedbackSound is { } feedback)
                    ActivitySoundManager.PlaySound(feedback.Name);
                if (moduleArea?.feedbackIcon is { } icon && area.Node.Find("icon")?.Get<SpriteRenderer>() is { } shown)
                    shown.Sprite = icon;
                card.Node.Find("Text")?.SetActive(true);
                break;
            case AreaItemAttachActivity.Classify:
                if (area.Node.Find("AttachPoint") is { } point && moduleArea != null)
                {
                    if (point.Children.Count == moduleArea.maxItemCount)
                        hints?.SetItemState(area.Node, HintItemState.Froze);
                    if (card.Node.Find("icon")?.Get<SpriteRenderer>() is { } piece && card.Node.Parent == point)
                        SortedPieces.Settle(card.Node, point, piece, point.Children.Count - 1, moduleArea.maxItemCount);
                }
                break;
            default:
                Caption(type, card)?.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// The words a card carries are hidden while it is carried, over its picture; a name under pictures that has no picture
    /// of its own (ō, é, ā) keeps them, or it flew as a blank card.
    /// </summary>
    public static void HideCaptionWhileCarried(string type, AttachItem card)
    {
        if (type != AreaItemAttachActivity.OneToOne || card.Node.Find("icon")?.Get<SpriteRenderer>()?.Sprite != null)
            Caption(type, card)?.SetActive(false);
    }

    /// <summary>The words a card of the kind carries, hidden while it is carried.</summary>
    public static Node? Caption(string type, AttachItem card) => type switch
    {
        AreaItemAttachActivity.OneToOne => card.Node.Find("Text"),
        AreaItemAttachActivity.FillSentence => card.Node.Find("Visual/Text"),
        AreaItemAttachActivity.Order => card.Node.Find("TextBorder"),
        _ => null,
    };

    /// <summary>
    /// The first right card not yet put in its place (cards in order go in the order of their places), and the first place
    /// with room that takes it; the place before, <paramref name="last"/>, where none does.
    /// </summary>
    public static (AttachItem? Card, AttachArea? Place) NextRight(AttachGame game, IReadOnlyDictionary<AttachItem, bool> placed, bool inOrder, AttachArea? last)
    {
        var card = placed.FirstOrDefault(entry => !entry.Value).Key;
        if (card == null)
            return (null, last);
        if (inOrder && game.areas.FirstOrDefault(area => !area.IsFull()) is { } next
            && placed.FirstOrDefault(entry => !entry.Value && entry.Key.AttachKeys.Contains(next.AttachKey)).Key is { } fits)
            card = fits;
        return (card, game.areas.FirstOrDefault(area => !area.IsFull() && card.AttachKeys.Contains(area.AttachKey)) ?? last);
    }
}
