using Ravelin.Content;

namespace Ravelin.Tests.Content;

[Trait("Kind", "Journey")]
public sealed class KitTests
{
    private static readonly Color Bare = new(1, 0, 1);

    [Theory]
    [InlineData(640, 480)]
    [InlineData(1120, 480)]
    public Task Backdrops_and_covers_fill_the_window(int width, int height) => Journey.Run(static game =>
    {
        var root = new Node();
        root.MainCamera(Bare);
        foreach (var name in Backdrops.Names)
        {
            var backdrop = (name.Length % 2 == 0 ? root : root.Canvas().Node).Backdrop(name);
            game.Step();
            Assert.DoesNotContain(Bare, Corners(game));
            backdrop.DestroyNow();
        }

        foreach (var cover in new[] { root.CloudCover(), root.Canvas().CurtainCover() })
        {
            cover.Play("In");
            game.Wait(Covers.Seconds + .1f);
            Assert.DoesNotContain(Bare, Corners(game).Append(game.PixelAt(Screen.Size / 2)));
            cover.Play("Out");
            game.Wait(Covers.Seconds + .1f);
            Assert.All(Corners(game), color => Assert.Equal(Bare, color));
        }
    }, new() { Width = width, Height = height });

    [Fact]
    public Task A_backdrop_keeps_only_the_part_in_view_until_the_camera_pans() => Journey.Run(static game =>
    {
        var root = new Node();
        var camera = root.MainCamera(Bare);
        var backdrop = root.Backdrop("meadow");
        game.Step();
        var land = backdrop.Find("Land")!.Get<SpriteRenderer>()!;
        // A 4:3 view takes in 13.3 of the land's 25 units.
        Assert.InRange(land.Sprite!.UnitSize.X, 13.4f, 15);

        camera.Node.Position += new Vector3(4, 0, 0);
        game.Step();
        Assert.Equal(Terrain.Width, land.Sprite!.UnitSize.X, .01f);
        Assert.DoesNotContain(Bare, Corners(game));
    }, new() { Width = 640, Height = 480 });

    /// <summary>
    /// In a 4:3 window a backdrop lays its narrow land, whose props stand in as far as the view is narrower: of each prop
    /// that a 16:9 view shows whole, three quarters or more show.
    /// </summary>
    [Fact]
    public Task A_4_3_window_keeps_the_trees_and_animals_that_a_16_9_one_shows() => Journey.Run(static game =>
    {
        const float Wide = 10 * 16f / 9 / 2, Narrow = 10 * 4f / 3 / 2;
        foreach (var scenery in Places.All)
        {
            foreach (var prop in Placement.ParseLine($"{scenery.Standing} {scenery.Swaying} {scenery.Fixed}".Trim()))
            {
                var half = Pictures.Get(prop.Name).UnitSize.X * prop.Size!.Value / 2;
                if (MathF.Abs(prop.Position!.Value.X) + half > Wide)
                    continue;
                var x = Scenery.Narrowed(prop).Position!.Value.X;
                var shown = MathF.Min(x + half, Narrow) - MathF.Max(x - half, -Narrow);
                Assert.True(shown >= 1.5f * half, $"{scenery.Name}: {prop.Name} shows {shown / half / 2:P0} in a 4:3 view");
            }
        }

        var root = new Node();
        root.MainCamera(Bare);
        var backdrop = root.Backdrop("meadow");
        game.Step();
        Assert.True(backdrop.Get<NarrowsWithTheView>()!.IsNarrow);
        var land = backdrop.Find("Land")!.Get<SpriteRenderer>()!;
        Assert.InRange(land.Sprite!.UnitSize.X, 13.4f, 15);
    }, new() { Width = 640, Height = 480 });

    /// <summary>
    /// In a 4:3 window what floats in a backdrop's sky, a star or a planet, shows whole or not at all: none is cut at a side,
    /// and none lies in an upper corner, under the back button or a score's column.
    /// </summary>
    [Fact]
    public Task A_4_3_window_cuts_nothing_that_floats_at_its_sides() => Journey.Run(static game =>
    {
        const float Sway = 3, Unit = 480 / 10f;
        const float Corner = Scenery.CornerWidth * Unit, CornerFoot = 240 + Scenery.CornerFoot * Unit;
        var root = new Node();
        root.MainCamera(Bare);
        foreach (var scenery in Places.All.Where(scenery => scenery.Floating.Length > 0))
        {
            var backdrop = root.Backdrop(scenery.Name);
            game.Step();
            var floating = backdrop.Children.TakeLast(Placement.ParseLine(scenery.Floating).Count() + (scenery.Weather == null ? 0 : 1))
                .Where(child => child.Get<WeatherRenderer>() == null);
            foreach (var prop in floating)
            {
                // Its sway turns its box a few pixels wider than the picture.
                var at = Compositor.ScreenRectOf(prop)!.Value;
                Assert.True(at.Max.X <= Screen.Width + Sway || at.Min.X >= Screen.Width - Sway, $"{scenery.Name}: {prop.Name} at {at} is cut at the right");
                Assert.True(at.Min.X >= -Sway || at.Max.X <= Sway, $"{scenery.Name}: {prop.Name} at {at} is cut at the left");
                var inCorner = at.Max.Y > CornerFoot + Sway && at.Max.X > Sway && at.Min.X < Screen.Width - Sway
                    && (at.Min.X < Corner - Sway || at.Max.X > Screen.Width - Corner + Sway);
                Assert.False(inCorner, $"{scenery.Name}: {prop.Name} at {at} lies in an upper corner");
            }
            backdrop.DestroyNow();
        }
    }, new() { Width = 640, Height = 480 });

    /// <summary>
    /// A cabin that a crane carries along the top of the view stops clear of the back button and the score's column in
    /// its upper corners, in a 4:3 window and a 16:9 one, and stands over the crane wherever it fits between them.
    /// </summary>
    [Theory]
    [InlineData(640, 480)]
    [InlineData(1280, 720)]
    public Task A_carried_cabin_stops_between_the_upper_corners(int width, int height) => Journey.Run(static game =>
    {
        const float Half = 3.65f;
        var unit = Screen.Height / 10f;
        var (corner, room) = (Scenery.CornerWidth * unit, Screen.Width / 2f - (Scenery.CornerWidth + Half) * unit);
        var root = new Node();
        root.MainCamera(Bare);
        var crane = root.Child("Crane");
        var cabin = crane.Child("Cabin").At(0, 3.2f);
        cabin.Add<KeepsBetweenTheCorners>(keep => keep.HalfWidth = Half);
        var panel = cabin.Panel(2 * Half, 2.7f, Palette.Orange);
        foreach (var x in (float[])[-4.7f, -1, 0, 1.3f, 4.1f, -30, 30])
        {
            crane.At(x, 0);
            game.Step();
            var at = Compositor.ScreenRectOf(panel)!.Value;
            Assert.True(at.Min.X >= corner - 1 && at.Max.X <= Screen.Width - corner + 1, $"With the crane at {x} the cabin is at {at}");
            if (MathF.Abs(x) * unit <= room)
                Assert.Equal(Screen.Width / 2f + x * unit, at.Center.X, 1f);
        }
    }, new() { Width = width, Height = height });

    /// <summary>
    /// A courier carried along the floor stops with its picture whole against the view's left side, facing either way, in
    /// a 4:3 window and a 16:9 one, and stands where it is carried wherever it shows whole, or beyond the right side.
    /// </summary>
    [Theory]
    [InlineData(640, 480)]
    [InlineData(1280, 720)]
    public Task A_carried_courier_stops_inside_the_left_side(int width, int height) => Journey.Run(static game =>
    {
        var unit = Screen.Height / 10f;
        var root = new Node();
        root.MainCamera(Bare);
        var courier = root.Child("Courier").At(0, -3.2f);
        var look = courier.Child("Look");
        var picture = look.Picture("post-robot", 3.3f).At(-.45f, -.8f);
        courier.Add<KeepsInsideTheLeftSide>(keep => keep.Look = picture);
        foreach (var facing in (float[])[1, -1])
        {
            look.LocalScale = new(facing, 1, 1);
            foreach (var x in (float[])[-30, -6.5f, -5, -1, 0, 3, 7, 30])
            {
                courier.At(x, -3.2f);
                game.Step();
                var at = Compositor.ScreenRectOf(picture.Node)!.Value;
                Assert.True(at.Min.X >= -1, $"Facing {facing} and carried to {x} the courier is at {at}");
                // How far the picture reaches left of the courier's middle, and so where it would begin, carried to x.
                var reach = Screen.Width / 2f + courier.Position.X * unit - at.Min.X;
                if (Screen.Width / 2f + x * unit - reach >= 0)
                    Assert.Equal(x, courier.Position.X, .01f);
                else
                    Assert.Equal(0, at.Min.X, 1f);
            }
        }
    }, new() { Width = width, Height = height });

    [Fact]
    public Task A_face_sinks_while_pressed_on_a_canvas_and_in_the_world() => Journey.Run(static game =>
    {
        var root = new Node();
        root.MainCamera().CastsTouches();
        Node[] buttons = [root.Canvas().TextButton("好").At(-400, 0).Node, root.WorldButton("icon-play").At(3, 0)];
        game.Step(2);
        foreach (var button in buttons)
        {
            var face = button.Part("Face");
            var rest = face.LocalPosition;
            game.Press(game.CenterOf(button));
            game.Step();
            Assert.True(face.LocalPosition.Y < rest.Y, button.Path);
            game.Release(game.CenterOf(button));
            game.Step(2);
            Assert.Equal(rest, face.LocalPosition);
        }
    });

    [Fact]
    public Task The_controls_of_a_form_answer_to_touches() => Journey.Run(static game =>
    {
        var form = game.ShowSpecimen("Kit/Form");

        var toggle = form.Part<Toggle>("Switch");
        game.Tap(toggle);
        Assert.False(toggle.IsOn);

        var slider = form.Part<Slider>("Slider");
        game.Tap(slider);
        Assert.Equal(.5f, slider.Value, tolerance: .02f);

        game.Tap("InputField");
        game.Type("138");
        Assert.Equal("138", form.Part<InputField>("InputField").Text);

        var menu = form.Part<Dropdown>("Dropdown");
        game.Tap(menu);
        game.Tap("Option 2");
        Assert.Equal(2, menu.Value);

        var list = form.GetInChildren<ScrollView>()!;
        var card = game.CenterOf(list.Content.Node.Children[2]);
        game.Drag(card, card + new Vector2(0, 200));
        game.Wait(1);
        Assert.Equal(0, list.VerticalPosition, tolerance: .02f);
    });

    private static Color[] Corners(GameDriver game) => [game.PixelAt(new(1, 1)), game.PixelAt(Screen.Size - new Vector2(2))];
}
