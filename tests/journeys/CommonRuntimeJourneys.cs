/*
 * Drives the shared runtime pieces, namely drags, gestures, scrollers, sounds and motions, on
 * specimen scenes made to show them. Each journey opens a specimen, moves fingers in screen
 * pixels, lets game time pass and then checks positions, sign texts or audio sources. The private
 * helpers at the end hold the finger movements that several journeys repeat. Checks within one
 * journey run in sequence on the same scene, so each must leave it settled for the next.
 */
using QuoboWorld.Core.Effects;
using QVCommon;

namespace Ravelin.Tests.Journeys;

[Trait("Kind", "Journey")]
public sealed class CommonRuntimeJourneys
{
    [Fact]
    public Task Moving_drags_stay_in_their_areas_and_a_dropped_body_falls() => Journey.Run(game =>
    {
        game.ShowSpecimen("Common/Drag");
        game.Wait(3);
        var (apple, ball, fish, chick) = (game.Until("Apple"), game.Until("Ball"), game.Until("Fish"), game.Until("Chick"));
        // The finger goes 400 px both ways, further than the area allows, so the apple must stop
        // at the area's corner.
        Pull(game, apple, new(400, 400), () => Near(new(1.1f, 0.9f), apple.LocalPosition.XY));
        Pull(game, fish, new(0, 400), () => Assert.InRange(fish.LocalPosition.Y, 0.1f, 1));
        // The chick grows to 1.4 while held but does not leave its place.
        Pull(game, chick, new(50, 0), () => Assert.Equal((Vector3.Zero, 1.4f), (chick.LocalPosition, chick.LocalScale.X)));
        Pull(game, ball, new(0, 300), () => Assert.InRange(ball.LocalPosition.Y, 0.9f, 1.05f));
        game.Wait(3);
        // Held near 1 and then let go, the ball must be down near -1 three seconds later.
        Assert.InRange(ball.LocalPosition.Y, -1.1f, -0.9f);
    });

    /// <summary>
    /// Both points lie 70 px from the centre, one to the right and one above, so the finger's
    /// direction changes by 90°. The angle is checked as an absolute value, which needs a piece
    /// that starts unturned.
    /// </summary>
    [Theory]
    [InlineData("Sun")]
    [InlineData("Wheel")]
    public Task A_quarter_circle_of_the_finger_turns_the_piece_as_far(string name) => Journey.Run(name, (game, name) =>
    {
        game.ShowSpecimen("Common/Drag");
        var piece = game.Until(name);
        var centre = game.CenterOf(piece);
        var (from, to) = (centre + new Vector2(70, 0), centre + new Vector2(0, 70));
        game.Press(from);
        game.Step(3);
        game.Slide(from, to);
        game.Wait(1);
        Assert.Equal(90, piece.EulerAngles.Z, 2f);
    });

    /// <summary>
    /// Each sign shows the last reading of its own gesture, so the gestures can follow one another
    /// in one scene.
    /// </summary>
    [Fact]
    public Task Every_gesture_is_recognised() => Journey.Run(game =>
    {
        game.ShowSpecimen("Common/Gestures");
        var (centre, arm) = (Screen.Size / 2, new Vector2(100, 0));
        game.Tap(centre);
        game.Tap(centre);
        Assert.Equal("2 下", Reading("Tap"));

        game.Press(centre);
        game.Wait(1);
        game.Release(centre);
        Assert.Equal("1.0 秒", Reading("Hold"));

        game.Press(centre);
        game.Slide(centre, centre + new Vector2(-200, 200), frames: 10);
        game.Release(centre + new Vector2(-200, 200));
        Assert.Equal("UpLeft", Reading("Swipe"));

        // Ten points 30° apart make nine steps, 270° in all, of which the sign counts 240°, one
        // step less.
        game.Drag([.. Enumerable.Range(0, 10).Select(step => centre + arm.Rotated(-30 * step))]);
        Assert.Equal("240°", Reading("Circle"));

        game.Press(centre, 1);
        game.Press(centre + arm, 2);
        game.Step();
        // The first finger stays at the centre while the second goes from 100 px to 200 px away
        // and 60° round, which gives × 2.0 and 60° from a single movement.
        game.Slide(centre + arm, centre + 2 * arm.Rotated(-60), finger: 2);
        game.Step();
        Assert.Equal(("× 2.0", "60°"), (Reading("Pinch"), Reading("Twist")));

        string? Reading(string sign) => Compositor.TextOf(game.Until(sign));
    });

    /// <summary>
    /// Checks the strip three times: it follows the finger, it glides on after release, and after
    /// being thrown past its end it comes back.
    /// </summary>
    [Theory]
    [InlineData("Common/WorldScroller")]
    [InlineData("Common/CanvasScroller")]
    public Task A_flicked_strip_glides_on_and_never_stays_beyond_its_end(string specimen) => Journey.Run(specimen, (game, specimen) =>
    {
        game.ShowSpecimen(specimen);
        var (first, start) = (game.Until("Strip").Children[0], Screen.Size / 2);
        var before = game.CenterOf(first);
        Flick(game, start, start + new Vector2(200, 0));
        var released = game.CenterOf(first);
        // The range around the finger's 200 px leaves room for a late start of the drag and for
        // the first of the glide.
        Assert.InRange(released.X - before.X, 150, 240);
        game.Wait(0.3f);
        Assert.True(game.CenterOf(first).X > released.X + 100);

        // Six flicks of 400 px carry the strip well past its end, and the ten seconds after them
        // let it return and rest.
        for (var flick = 0; flick < 6; flick++)
            Flick(game, start, start + new Vector2(400, 0));
        game.Wait(10);
        Assert.InRange(game.CenterOf(first).X, 100, 330);
        Assert.Equal(before.Y, game.CenterOf(first).Y, 0.5f);
    });

    [Fact]
    public Task Sounds_overlap_interrupt_and_fade() => Journey.Run(game =>
    {
        game.ShowSpecimen("Common/Sounds");
        var player = game.Until<SoundPlayer>();
        game.Tap("星星");
        game.Tap("星星");
        Assert.Equal(2, Playing().Count);
        game.Wait(3);

        game.Tap("数数");
        game.Wait(0.5f);
        game.Tap("数数");
        game.Wait(0.2f);
        // A restarted sound is about 0.2 s in, whereas one that had played on would be at 0.7 s.
        // The single source shows that the first was cut off.
        Assert.InRange(Assert.Single(Playing()).Time, 0.1f, 0.4f);
        // Silence is needed here, as the music is next found as the only source playing.
        game.Until(() => Playing().Count == 0);

        game.Tap("音乐");
        var music = Assert.Single(Playing());
        var atFirst = music.Volume;
        game.Wait(3);
        var full = music.Volume;
        Assert.True(atFirst < full / 2);
        game.Tap("音乐");
        game.Wait(0.7f);
        // The music fades instead of stopping: 0.7 s after the second tap it is at about half
        // volume, and a second later it is gone.
        Assert.InRange(music.Volume / full, 0.4f, 0.6f);
        game.Wait(1);
        Assert.Empty(Playing());

        game.Tap("泡泡");
        Assert.True(GeneralUISoundPlayer.Instance.IsSoundPlaying("pop"));

        // Searched anew at each call, because sources start and stop between the checks.
        List<AudioSource> Playing() => player.Node.GetAllInChildren<AudioSource>().FindAll(source => source.IsPlaying);
    });

    [Fact]
    public Task Tweens_effects_and_invokables_answer_touches() => Journey.Run(game =>
    {
        game.ShowSpecimen("Common/Motions");
        foreach (var node in new[] { game.Until("Frog"), game.Until("Bee") })
        {
            var home = node.Position.XY;
            game.Tap(node);
            game.Wait(0.5f);
            // Caught in mid-motion, more than a unit from home. The check two seconds later shows
            // that the motion ends where it began.
            Assert.True(Vector2.Distance(home, node.Position.XY) > 1);
            game.Wait(2);
            Near(home, node.Position.XY);
        }

        var kite = game.Until("Kite");
        Pull(game, kite, new(-200, 0), () => Assert.True(kite.Position.X < 3));
        game.Wait(0.6f);
        Near(new(4.6f, 2.2f), kite.Position.XY);

        var effect = game.Until<EffectController>();
        // Given before the tap, so that the particles start in red.
        effect.ReceiveColor(Color.Red);
        game.Tap("Gift");
        game.Until(effect.IsPlaying, timeout: 0.2f);
        Assert.Equal((Color.Red, 2), (effect.Effect!.Particles[0].StartColor.Min, effect.Effect.Particles[0].SortingOrder));

        game.Tap("Fruit");
        Assert.Equal(Color.White, game.Until("Fruit").Require<SpriteRenderer>().Color);
    });

    /// <summary>
    /// Runs the check while the finger is still down, after a second for the piece to catch up,
    /// since letting go may make it fall or spring back. The pull is in pixels, unlike the
    /// positions checked.
    /// </summary>
    private static void Pull(GameDriver game, Node piece, Vector2 by, Action whileHeld)
    {
        var from = game.CenterOf(piece);
        game.Press(from);
        game.Slide(from, from + by);
        game.Wait(1);
        whileHeld();
        game.Release(from + by);
    }

    /// <summary>
    /// Lets go straight after the slide, with no pause, so the strip still has its speed at
    /// release.
    /// </summary>
    private static void Flick(GameDriver game, Vector2 from, Vector2 to)
    {
        game.Press(from);
        game.Slide(from, to, frames: 10);
        game.Release(to);
    }

    /// <summary>
    /// Allows 0.02 units of distance, as eased motions and clamped drags seldom end on exact
    /// values.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 0.02f, $"At {actual}");
}
