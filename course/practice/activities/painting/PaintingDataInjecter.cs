/*
 * Turns a painting module into scene nodes by cloning two templates, one for background pictures
 * and one for paintable areas. ReadLessonModule clones them beside their templates, hides the
 * templates, and hands the finished areas to the IPaintingActivity on the same node.
 */
using Lorvane.Activity.Paint;
using Lorvane.LessonModulize;
using QV.WQ.Lesson.DataInjecterNS;
using CommonUtils = QV.XJ.Utils.CommonUtils;

namespace QV.WQ.LessonModulize;

/// <summary>Builds a colouring picture from a painting module: its background pictures and its white areas, each from a template.</summary>
public sealed class PaintingDataInjecter : DataInjecter, ILessonModuleReader
{
    public const string DrawBoard = "DrawBoard";

    internal SpriteRenderer? backGroundPic;
    internal WQPaintingArea? paintingArea;

    private PaintingLessonModule? paintingLessonModule;
    private List<WQPaintingArea> areaList = [];

    public LessonModule? lessonModule => paintingLessonModule;

    public IReadOnlyList<WQPaintingArea> Areas => areaList;

    public void ReadLessonModule(LessonModule module)
    {
        if (module is not PaintingLessonModule painting)
            return;
        paintingLessonModule = painting;
        // A new list, so one already handed to SetUp is not changed by a later read.
        areaList = [];
        foreach (var picture in painting.backGroundPics)
        {
            if (backGroundPic != null)
                backGroundPic.Node.Clone(backGroundPic.Node.Parent).Require<SpriteRenderer>().Sprite = picture;
        }
        // The filter tests the template, not the area: without a template SetUp gets an empty
        // list, and MakeArea can rely on paintingArea.
        foreach (var area in painting.areaList.Where(_ => paintingArea != null))
            areaList.Add(MakeArea(area));
        // Hidden only after cloning, since the background copies are not switched on separately as
        // the areas are.
        backGroundPic?.Node.SetActive(false);
        paintingArea?.Node.SetActive(false);
        Node.Get<IPaintingActivity>()?.SetUp(painting, areaList);
    }

    /// <summary>Re-centres a picture's holder on the picture.</summary>
    public static void LayOutItem(Node item, string childName)
    {
        if (item.Find(childName)?.Get<Renderer>() is { } child)
            CommonUtils.LayoutByChildBounds(item, child, null);
    }

    private WQPaintingArea MakeArea(PaintingLessonModule.Area area)
    {
        var node = paintingArea!.Node.Clone(paintingArea.Node.Parent);
        node.Active = true;
        var board = node.Find(DrawBoard)!;
        // A copy keeps changes to this board's material away from the module's.
        if (area.WhiteMaterial != null)
            board.Require<Renderer>().Material = area.WhiteMaterial.Copy();
        // The bounds serve directly as scale: 3 by 2 gives (3, 2, 1).
        board.LocalScale = new(area.whiteSvgBound.X, area.whiteSvgBound.Y, 1);
        board.LocalPosition = area.whiteSvgPos;
        // Sprites go in before LayOutItem, which centres each holder by its child's bounds.
        node.Find("outline/outline")?.Get<SpriteRenderer>()?.Sprite = area.outlinePic;
        node.Find("shadow/shadow")?.Get<SpriteRenderer>()?.Sprite = area.shadowPic;
        // The outline and the shadow stand where their white sheet does, wherever the area is placed.
        foreach (var part in (string[])["outline", "shadow"])
        {
            if (node.Find(part) is not { } holder)
                continue;
            holder.LocalPosition = area.whiteSvgPos;
            LayOutItem(holder, part);
        }
        var drawer = node.Require<WQPaintingDrawer>();
        drawer.TotalPixel = area.pixel;
        // Initialized last, once the board has its material and size.
        board.Require<Painting.Painting>().InitializeWithInspectorSettings();
        return node.Require<WQPaintingArea>();
    }
}
