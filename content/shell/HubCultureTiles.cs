using QV.XJ.CultureExplore.View.UIButtons;
using XJBase.Scripts.Ravelin.CultureExplorer;
using QV.XJ.Common;
using QV.XJ.Core.UIPage;
using QV.XJ.MainHub;

namespace Ravelin.Content;

/// <summary>The hub's culture tiles: the culture explorer's entrances, and the bubble under them that points to them.</summary>
internal static class HubCultureTiles
{
    /// <summary>The culture explorer's entrances, three short tiles to a column; each shows once it has media to play.</summary>
    internal static UIButtonGroup CultureTiles(Node tiles, MainHub hub) => tiles.ButtonGroup(new(0, -HomePages.CultureTileHeight - HomePages.Gap), 1, group =>
    [
        hub.sleepStory = CultureTile(group, "SleepStory", ModuleEntranceType.SleepStory, "🌙", "睡前故事", Palette.Purple),
        hub.cultureExplorer = CultureTile(group, "CultureExplorer", ModuleEntranceType.CultureExplorer, "gate-tower", "文化探索", Palette.Teal),
        CultureTile(group, "TraditionalPoem", ModuleEntranceType.TraditionalPoem, "📜", "诗歌拓展", Palette.Pink),
    ]);

    /// <summary>A bubble on the grass under the culture tiles, its tail pointing up at them, until the child taps it.</summary>
    internal static HubCulture CultureHint(Node tiles, MainHub hub, Vector2 below)
    {
        const float Width = HomePages.TileWidth + .4f, Height = 1.3f;
        var hint = tiles.Child("CultureHint").At(below.X, below.Y - .6f - Height / 2).Sorted(45);
        // The bubble hides, but not its keeper, which waits for the entrances to show.
        var shown = hint.Child("Shown").Hidden();
        var bubble = shown.Child("Bobbing").Bobs(.06f, 2.4f).Bubble(Width, Height, tail: 0);
        // The kit's tail points down; this bubble speaks to the tiles above it.
        bubble.Part("Tail").At(0, Height / 2);
        bubble.Part("TailLip").At(0, Height / 2 - .1f);
        bubble.Text("好听的故事\n都在这里哦！", .4f, width: Width - .4f, height: Height - .2f);
        shown.Taps(Width, Height + .5f);
        hint.GeneralSounds("XJ_VO_Hub_CultureHint");
        return hint.Add<HubCulture>(culture =>
        {
            (culture._cultureHint, culture._vo) = (shown, "XJ_VO_Hub_CultureHint");
            culture._entrances = [.. new[] { hub.sleepStory, hub.cultureExplorer }.OfType<UISimpleButton>(),
                .. hub.cultureGroup!.Node.GetAllInChildren<UITraditionalPoemButton>()];
        });
    }

    internal static UICultureExplorerButton CultureTile(Node group, string name, ModuleEntranceType type, string picture, string title, Color color)
    {
        const float Height = HomePages.CultureTileHeight;
        var button = type == ModuleEntranceType.TraditionalPoem
            ? group.SimpleButton<UITraditionalPoemButton>($"{name}Button", HomePages.TileWidth, Height, Look)
            : group.SimpleButton<UICultureExplorerButton>($"{name}Button", HomePages.TileWidth, Height, Look);
        button._type = type;
        return button.Saying($"XJ_VO_Portal_{name}");

        Node Look(Node root)
        {
            var tile = root.Panel(HomePages.TileWidth, Height, color, Height * .3f).Named("Tile");
            var face = tile.Part("Face");
            face.Picture(picture, Height * .62f).Named("Picture").At(-HomePages.TileWidth / 2 + Height * .48f, 0).Sways(3, 2.6f);
            face.Words(title, Height * .3f, color.Lettering(), HomePages.TileWidth - Height * .9f, Height * .8f).Playful().At(Height * .42f, 0);
            return tile;
        }
    }
}
