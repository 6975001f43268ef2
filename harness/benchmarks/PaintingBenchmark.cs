/*
 * Shows each specimen, waits until its practice has started, then times 240 untouched frames and
 * 240 with the finger down, so that painting can be read against idling. Both loops time an update
 * plus a captured picture. The painting loop also takes the time before the capture, which tells
 * the update's share from the drawing's. Each case yields one row of figures in milliseconds.
 */
using System.Diagnostics;
using Lorvane.Activity.Paint;
using Lorvane.Activity.Practice;
using Ravelin.Content;

namespace Ravelin.Harness;

/// <summary>
/// The time of a frame while a finger paints, updated and drawn: the colouring page's crayon on its apple, and the
/// free painting's brush on its flower, each a zigzag over the picture.
/// </summary>
internal sealed class PaintingBenchmark : IBenchmark
{
    private const int Frames = 240;

    /// <summary>
    /// Activity is matched against the node's name in the shown specimen, so a pair must agree or
    /// First throws.
    /// </summary>
    private static readonly (string Specimen, string Activity)[] Cases =
        [("CourseLine/Practice/Classic/ColouringPage", "ColouringPage"), ("CourseLine/Practice/Classic/FreePainting", "FreePainting")];

    public string Name => "course/painting";

    public IEnumerable<object> Measure(GameDriver game)
    {
        GameContent.Register();
        foreach (var (specimen, name) in Cases)
        {
            var root = game.ShowSpecimen(specimen);
            var activity = root.GetAllInChildren<PracticeActivity>().First(each => each.Node.Name == name);
            game.Until(() => activity.practiceStartTime > 0, timeout: 20);
            // An activity that is not a WQPaintingManager must be a WQPaintingActivity, or the
            // cast throws.
            var target = activity is WQPaintingManager page ? page.ObjectsToColor[0].Node.Parent! : ((WQPaintingActivity)activity).Areas[0].Node;

            // The apple's own red, so that the stroke paints all the way instead of being wiped.
            (activity as WQPaintingManager)?.OnCrayonClicked(0);
            var centre = game.CenterOf(target);
            WarmUp.Run(() => Frame(game));
            var idle = Enumerable.Range(0, Frames).Select(_ => Frame(game)).Order().ToList();
            game.Press(centre);
            // Filled inside the query below, which ToList runs to its end before the row reads it.
            var updates = new List<double>();
            var times = Enumerable.Range(0, Frames).Select(frame =>
            {
                var (row, column) = (frame / 24, frame % 24);
                // Ten rows of 24 points, 8 apart across and 18 down. Odd rows run backwards to
                // keep the stroke joined: frame 23 ends at x +92, y -90, and frame 24 goes on from
                // x +92, y -72.
                var point = centre + new Vector2((row % 2 == 0 ? column : 23 - column) * 8 - 92, row * 18 - 90);
                var start = Stopwatch.GetTimestamp();
                game.Slide(point, point, 1);
                updates.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                game.Host.Capture().Dispose();
                return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }).Order().ToList();
            game.Release(centre);
            yield return new
            {
                specimen,
                Host = game.Host.GetType().Name,
                IdleMedianMs = Math.Round(idle[Frames / 2], 2),
                UpdateMedianMs = Math.Round(updates.Order().ElementAt(Frames / 2), 2),
                MedianMs = Math.Round(times[Frames / 2], 2),
                Percentile95Ms = Math.Round(times[Frames * 95 / 100], 2),
                WorstMs = Math.Round(times[^1], 2),
            };
        }
    }

    private static double Frame(GameDriver game)
    {
        var start = Stopwatch.GetTimestamp();
        game.Step();
        game.Host.Capture().Dispose();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
