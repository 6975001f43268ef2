using Lorvane.Activity.Paint;
using Lorvane.LessonModulize;
using QV.WQ.LessonModulize;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The templates that the activity table names for the classic module kinds: the poem jigsaw, the colouring picture and
/// the poem bubbles. A module fills them; what the templates say themselves is the look and the sounds of the game.
/// </summary>
internal sealed class ClassicTemplates : IContentModule
{
    public void Register()
    {
        Add(["诗词拼图", "诗歌拼图"], ClassicSpecimen.Jigsaw);
        Add(["涂色游戏"], Painting);
        Add(["妙语如珠"], ClassicSpecimen.PoemBubbles);
    }

    private static void Add(string[] types, Action<Node, ClassicSpecimen.Voices> build)
    {
        foreach (var path in types.Select(LessonModule.TablePrefabPath).Distinct())
            Packages.AddTemplate(path!, root => build(root, new ClassicSpecimen.Voices(root.KeepSounds())));
    }

    /// <summary>The drag painting, with the injecter's templates of a background picture and of a white area.</summary>
    private static void Painting(Node root, ClassicSpecimen.Voices voices)
    {
        ClassicSpecimen.DragPainting(root, voices);
        var board = root.Find("Visual/Board")!;
        var injecter = root.Add<PaintingDataInjecter>();
        injecter.backGroundPic = board.Picture((Sprite?)null).Named("Background").Sorted(-1);
        var area = board.Child("Area");
        var outline = area.Child("outline");
        outline.Picture((Sprite?)null).Named("outline").Tinted(Palette.Ink);
        area.Child("shadow").Picture((Sprite?)null).Named("shadow").Tinted(Palette.Shadow);
        var sheet = area.Child(PaintingDataInjecter.DrawBoard);
        sheet.Add<MeshRenderer>(renderer => (renderer.Mesh, renderer.Material) = (Mesh.Quad(1, 1), new Material()));
        sheet.Add<MeshCollider3D>();
        var painting = sheet.Add<QV.Painting.Painting>(each => (each.InitializeOnAwake, each._smoothness) = (false, 5));
        var activity = root.Require<WQDragPaintingActivity>();
        var drawer = area.Add<WQPaintingDrawer>(each => (each._painting, each._paintProperties, each.RaycastMask) = (painting, activity.brushList[0].paintProperties, Layers.All));
        painting.PaintingDrawers = [drawer];
        injecter.paintingArea = area.Add<WQPaintingArea>(each => each.paintingDrawer = drawer);
    }
}
