using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.LessonModulize;
using QVCommon;
using MicrophoneController = Lorvane.Activity.Common.MicrophoneController;
using PopupBehaviour = QV.XJ.Core.PopupBehaviour;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The poem follow-reads: the poem's place in a frame, where each line's own thing comes out as the line is read, and
/// the panel of the line that rises from the foot of the screen, yellow with its voice
/// button while the line is heard and grey while the child reads. One reads on the microphone alone, the other on the
/// recorder's tray.
/// </summary>
internal sealed class PoemReadingTemplates : IContentModule
{
    public const string FollowReadPath = "LessonModulize/PoemFollowRead";
    public const string AnimationFollowReadPath = "LessonModulize/PoemAnimationFollowRead";
    public const string BubblePath = "LessonModulize/NewPoemBubble";

    private const float PanelY = -1.3f;
    private const float HiddenY = -7.5f;

    /// <summary>The place's height in the frame; a place's picture is four by three, one unit across.</summary>
    private const float PlaceHeight = 4;

    private const float ThingSize = PlaceHeight * Poems.PoemThingPlaces.ThingHeight;

    /// <summary>Where each line's thing comes out in the place, from its centre: the first two above, the others below.</summary>
    private static readonly (float X, float Y)[] Spots = [(-1.5f, .8f), (1.5f, .8f), (-1.3f, -.9f), (1.3f, -.9f)];

    public void Register()
    {
        Packages.AddTemplate(Lorvane.Core.RemoteContentLoader.LessonPrefabToAddressablePath(FollowReadPath), root => FollowRead(root));
        Packages.AddTemplate(Lorvane.Core.RemoteContentLoader.LessonPrefabToAddressablePath(AnimationFollowReadPath), root => AnimationFollowRead(root));
        Packages.AddTemplate(Lorvane.Core.RemoteContentLoader.LessonPrefabToAddressablePath(BubblePath), root => Bubbles(root));
    }

    public static PoemFollowReadActivity FollowRead(Node root)
    {
        var activity = root.Add<PoemFollowReadActivity>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        var sounds = SoundsOf(root);
        activity.questionSound = Keep(sounds, Ravelin.Content.Sound.Sounds.Spoken("PoemFollowRead_Question", "ting1 yi4 ju4 , du2 yi4 ju4", "听一句，读一句"));
        activity.poemBehaviorParent = Scene(visual, out activity.placeView, out activity.lineViews);
        activity.poemDataList = [.. activity.lineViews.Select(Line)];
        (activity.poemTextPanel, activity.poemTextPanelShowPos, activity.poemTextPanelHidePos, activity.poemText, activity.voiceButton) = Panel(visual);
        var reader = visual.Child<ReadComponent>("Reader");
        var microphone = reader._microphone = reader.Node.Child<MicrophoneController>("Microphone").Sorted(35);
        microphone.hidePos = microphone.Node.Child("Hidden").At(5.6f, -7);
        var look = microphone.visual = microphone.Node.Child("Look");
        // Clear of the line's panel and whole on a 4:3 screen.
        microphone.Node.At(5.6f, -1.3f);
        look.Oval(1.7f, 1.7f, Palette.Blue);
        look.Picture("icon-mic", 1).Tinted(Palette.White);
        (activity.readComponent, activity.microphone) = (reader, microphone.Node);
        return activity;
    }

    public static PoemAnimationFollowRead AnimationFollowRead(Node root)
    {
        var activity = root.Add<PoemAnimationFollowRead>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        var sounds = SoundsOf(root);
        activity.questionSound = Keep(sounds, Ravelin.Content.Sound.Sounds.Spoken("PoemAnimationFollowRead_Question", "xian1 ting1 , zai4 gen1 zhe5 du2", "先听，再跟着读"));
        Scene(visual, out activity.placeView, out activity.lineViews);
        activity.poemDataList = [.. activity.lineViews.Select(Line)];
        (activity.poemTextPanel, activity.poemTextPanelShowPos, activity.poemTextPanelHidePos, activity.poemText, activity.voiceButton) = Panel(visual);
        activity.teachHintBehavior = root.Add<QV.WQ.Hint.TeachHintBehavior>();
        VoiceRecorder.Build(activity);
        return activity;
    }

    /// <summary>Pimbo with the wand at the left; each line comes in on a card from the right and goes out to the left.</summary>
    public static NewPoemBubbleActivity Bubbles(Node root)
    {
        var activity = root.Add<NewPoemBubbleActivity>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        var sounds = SoundsOf(root);
        activity.questionSound = Keep(sounds, Ravelin.Content.Sound.Sounds.Spoken("NewPoemBubble_Question",
            "ting1 yi2 ju4 , gen1 zhe5 da4 sheng1 du2 yi2 ju4 , pao4 pao5 jiu4 fei1 chu1 lai5 la5", "听一句，跟着大声读一句，泡泡就飞出来啦"));
        var (blow, burst) = (Keep(sounds, Ravelin.Content.Sound.Sounds.Info("WQ_SFX_BubbleBlow")), Keep(sounds, Ravelin.Content.Sound.Sounds.Info("WQ_SFX_BubbleBreak")));
        TitleBoard.Build(visual, "吹泡泡", 4.6f, 1.1f, sound => Keep(sounds, sound)).At(0, 4.1f).Named("Title");
        var manager = activity.bubbleManager = visual.Child<Lorvane.Activity.PoemBubble.BubbleManager>("Bubbles");
        manager.bubblePrefabList = [.. ClassicSpecimen.BubbleTints.Select((tint, i) => ClassicSpecimen.Bubble($"NewBubble{i}", tint, blow, burst))];
        manager.bubbleCreatePos = manager.Node.Child("Wand").At(-3.5f, .2f);
        (manager.leftRewardBubblePos, manager.rightRewardBubblePos) = (manager.Node.Child("Left").At(-7, -4), manager.Node.Child("Right").At(7, -4));
        // Whole, ears and all, inside a 4:3 screen.
        var pimbo = activity.pimbo = visual.Child<QV.XJ.Lesson.LessonAnimalHolder>("Pimbo").At(-5.2f, -2.6f).Scaled(.75f);
        pimbo.Type = QV.XJ.Lesson.LessonAnimalType.Pimbo;
        activity.bubble_Tool = visual.Picture("🫧", 1.4f).At(-4f, -.5f).Named("Wand").Node;
        var card = visual.Child("Card").At(12, 2.6f).Hidden().Sorted(4);
        card.Panel(8.4f, 1.7f, Palette.Cream, .6f);
        var content = card.Add<Lorvane.Activity.PoemBubble.PoemContent>(each => each.text = card.Text("", .9f, Palette.Ink).Named("Line").At(.4f, 0));
        var speaker = card.WorldButton("icon-speaker", .9f, Palette.Blue).Named("Speaker").At(-3.5f, 0);
        speaker.Tappable(1);
        var checker = speaker.Add<TapChecker>();
        content.soundPlayButton = speaker.Add<Lorvane.View.Component.SoundPlayButton>(button => button.tapChecker = checker);
        activity.poemContentPrefab = content;
        (activity.contentStandByPos, activity.contentDisplayPos, activity.contentGoOutPos) =
            (visual.Child("CardWaits").At(12, 2.6f), visual.Child("CardShown").At(.8f, 2.6f), visual.Child("CardGone").At(-12, 2.6f));
        activity.teachHintBehavior = root.Add<QV.WQ.Hint.TeachHintBehavior>();
        VoiceRecorder.Build(activity);
        return activity;
    }

    private static SoundList SoundsOf(Node root)
    {
        return root.KeepSounds([.. Ravelin.Content.Sound.Sounds.Infos(["WQ_SFX_MagicAppear02", .. VoiceRecorder.Effects]), .. VoiceRecorder.Voices()]);
    }

    private static SoundInfo Keep(SoundList list, SoundInfo sound)
    {
        list.sounds = [.. list.sounds, sound];
        return sound;
    }

    /// <summary>The place in its frame, its picture given by the poem; each line's thing waits in it, folded flat.</summary>
    private static Node Scene(Node visual, out SpriteRenderer place, out List<SpriteRenderer> lines)
    {
        var width = PlaceHeight * 4 / 3;
        // The framed place breathes, its things with it, while the way to read and each line are said over it, enough from
        // one second to the next to be seen: it stood still for the seconds of 先听，再跟着读 before the first line.
        var frame = visual.Child("Scene").At(0, 1.95f).Pulses(.05f, 3);
        frame.Shadow(width - .6f).At(0, -2.35f);
        frame.Panel(width + .4f, PlaceHeight + .4f, Palette.Wood);
        place = frame.Picture(sprite: null).Scaled(width).Named("Place").Sorted(1);
        var things = frame.Child("Wakes").Sorted(3);
        lines = [.. Spots.Select((spot, line) => things.Picture(sprite: null).Scaled(ThingSize).At(spot.X, spot.Y).Named($"Wake{line}"))];
        foreach (var line in lines)
            line.Node.Add<PopupBehaviour>();
        return things;
    }

    /// <summary>A line whose thing comes out when its first character is read, or at the end of the line if it is missed.</summary>
    private static PoemFollowReadActivity.PoemData Line(SpriteRenderer thing) =>
        new() { CallbackList = [new() { CharacterIndex = 0, Callback = thing.Node.Get<PopupBehaviour>() }] };

    private static (Node Panel, Node Shown, Node Hidden, TextRenderer Text, PlayVoiceButton Voice) Panel(Node visual)
    {
        var panel = visual.Child("PoemPanel").At(0, HiddenY).Sorted(6);
        var bg = panel.Child("Bg");
        bg.Child("YellowBg").Panel(8.6f, 1.6f, Palette.Sun.Paler(.45f), .6f);
        bg.Child("GrayBg").Panel(8.6f, 1.6f, Palette.Locked, .6f);
        var text = panel.Text("", .9f, Palette.Ink).Named("Line").At(.3f, 0).Sorted(2);
        var speaker = panel.WorldButton("icon-speaker", .9f, Palette.Blue).Named("VoiceSoundButton").At(-3.7f, 0).Sorted(2);
        speaker.Tappable(1);
        var checker = speaker.Add<TapChecker>();
        var voice = speaker.Add<PlayVoiceButton>(button => button.tapChecker = checker);
        return (panel, visual.Child("PanelShown").At(0, PanelY), visual.Child("PanelHidden").At(0, HiddenY), text, voice);
    }
}
