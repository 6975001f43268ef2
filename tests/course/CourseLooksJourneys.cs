/*
 * Drives the shelf "CourseLine/Looks" with taps and reads the result back from renderers, scales,
 * animators and the sound manager. The journeys share no state: each shows the shelf for itself
 * and steps two frames before it looks anything up. Behaviours are found by type and plain nodes
 * by name, then a tap is followed by a wait chosen to land inside or after the animation. The
 * waits therefore belong to the durations on the shelf, and a longer fade or popup there needs
 * longer waits here.
 */
using QV.WQ.Core;
using Ravelin.Content;
using Ravelin.Content.CourseLine;
using PopupBehaviour = QV.XJ.Core.PopupBehaviour;
using ChangeAlphaBehaviour = QV.XJ.Core.ChangeAlphaBehaviour;
using ChangeColorBehaviour = QV.XJ.Core.ChangeColorBehaviour;
using PlayEffectBehaviour = QV.XJ.Core.PlayEffectBehaviour;
using PlayAnimationBehaviour = QV.XJ.Core.PlayAnimationBehaviour;

namespace Ravelin.Tests.CourseLine;

/// <summary>The course line's appearance, animation, popup and voice behaviours, started by real taps on their shelf.</summary>
[Trait("Kind", "Journey")]
public sealed class CourseLooksJourneys
{
    [Fact]
    public Task FadesTintsOrdersAndHidingChangeOnlyWhatTheyName() => Journey.Run(static game =>
    {
        var root = game.ShowSpecimen("CourseLine/Looks");
        game.Step(2);
        var ghost = root.GetInChildren<ChangeAlphaBehaviour>()!.Node.Get<SpriteRenderer>()!;
        game.Tap(ghost.Node);
        // The first sample falls at .6 seconds, when the ghost is faint, and the second at 1.3,
        // when it is opaque again, so one tap has to fade it both out and back.
        game.Wait(.6f);
        Assert.InRange(ghost.Alpha, .1f, .3f);
        game.Wait(.7f);
        Assert.Equal(1, ghost.Alpha, .01f);

        var sheep = root.GetInChildren<ChangeColorBehaviour>()!;
        game.Tap(sheep.Node);
        game.Wait(.6f);
        Assert.Equal(Palette.Orange.G, sheep.Node.Get<SpriteRenderer>()!.Color.G, .05f);

        var cap = game.Find("Cap")!.Get<SpriteRenderer>()!;
        var hat = game.Find("Hat")!.Get<SpriteRenderer>()!;
        // Cap and hat are looked up before the bell is tapped, and the hat must stay white: the
        // tint has to reach the sprite it names and leave the other alone.
        game.Tap(game.Find("Bell")!);
        game.Wait(.6f);
        Assert.Equal(Palette.Green.G, cap.Color.G, .01f);
        Assert.Equal(Color.White, hat.Color);

        var panda = game.Find("Panda")!.Get<SpriteRenderer>()!;
        // The order is read after the second tap, so 11 is the outcome of both taps together. The
        // single step between them gives the first its own frame.
        for (var tap = 0; tap < 2; tap++)
        {
            game.Tap(new Vector2(game.CenterOf(panda.Node).X - 25, game.CenterOf(panda.Node).Y));
            game.Step();
        }
        Assert.Equal(11, panda.SortingOrder);

        game.Tap(game.Find("Gardener")!);
        game.Step();
        // The gardener is a child of the same parent and is left out by name, so the list holds
        // the siblings still active after the tap, and the flower must be the sole one.
        Assert.Equal(["Flower"], game.Find("HideObject")!.Children.Where(node => node.Active && node.Name != "Gardener").Select(node => node.Name));

        var loader = root.GetInChildren<QV.WQ.Lesson.LessonBackgroundLoader>()!;
        Assert.Empty(loader.Backgrounds);
        game.Tap(game.Find("Paint")!);
        // The wait is on the loader's state and not on a fixed time, since the background is not
        // there at the moment of the tap. The entry is read by its type only after that.
        game.Until(() => loader.CurrentType == QV.WQ.Lesson.LessonBackgroundType.CustomColor);
        var painted = (QV.WQ.Lesson.CustomBackground)loader.Backgrounds[QV.WQ.Lesson.LessonBackgroundType.CustomColor];
        Assert.Equal(new Color(0, 1, 1, 1), painted.FillColor);
        game.Tap(game.Find("Footprints")!);
        // A count of two means the painted background stays in the dictionary when the footprints
        // arrive; just the current type moves on.
        game.Until(() => loader.Backgrounds.Count == 2);
        Assert.Equal(QV.WQ.Lesson.LessonBackgroundType.YellowFootPrint, loader.CurrentType);
    });

    [Fact]
    public Task APopupAlternatesAndAToggledFlipBookRunsBackFromWhereItStands() => Journey.Run(static game =>
    {
        var root = game.ShowSpecimen("CourseLine/Looks");
        game.Step(2);
        var gift = root.GetInChildren<PopupBehaviour>()!;
        // The closed popup has a Y scale of zero. The same node opens it and closes it, so the
        // second tap tests the alternation and not a separate close button.
        Assert.Equal(0, gift.Node.LocalScale.Y);
        game.Tap(game.Find("Press")!);
        game.Wait(1.1f);
        Assert.Equal(1, gift.Node.LocalScale.Y, .01f);
        game.Tap(game.Find("Press")!);
        game.Wait(.6f);
        Assert.Equal(0, gift.Node.LocalScale.Y, .01f);

        var play = root.GetInChildren<PlayAnimationBehaviour>()!;
        var moon = play.frameAnimator!;
        var star = game.Find("Star")!;
        var bounces = 0;
        star.Get<BounceBehaviour>()!.DoInitialize();
        game.Tap(moon.Node);
        // The loop ends when the clip stops or after 60 frames, whichever comes first, and the
        // check on IsPlaying below tells the two apart. The star is not tapped, so any frame with
        // its Y scale above 1.01 is counted as the moon's frame event reaching it.
        for (var frame = 0; frame < 60 && moon.IsPlaying(); frame++)
        {
            game.Step();
            bounces += star.LocalScale.Y > 1.01f ? 1 : 0;
        }
        Assert.True(bounces > 0, "The full moon's frame event did not reach the star.");
        Assert.False(moon.IsPlaying());

        game.Wait(.2f);
        game.Tap(moon.Node);
        game.Wait(.3f);
        // The second tap gives the same clip a negative speed. After .3 seconds its progress is
        // still between .2 and .8, so it runs back from the end it had reached and has not jumped
        // to the start.
        Assert.True(moon.PlaySpeed < 0);
        Assert.InRange(moon.Progress, .2f, .8f);
        Assert.Equal(CourseLooksSpecimens.MoonClip, moon.CurrentClip!.Name);
    });

    [Fact]
    public Task AnEffectPlaysOnItsToysTapAndStopsOnTheNext() => Journey.Run(static game =>
    {
        var root = game.ShowSpecimen("CourseLine/Looks");
        game.Step(2);
        var effect = root.GetInChildren<PlayEffectBehaviour>()!;
        game.Tap(effect.Node);
        game.Step(2);
        Assert.True(effect.effect!.IsPlaying);
        game.Tap(effect.Node);
        // Three seconds are allowed between the second tap and the check, so the effect need not
        // be gone in the very next frame.
        game.Wait(3);
        Assert.False(effect.effect.IsPlaying);
    });

    [Fact]
    public Task VoicesPlayInTurnRepeatTheLastAndStop() => Journey.Run(static game =>
    {
        var root = game.ShowSpecimen("CourseLine/Looks");
        game.Step(2);
        var voice = root.GetInChildren<PlayVOBehaviour>()!;
        // Four taps meet three different voices: the fourth expects the Moon again, because the
        // list stays on its last entry and does not wrap round to Hello.
        string[] said = ["CourseSpecimen_Hello", "CourseSpecimen_Sun", "CourseSpecimen_Moon", "CourseSpecimen_Moon"];
        foreach (var name in said)
        {
            game.Tap(voice.Node);
            game.Step();
            Assert.True(ActivitySoundManager.IsSoundPlaying(name), name);
            // A voice must end before the next tap, otherwise the tap would fall into a voice
            // still playing and the turn order could not be read.
            game.Until(() => !ActivitySoundManager.IsSoundPlaying(name));
            game.Wait(.2f);
        }
        // This fifth tap starts the last voice once more, so that the stop behaviour has something
        // to silence.
        game.Tap(voice.Node);
        game.Step();
        game.Tap(root.GetInChildren<StopVOBehaviour>()!.Node);
        game.Wait(.8f);
        Assert.False(ActivitySoundManager.IsSoundPlaying("CourseSpecimen_Moon"));

        var mountain = root.GetInChildren<PlayCharacterVOBehavior>()!;
        var finished = 0;
        // Started by call and not by tap, so that the callback can be counted: it has to arrive
        // within three seconds. The tap afterwards shows that the voice can be played again once
        // finished.
        mountain.StartInteract(_ => finished++);
        game.Step();
        Assert.True(ActivitySoundManager.IsSoundPlaying("XJ_Tex_Char_sha-1n"));
        game.Until(() => finished == 1, timeout: 3);
        game.Tap(mountain.Node);
        game.Step();
        Assert.True(ActivitySoundManager.IsSoundPlaying("XJ_Tex_Char_sha-1n"));
    });
}
