/*
 * Builds the download window and hands its parts to the components that run it. Window lays out
 * the title, the size text and a scrolling list with a section for each phase, and gives the grids
 * of those sections to CacheManageWindow. The chapter tiles are not placed here: the generator
 * gets Tile as a template, with pictures and decorations in a holder beside it.
 */
using QV.XJ.Core;
using QV.XJ.ParentSettings;

namespace Ravelin.Content.StudyCenters;

/// <summary>The downloads: a tile for each chapter, by phase, with a badge on those not yet on the device.</summary>
internal static class CacheTemplates
{
    private const float TileSize = 170;
    private const float Width = 1320;
    private const int Chapters = 60;
    /// <summary>
    /// Window hands out exactly four parents by position, so a title added here needs a field of
    /// its own there.
    /// </summary>
    private static readonly string[] PhaseTitles = ["第一阶段", "第二阶段", "第三阶段", "第四阶段"];

    public static CacheManageWindow Window(Node root)
    {
        var window = root.Add<CacheManageWindow>();
        root.Veil(Palette.Cream).Named("Paper");
        root.Label("课程下载", 60, width: 600).Playful().Pinned(Alignment.UpperCenter, 0, -64);
        window.sizeText = root.Label("", 38, Palette.SoftInk, 900).Named("TotalSize").Pinned(Alignment.UpperCenter, 0, -130);
        window.backButton = root.IconButton("icon-back", 112).Named("CacheBack").Pinned(Alignment.UpperLeft, 100, -70).Sounding();

        var list = root.ScrollList(Width + 40, 870, 20).Named("Chapters").Pinned(Alignment.LowerCenter, 0, 450);
        var column = list.Content.Node;
        // ToArray builds the sections once, in the order in which they stand in the column.
        var parents = PhaseTitles.Select((title, index) => Phase(column, index, title)).ToArray();
        (window.phase1Parent, window.phase2Parent, window.phase3Parent, window.phase4Parent) = (parents[0], parents[1], parents[2], parents[3]);

        var generator = window.gridGenerator = root.Add<ChapterGridGenerator>();
        generator.visualHolder = root.Add<ChapterGridVisualHolder>(holder =>
        {
            // In the order of ChapterPages.Colors, so that one index means one colour on the tile
            // and on the chapter's page.
            holder.gridAssets = [.. ChapterPages.Colors.Select(TilePicture)];
            holder.firstDecorations = root.Child("PlainDecorations").Hidden();
            holder.secondDecorations = Decorations(root.Child("Decorations").Hidden());
        });
        generator.grid = new("ChapterTile", Tile);
        window.label = new("DownloadBadge", badge =>
        {
            // The mark's centre lies 79 right and 79 up from the tile's centre. With its half
            // width of 28 it reaches 107, which is 22 past the tile's edge at 85.
            var mark = badge.Child("Mark", 56, 56).At(TileSize / 2 - 6, TileSize / 2 - 6);
            mark.Oval(56, 56, Palette.Orange);
            mark.Image("icon-down", 34).Tinted(Palette.White);
        });
        // Switched off once it is complete; it stays hidden until something activates it.
        root.Active = false;
        return window;
    }

    /// <summary>
    /// Section and grid both start at height 0 and take their height from their content. The answer
    /// is the inner grid, so that tiles land under the title.
    /// </summary>
    private static Node Phase(Node column, int index, string title)
    {
        var section = column.Child($"Phase{index + 1}", Width, 0);
        section.AsColumn(10, Alignment.UpperCenter);
        section.Add<SizeFitter>().Vertical = FitMode.PreferredSize;
        section.Label(title, 46, Palette.Ink, Width, 70).Aligned(Alignment.MiddleLeft).Playful();
        var grid = section.Child("Tiles", Width, 0);
        // Six tiles with gaps of 24 take 1140 of the 1320; a seventh would need 1334.
        grid.AsGrid(TileSize, TileSize + 10, 24, Alignment.UpperLeft);
        grid.Add<SizeFitter>().Vertical = FitMode.PreferredSize;
        return grid;
    }

    private static void Tile(Node root)
    {
        root.Sized(TileSize, TileSize);
        var tile = root.Add<ChapterGrid>();
        tile.tile = root.Image(null, TileSize).Named("Picture");
        tile.decorationParent = root.Child("Decoration").At(0, -18);
        tile.nameText = root.Label("", 36, Palette.White, TileSize - 40).Bolded().At(-8, 48);
        root.AsButton().Sounding();
    }

    /// <summary>A chapter's first characters, in child order from chapter 1.</summary>
    private static Node Decorations(Node holder)
    {
        for (var chapter = 1; chapter <= Chapters; chapter++)
        {
            // An id that the dictionary doesn't know adds nothing. The label is made even when all
            // its text is empty, since skipping it would shift the later chapters.
            var names = StudyCenterProxy.CharactersOf(chapter).Take(3)
                .Select(id => CharacterDictionary.GetCharacter(id, out var character) ? character.CharacterName : "");
            holder.Label(string.Concat(names), 48, Palette.White, TileSize - 16).Named($"Chapter{chapter}");
        }
        return holder;
    }

    /// <summary>
    /// The face ends at 160 and the darker shape under it at 170, which leaves a lip of 10 along
    /// the bottom.
    /// </summary>
    private static Sprite TilePicture(Color color) => Sprite.FromSvg($"""
        <svg xmlns="http://www.w3.org/2000/svg" width="170" height="170" viewBox="0 0 170 170">
          <rect x="0" y="8" width="170" height="162" rx="34" fill="#{color.Lip().ToHex()}"/>
          <rect x="0" y="0" width="170" height="160" rx="34" fill="#{color.ToHex()}"/>
        </svg>
        """, "ChapterTile");
}
