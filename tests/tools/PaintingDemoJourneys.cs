using QV.Painting;

namespace Ravelin.Tests.Tools;

/// <summary>
/// The painting demos: a finger paints the sheet with the chosen paint, the automatic painter paints by itself, and the
/// shapes take paint once they are made paintable.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class PaintingDemoJourneys
{
    [Fact]
    public Task A_finger_paints_the_sheet_and_the_automatic_painter_paints_the_model() => Journey.Run(game =>
    {
        game.ShowSpecimen("Demos/" + ParentScene.DrawingExample);
        var menu = game.Until<Menu>();
        var sheet = game.Find("Sheet")!.Require<Painting>();
        var before = Painted(sheet);
        var centre = game.CenterOf(sheet.Node);
        game.Drag(centre - new Vector2(150, 0), centre, centre + new Vector2(150, 40));
        game.Wait(.2f);
        Assert.Equal((0, 0), (menu.SelectedPainter, menu.SelectedPaint));
        Assert.True(Painted(sheet) > before, "the finger left no paint");

        // The stamp keeps its own colours, shown by the last colour button; a colour chosen then becomes its own.
        game.Tap("PaintStamp");
        Assert.Equal((1, Menu.NoColorIndex), (menu.SelectedPaint, menu.SelectedColor));
        game.Tap("ColourGreen");
        Assert.Equal(2, menu.SelectedColor);
        game.Tap("TogglePainter");
        Assert.Empty(sheet.PaintingDrawers);
        Assert.Equal("OFF", game.Find("TogglePainter")!.GetInChildren<Label>()!.Text);

        game.ShowSpecimen("Demos/" + ParentScene.Drawing3DExample);
        game.Until(() => game.Find("Model")?.Get<Painting>() != null);
        var model = game.Find("Model")!.Require<Painting>();
        game.Wait(1);
        Assert.True(Painted(model) > 0, "the automatic painter left no paint");
        game.Tap("Paintshapes");
        var shape = game.Find("LeftShape")!;
        var shown = shape.Require<Renderer>().Material.MainTexture;
        Assert.Same(shape.Require<Painting>().GetCurrentTexture(), shown);
        var middle = game.CenterOf(shape);
        game.Drag(middle - new Vector2(60, 0), middle + new Vector2(60, 0));
        game.Wait(.2f);
        Assert.True(Painted(shape.Require<Painting>()) > 0, "the finger left no paint on the shape");
        Assert.False(game.Find("Paintshapes")!.Require<Button>().Interactable);
    });

    private static int Painted(Painting painting)
    {
        var pixels = painting.GetCachedTexture();
        var count = 0;
        for (var at = 0; at < pixels.Length; at += 4)
            count += pixels[at] == 255 && pixels[at + 1] == 255 && pixels[at + 2] == 255 ? 0 : 1;
        return count;
    }
}
