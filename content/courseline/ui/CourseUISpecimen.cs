using Lorvane.UI;
using Lorvane.View;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The course's canvas pieces on one screen: hills and a fence that scroll past at two speeds, a plaque whose round ends
/// keep their shape as it grows and shrinks, and a button for each of the course's popups.
/// </summary>
internal sealed class CourseUISpecimen : IContentModule
{
    private const string Pill =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"200\" height=\"100\"><rect width=\"200\" height=\"100\" rx=\"50\" fill=\"#ffffff\"/></svg>";

    public void Register() => CourseShelf.AddScreen("CourseUI", "meadow", root =>
    {
        var canvas = root.Canvas(10);
        var view = canvas.Node.Child("View", 1320, 420).At(0, 220);
        view.Add<RectMask>();
        view.Box(0, 0, Palette.Sky.Paler(.3f), 0).Named("Sky").Stretched();
        Strip(view, "Hills", .35f, 520, 420, tile =>
        {
            tile.Image("⛰️", 300).At(-80, -40);
            tile.Image("☁️", 140).At(120, 130);
        });
        Strip(view, "Fence", 1, 260, 420, tile =>
        {
            tile.Box(260, 90, Palette.Green, 0).Named("Grass").At(0, -165);
            tile.Image("🌼", 70).At(60, -120);
            tile.Image("🪵", 110).At(-60, -110);
        });

        var plaque = canvas.Node.Child("Plaque", 600, 140).At(0, -110);
        plaque.Add<Image>(image => (image.Sprite, image.Type, image.Color) =
            (Sprite.FromSvg(Pill, "Pill").With(border: new SpriteBorder(50)), ImageType.Sliced, Palette.Orange));
        plaque.Add<RoundRectFitter>(fitter => (fitter.recordRect, fitter.recordPixelsPerUnitMultiplier, fitter.matchWidthOrHeight) =
            (new Rect(0, 0, 600, 140), 100 / 140f, 1));
        plaque.Add<Breathing>();
        plaque.Label("圆圆的两头", 60, Color.White).Playful();

        var buttons = canvas.Node.Child("Popups", 1320, 130).At(0, -380);
        buttons.AsRow(24);
        foreach (var (type, caption) in new[]
        {
            (WQPopupType.WQRequestRetryNotice, "网络不好"), (WQPopupType.WQRequestRetryAgainNotice, "还是不好"),
            (WQPopupType.WQRequestRetryPopup, "再试一次"), (WQPopupType.WQUpdatePopup, "新的课"),
        })
        {
            var button = buttons.TextButton(caption, 300).Named(type.ToString());
            button.Clicked.Add(() => WQGeneralPopup.ShowPopup(type, null, "CourseUI"));
        }
        CoursePopups.FramesPerSecond(root);
    });

    /// <summary>A strip of tiles in the view, scrolled by <see cref="Drift"/> at a share of the view's speed.</summary>
    private static void Strip(Node view, string name, float ratio, float width, float height, Action<Node> tile)
    {
        var strip = view.Child(name).Stretched().Add<ScrollBackgroundUGUI>();
        (strip.viewport, strip.ratio) = (view, ratio);
        strip.scroller = strip.Node.Child("Scroller").Stretched();
        strip.prefab = strip.scroller.Child("Tile", width, height);
        tile(strip.prefab);
        strip.Node.Add<Drift>();
    }

    /// <summary>Makes the tiles from the template and scrolls them steadily.</summary>
    private sealed class Drift : Component
    {
        private const float Speed = 120;

        private ScrollBackgroundUGUI? _strip;

        protected override void WhenStarted()
        {
            _strip = Node.Require<ScrollBackgroundUGUI>();
            _strip.RefreshSizeBySvg();
            _strip.CreatePrefab();
            // The template only shows the tiles their place and pose.
            _strip.prefab!.SetActive(false);
        }

        protected override void Tick() => _strip!.Position += Speed * GameTime.Delta;
    }

    /// <summary>Grows the plaque long and tall and back, so that its fitter has something to follow.</summary>
    private sealed class Breathing : Component
    {
        protected override void WhenStarted() => Node.Rect.Size = new(600, 140);

        protected override void Tick()
        {
            var phase = (MathF.Sin(GameTime.SinceSceneLoad * 1.3f) + 1) / 2;
            Node.Rect.Size = new(420 + 560 * phase, 100 + 80 * phase);
        }
    }
}
