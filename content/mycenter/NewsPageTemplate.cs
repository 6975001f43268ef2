using QV.MyCenter.Core.NewsPage;
using Ravelin.Content.Framework;

namespace Ravelin.Content.MyCenters;

/// <summary>The news tile on the grass below the hub's tiles: a picture in a round frame, a badge on its shoulder and a bubble beside it.</summary>
internal sealed class NewsPageTemplate : IContentModule
{
    private const int SortingOrder = MyCenterLook.PageOrder - 500;
    private const float TileSize = 170;

    public void Register() => Resources.AddTemplate(NewsPageUI.ResourceName, Build);

    private static void Build(Node root)
    {
        root.AsCanvas(SortingOrder);
        var ui = root.Add<NewsPageUI>();
        var container = root.Child("NewsTile", TileSize, TileSize).Pinned(Alignment.LowerCenter, 270, 150);
        root.Add<NewsPageAnimationManager>()._container = container;

        var tile = ui._newsPageButton = container.BlankButton(TileSize, TileSize, Palette.Sun).Named("NewsPageButton").Clicking();
        var window = tile.Face!.Oval(TileSize - 36, TileSize - 36, Palette.Cream).Named("Window");
        ui._newsPageButtonIconRawImage = window.Image(null, TileSize - 44).Named("Icon").With(image => image.PreserveAspect = true);

        var sticker = ui._sticker = container.Child("Sticker", 150, 64).At(TileSize * .42f, TileSize * .5f);
        sticker.Panel(150, 64, Palette.Red, 32).Named("Badge");
        ui._promptIconRawImage = sticker.Image(null, 48).Named("StickerIcon").At(-44, 2).With(image => image.PreserveAspect = true);
        ui._promptText = sticker.Label("新", 34, Palette.White, 90, 60).Playful().At(22, 2);

        var bubble = ui._speechBubble = container.Bubble(400, 130, tail: 1).Named("SpeechBubble").At(-320, 20);
        ui._speechBubbleText = bubble.Label("", 34, Palette.Ink, 320, 120).Named("BubbleText").At(-10, 0);
        ui._speechBubbleCloseButton = bubble.IconButton("icon-close", 60, Palette.Locked).Named("BubbleClose").Pinned(Alignment.UpperRight, -6, -6).Clicking();
    }
}
