/*
 * Plays the game through four screens in one run and checks on each that drawing only the changed
 * areas gives the same pixels as drawing everything. For each screen, Watch draws once to fill a
 * fresh surface, then steps the game frame by frame. Draw records the changes and plays them in
 * bands onto that surface, which carries over between frames, while the compositor draws the whole
 * screen onto a second one. Differing then counts the pixels that disagree, so an area missed in
 * one frame can still show up in a later comparison.
 */
using QV.Permissions;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.Lesson;
using Ravelin.Desktop;
using SkiaSharp;

namespace Ravelin.Tests.Journeys;

/// <summary>
/// The screens that wait for the child, drawn as a window drawn in memory draws them, only where they changed and over a
/// backdrop kept as a picture, in bands of rows: each frame must be the screen drawn whole.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class WaitingScreenJourneys
{
    [Fact]
    public Task Each_waiting_screen_drawn_by_its_changes_alone_is_the_screen_drawn_whole() => Journey.Run(game =>
    {
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        using var screens = new ChangeDrawing();
        game.LaunchToStartPage();
        screens.Watch(game, "the start page");

        game.FinishLessons(1);
        game.GoToPage(UIPageScene.Type.MainHub);
        screens.Watch(game, "the hub");

        game.GoToPage(UIPageScene.Type.LessonSelect);
        game.UntilMapIsFree();
        screens.Watch(game, "the lesson map");

        game.EnterLesson(2);
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is GeneralTapActivity);
        screens.Watch(game, "a lesson waiting for a tap");
    });

    private sealed class ChangeDrawing : IDisposable
    {
        private const int Frames = 90;

        private readonly BandedPlayback _bands = new(4);
        private SKSurface? _drawn;
        private SKSurface? _whole;

        public void Watch(GameDriver game, string screen)
        {
            game.Wait(1);
            // New surfaces for each screen keep the pixels of the last one out of the comparison;
            // _bands is kept for the whole run.
            _drawn?.Dispose();
            _whole?.Dispose();
            var info = new SKImageInfo(Screen.Width, Screen.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            (_drawn, _whole) = (SKSurface.Create(info), SKSurface.Create(info));
            Draw(stale: null);
            var drawnFrames = 0;
            for (var frame = 0; frame < Frames; frame++)
            {
                game.Step();
                // A frame with no changed area is neither compared nor counted in drawnFrames.
                if (Draw(stale: []) == 0)
                    continue;
                drawnFrames++;
                Compositor.Draw(_whole.Canvas);
                var differing = Differing();
                Assert.True(differing <= 100, $"In frame {frame} of {screen}, {differing} pixels differ from the screen drawn whole.");
            }
            // Without this, a screen on which nothing was ever redrawn would pass with no
            // comparison made.
            Assert.True(drawnFrames > 0, $"Nothing moved on {screen}.");
        }

        public void Dispose()
        {
            _bands.Dispose();
            _drawn?.Dispose();
            _whole?.Dispose();
        }

        /// <summary>Draws what changed, as every change is drawn in a recording; answers the pixels drawn.</summary>
        private long Draw(IReadOnlyList<SKRectI>? stale)
        {
            using var recorder = new SKPictureRecorder();
            var canvas = recorder.BeginRecording(new SKRect(0, 0, Screen.Width, Screen.Height));
            var areas = Compositor.DrawChanges(canvas, stale, out _, isExact: true);
            using var picture = recorder.EndRecording();
            // The pixmap is a view of the surface's own memory, so what the bands write stays in
            // _drawn for the next frame.
            using var pixels = _drawn!.PeekPixels();
            _bands.Play(picture, pixels, areas);
            // Overlapping areas count twice, which does no harm, as Watch only asks whether the
            // sum is zero.
            return areas.Sum(area => (long)area.Width * area.Height);
        }

        private int Differing()
        {
            using var drawn = _drawn!.PeekPixels();
            using var whole = _whole!.PeekPixels();
            var drawnPixels = drawn.GetPixelSpan<uint>();
            var wholePixels = whole.GetPixelSpan<uint>();
            var differing = 0;
            for (var i = 0; i < drawnPixels.Length; i++)
            {
                if (Differ(drawnPixels[i], wholePixels[i]))
                {
                    differing++;
                }
            }
            return differing;
        }

        // An edge clipped by an area is antialiased a shade apart from one drawn whole.
        private static bool Differ(uint one, uint other)
        {
            // Compares the four 8-bit channels one by one, alpha included: 0xFF against 0xDF is 32
            // apart and passes, against 0xDE is 33 apart and differs.
            for (var shift = 0; shift < 32; shift += 8)
            {
                if (Math.Abs((int)((one >> shift) & 0xFF) - (int)((other >> shift) & 0xFF)) > 32)
                    return true;
            }
            return false;
        }
    }
}
