/*
 * Builds a night screen on the course shelf whose single timeline director drives five playable
 * tracks side by side, all laid out within the same four seconds. Each block makes its picture or
 * text first, adds the component that acts on it, then binds that component to a track and gives
 * the track its clip. The sound track is bound to nothing, because its clips carry their own
 * sounds. The two buttons come last and share the director through their controllers: one starts
 * it, the other toggles it.
 */
using Lorvane.View.Component;
using QV.WQ.Core;
using XJTimelineEvent = QV.XJ.Core.XJTimelineEvent;
using QVCommon;
using Ravelin.Content.Sound;
using TimelineTransformHelper = QV.XJ.Core.TimelineTransformHelper;
using SVGAnimatorClip = QV.XJ.Core.SVGAnimatorClip;
using SVGAnimatorTrack = QV.XJ.Core.SVGAnimatorTrack;
using TimelineSVGAnimator = QV.XJ.Core.TimelineSVGAnimator;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// A course timeline with each kind of track: an event track that sails a boat and one that fades a rainbow in, a sound
/// track, a lyrics track and a frame-animation track. The play button starts it, the pause button holds it.
/// </summary>
internal sealed class CourseTimelineSpecimen : IContentModule
{
    public const string Lyrics = "小星星亮晶晶";
    /// <summary>
    /// Length of the boat, rainbow, lyrics and moon clips. The second sound starts at 2 and lasts
    /// 1, so a value below 3 would leave it running past the other tracks.
    /// </summary>
    public const float Seconds = 4;
    public const string FirstSound = "WQSpecimen_Twinkle";
    public const string LaterSound = "WQSpecimen_Star";

    public void Register() => CourseShelf.AddScreen("Timeline", "night", root =>
    {
        var director = root.Add<TimelineDirector>();
        // The boat starts where the From marker stands. The markers hang under the root and not
        // under the boat, so they stay put while it moves.
        var boat = root.Picture("⛵", 1.6f).At(-4, -2.6f).Named("Boat");
        var mover = boat.Node.Add<TimelineTransformHelper>(helper =>
            (helper.startTransform, helper.endTransform) = (root.Child("From").At(-4, -2.6f), root.Child("To").At(4, -2.2f).Turned(10)));
        director.AddTrack<WQMonoPlayableTrack>(mover).Add(0, Seconds, new WQMonoPlayableClip(XJTimelineEvent.Other));

        // Alpha starts at 0 so that the rainbow is unseen before its fade begins.
        var rainbow = root.Picture("🌈", 3).At(0, 2.3f).Named("Rainbow").With(picture => picture.Alpha = 0);
        var fader = rainbow.Node.Add<TimelineSVGAnimator>(fade => fade.renders = [rainbow]);
        director.AddTrack<WQMonoPlayableTrack>(fader).Add(0, Seconds, new WQMonoPlayableClip(XJTimelineEvent.ChangeAlpha));

        // The screen must already have a sound manager with a player on its root, or building
        // stops here with a null reference.
        var voices = root.Get<ActivitySoundManager>()!.soundPlayer!.Node.Child<SoundList>("Voices");
        voices.sounds = [Sounds.Spoken(FirstSound, "xiao3 xing1 xing1"), Sounds.Spoken(LaterSound, "liang4 jing1 jing1")];
        var sounds = director.AddTrack<WQSoundPlayTrack>(null);
        sounds.Add(0, 1, new WQSoundPlayClip { template = { soundInfo = voices.sounds[0] } });
        sounds.Add(2, 1, new WQSoundPlayClip { template = { soundInfo = voices.sounds[1] } });

        var board = root.Board(6, 1.4f).At(0, .4f);
        var words = board.Text(Lyrics, .8f, Palette.Ink).Named("Lyrics");
        var lyrics = words.Node.Add<LyricsDisplayer>(view => (view._text, view._originColor, view._DisplayColor) = (words, Palette.Ink, Palette.Red));
        // The end index is the length of the text, 6 here, so the clip covers the whole line and
        // follows any change of the words.
        director.AddTrack<LyricsDisplayerTrack>(lyrics).Add(0, Seconds, new LyricsDisplayerClip { template = { endIndex = Lyrics.Length } });

        var moon = root.Picture("🌑", 1.4f).At(4.6f, 2.6f).Named("Moon");
        var animator = moon.Node.Add<SVGAnimator>();
        var phases = new SVGFramesClip { Name = "Phases", FPS = 4, DefaultLoopType = SVGFramesClip.LoopType.Loop };
        // Each moon lies outside the basic plane and takes two chars, so the string is split by
        // runes; splitting by char would give halves. Eight frames at 4 a second last 2 seconds,
        // so the loop runs twice in the clip.
        phases.CreateFramesWithFPS([.. "🌑🌒🌓🌔🌕🌖🌗🌘".EnumerateRunes().Select(rune => Pictures.Get(rune.ToString()))]);
        animator.clips = [phases];
        director.AddTrack<SVGAnimatorTrack>(animator).Add(0, Seconds, new SVGAnimatorClip { template = { svgFramesClip = phases } });

        var play = root.WorldButton("icon-play", 1.3f, Palette.Green).At(-1, -1.4f).Named("Play");
        var pause = root.WorldButton("icon-pause", 1.3f, Palette.Blue).At(1, -1.4f).Named("Pause");
        var cheer = root.Picture("⭐", 1).At(-4.6f, 2.6f).Named("Cheer").Node.Add<BounceBehaviour>();
        Controller(play, director, TimeLineController.StartTimeLine).finishListeners = [cheer];

        // Not waited for, so that the pause button takes every tap while the timeline runs.
        Controller(pause, director, TimeLineController.ToogleTimeLine).playType = QV.XJ.Core.FinishListener.PlayType.Once;
    });

    /// <summary>
    /// Puts a controller on the button and hands it back, so that the caller can set what differs.
    /// The tap size 1.3 equals the size both buttons are drawn at.
    /// </summary>
    private static TimeLineController Controller(Node button, TimelineDirector director, string action) =>
        CourseShelf.OnTap<TimeLineController>(button, 1.3f, controller => (controller.playableDirector, controller.timeLineActionType) = (director, action));
}
