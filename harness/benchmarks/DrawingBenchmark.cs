/*
 * Measures how long a frame takes to draw in a scene filled with moving vector pictures and still
 * labels. Measure sets up the camera first, because the pictures are scattered within its view,
 * then adds the labels and has TimeFrames collect sorted times, from which it reads the median and
 * 95th percentile. Each time leaves out the game's update, whichever host draws the frame.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Ravelin.Harness;

/// <summary>The time of a drawn frame with 150 moving pictures and 40 labels; with <c>--window</c> it is drawn by OpenGL.</summary>
internal sealed class DrawingBenchmark : IBenchmark
{
    private const int Pictures = 150;
    private const int Labels = 40;
    private const int Frames = 300;

    public string Name => "engine/draw";

    public IEnumerable<object> Measure(GameDriver game)
    {
        var camera = new Node("Camera") { LocalPosition = new Vector3(0, 0, -10) }.Add<Camera>();
        camera.ClearColor = Color.White;

        // Pictures that drifted off the screen would be culled, and flatter the figure.
        AddPictures(camera.View.Inflated(-1.5f));
        AddLabels();

        var times = TimeFrames(game);
        yield return new
        {
            Pictures,
            Labels,
            Host = game.Host.GetType().Name,
            MedianMs = Math.Round(times[Frames / 2], 2),
            Percentile95Ms = Math.Round(times[Frames * 95 / 100], 2),
        };
    }

    internal static List<double> TimeFrames(GameDriver game)
    {
        WarmUp.Run(() => TimeFrame(game));
        // Sorted ascending, so a caller can read a percentile by index: of 300 times, 150 is the
        // median and 285 the 95th percentile.
        return [.. Enumerable.Range(0, Frames).Select(_ => TimeFrame(game)).Order()];
    }

    private static double TimeFrame(GameDriver game)
    {
        if (game.Host is DrivenWindowHost window)
        {
            var (update, whole) = window.TimeStep();
            return whole - update;
        }

        // Stepped before the clock starts, so that only the capture is timed.
        game.Step();
        var start = Stopwatch.GetTimestamp();
        game.Host.Capture().Dispose();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static void AddPictures(Rect view)
    {
        using var file = JsonDocument.Parse(File.ReadAllBytes(OpenData.PathOf("pictures/icons.json")));
        var icons = file.RootElement.GetProperty("icons").EnumerateObject().ToList();
        // Takes the first icon of each chunk to spread the choice over the file: 1000 icons give
        // chunks of 6, so icons 0, 6, 12 up to 894. Fewer than 150 icons would make the chunk size
        // 0, which Chunk rejects.
        foreach (var icon in icons.Chunk(icons.Count / Pictures).Take(Pictures).Select(chunk => chunk[0]))
        {
            var svg = $"""<svg xmlns="http://www.w3.org/2000/svg" width="32" height="32">{icon.Value.GetProperty("body")}</svg>""";
            var node = new Node(icon.Name);
            node.LocalPosition = new Vector3(Rng.Range(view.XMin, view.XMax), Rng.Range(view.YMin, view.YMax), 0);
            node.Add<SpriteRenderer>().Sprite = Sprite.FromSvg(svg, icon.Name).With(pixelsPerUnit: 32);
            node.Add<Circling>();
        }
    }

    private static void AddLabels()
    {
        var canvas = new Node("Canvas").Add<Canvas>().Node;
        for (var i = 0; i < Labels; i++)
        {
            var label = canvas.AddChild().Add<Label>();
            (label.Text, label.FontSize, label.Color, label.Wrap) = ($"第{i}课 山水", 28, Color.Black, false);
            // Eight columns by five rows, centred: x runs from -525 to 525 and y, by integer
            // division, from -300 to 300.
            label.Node.Rect.AnchoredPosition = new Vector2(i % 8 - 3.5f, i / 8 - 2) * 150;
        }
    }

    private sealed class Circling : Component
    {
        protected override void Tick()
        {
            // Turning before each step along its own right bends the path into a loop, so the
            // picture keeps moving yet stays near its start.
            Node.Rotate(new Vector3(0, 0, 2));
            Node.LocalPosition += Node.Right * GameTime.Delta;
        }
    }
}
