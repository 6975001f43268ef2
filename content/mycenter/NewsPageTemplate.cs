using QV.MyCenter.Core.NewsPage;
using Ravelin.Content.Framework;

namespace Ravelin.Content.MyCenters;

/// <summary>The news tile in the sky below the stars: a picture in a round frame, a badge on its shoulder and a bubble beside it.</summary>
internal sealed class NewsPageTemplate : IContentModule
{
    /// <summary>On the hub beside My Center's door, and under the game's windows, which cover the hub and the tile with it.</summary>
    private const int SortingOrder = ShellServices.PopupOrder - 10;
    private const float TileSize = 150;

    public void Register() => Resources.AddTemplate(NewsPageUI.ResourceName, Build);

    private static void Build(Node root)
    {
        root.AsCanvas(SortingOrder);
        var ui = root.Add<NewsPageUI>();
        // Below the stars rather than beside them: on a narrow window the hub's row of buttons in the sky reaches that far.
        var container = root.Child("NewsTile", TileSize, TileSize).Pinned(Alignment.UpperRight, -150, -265);
        root.Add<NewsPageAnimationManager>()._container = container;

        // Cream, as the hub's other buttons for grown-ups are, and not a bright thing to do next.
        var tile = ui._newsPageButton = container.BlankButton(TileSize, TileSize, Palette.Cream).Named("NewsPageButton").Clicking();
        var window = tile.Face!.Oval(TileSize - 36, TileSize - 36, Palette.White).Named("Window");
        ui._newsPageButtonIconRawImage = window.Image(null, TileSize - 44).Named("Icon").With(image => image.PreserveAspect = true);

        // Warm grey, as a locked thing is: the record's words and picture say whom it is for. It is the tile's own, so that a
        // tap on it, where it stands above the tile too, opens what the tile does.
        var sticker = ui._sticker = tile.Node.Child("Sticker", 130, 56).At(TileSize * .2f, TileSize * .5f);
        sticker.Panel(130, 56, Palette.Locked, 28).Named("Badge");
        ui._promptIconRawImage = sticker.Image(null, 42).Named("StickerIcon").At(-38, 2).With(image => image.PreserveAspect = true);
        ui._promptText = sticker.Label("家长", 28, Palette.Ink, 80, 52).At(20, 2);

        // High enough that its tail keeps above the hub's tiles in a 4:3 window, where they reach under it; its close
        // button is at its lower left, clear of the stars above the tile and of the town's button, which the row of
        // buttons in the sky brings over the bubble in a narrow window.
        var bubble = ui._speechBubble = container.Bubble(250, 120, tail: 1).Named("SpeechBubble").At(-215, 30);
        ui._speechBubbleText = bubble.Label("", 28, Palette.Ink, 210, 100).Named("BubbleText").At(8, 0);
        ui._speechBubbleCloseButton = bubble.IconButton("icon-close", 52, Palette.Locked).Named("BubbleClose").Pinned(Alignment.LowerLeft, 6, 6).Clicking();
    }
}
