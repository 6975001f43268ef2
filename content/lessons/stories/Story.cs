using QV.XJ.Core;
using QV.XJ.Lesson;
using QVCommon;
using QV.XJ.Common;
using QV.XJ.Lesson.Optimize;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>
/// One character's little scene, while it is being staged: an opening, one or more games with the props, and an ending in
/// which the picture turns into the character. The calls add the activities, so they come in that order.
/// </summary>
internal sealed class Story
{
    /// <summary>The middle of the room that the host and the buttons leave. Props keep within 4.9 across and 3.9 up of it.</summary>
    public static readonly Vector2 Middle = new(1.4f, 0);

    private const float PropsReach = 4.9f;

    private const float FadeSeconds = .45f;
    private const float AdmireSeconds = .6f;

    private readonly Node _chain;
    private readonly Node _stage;
    private readonly CharacterRow _character;
    private Node? _scenery;

    public Story(Node parent, CharacterRow character)
    {
        (_chain, _character) = (parent.Child("Story"), character);
        _stage = _chain.Child("Stage").Hidden();
        Props = _stage.Child("Props").At(Middle).Sorted(0).KeptClear(-PropsReach, PropsReach);
    }

    public Node Props { get; }
    public string Picture => _character.Picture;

    /// <summary>Differs from one character to the next.</summary>
    public Color Color => Palette.Bright[_character.Number % Palette.Bright.Length];

    public static SoundInfo Line(string name) => Sounds.Info($"XJ_VO_Story_{name}_Quobo");

    /// <summary>Brings the props on, before a backdrop of the story's own if one is named, and lets the host speak.</summary>
    public void Open(string? line = null, string? backdrop = null)
    {
        _scenery = backdrop == null ? null : _stage.Backdrop(backdrop).Sorted(1, SortingLayer.Background);
        Scene("Opening", script => script.Show(_stage).Sound("appear")
            .Call(() =>
            {
                _scenery?.FadeGroup(0, 1, FadeSeconds);
                Props.FadeGroup(0, 1, FadeSeconds);
            })
            .Pause(FadeSeconds).Host(AnimalGeneralAnimation.Point).Say(line == null ? Greeting() : Line(line)));
    }

    public T Game<T>(string line, Action<T> setUp) where T : GeneralInteractActivity => _chain.Game(Line(line), setUp);

    /// <summary>A game that has no voice of its own.</summary>
    public T Add<T>(string line, Action<T> setUp) where T : Activity => _chain.Child<T>().Asking(Line(line)).With(setUp);

    public void Tap(string line, IEnumerable<GeneralTapObject> things) =>
        Game<GeneralTapActivity>(line, game => (game.tapObjects, game.showUIHint) = ([.. things], true)).PointingAtTheNextTap();

    public GeneralAttachActivity Drag(string line, params IEnumerable<LessonAttachArea> areas) =>
        Game<GeneralAttachActivity>(line, game => (game.areas, game.takesADropDuringTheStory) = ([.. areas], true))
            .With(game => game.Node.Add<Lesson1DragHintHelper>(hand => hand.showsTheWayDuringTheStory = true));

    public void Draw(string line, DrawingArea canvas, string sound)
    {
        var brush = canvas.DrawingBrushes[0];
        var game = Game<GeneralDrawingActivity>(line, game => (game.DrawingCanvases, game.PlayReward) = ([canvas], false));
        var start = brush.ItemType == DrawingItem.DrawingItemType.Drag ? brush.Node : canvas.Child("HandStart").At(1.5f, -1);
        game.ShowingHand(start, canvas.Child("HandEnd").At(-1.2f, .5f));
        Watch(() => canvas.Progress, sound, soundCount: 8);
    }

    /// <summary>The hand sweeps over the top of the wheel, at this distance from its hub.</summary>
    public void Turn(string line, GeneralRotateObject wheel, float reach, Action<float>? show = null)
    {
        Game<GeneralRotateActivity>(line, game => game.rotateObjects = [wheel])
            .ShowingHand(wheel.Child("HandStart").At(-reach, reach * .7f), wheel.Child("HandEnd").At(reach, reach * .7f));
        Watch(() => Math.Abs(wheel.CurrentDegree) / wheel.drag.clockwiseDegree, "ratchet", show);
    }

    public void Hover(string line, HoverItem tool, string sound, IReadOnlyList<(HoverArea Area, Action<float> Show)> places)
    {
        var goal = Props.Child("HandEnd");
        Game<HoverActivity>(line, game => (game.areas, game.HideItemAfterFinish) = ([.. places.Select(place => place.Area)], true))
            .ShowingHand(tool.Node, goal);
        foreach (var (area, show) in places)
            Watch(() => area.Percent, sound, show, soundCount: 2);
        Watch(() => places.Count(place => place.Area.IsFull) / (float)places.Count,
            show: _ => goal.Position = places.FirstOrDefault(place => !place.Area.IsFull, places[0]).Area.Node.Position);
    }

    public void Watch(Func<float> level, string? sound = null, Action<float>? show = null, int soundCount = 5)
    {
        Props.Add<Gauge>(gauge => (gauge.read, gauge.show, gauge.sound, gauge.soundCount) = (level, show, sound, soundCount));
        if (sound != null)
            _chain.BringSounds(Sounds.Info(sound));
    }

    /// <summary>A scripted stretch between games.</summary>
    public void Scene(string name, Action<Script> write) =>
        _chain.Child<TriggerBehaviorActivity>(name).With(scene => scene.Trigger = scene.Script(write));

    /// <summary>Lifts the picture off the prop that shows it at this size. It may pass through an outline.</summary>
    public void Close(IHasNode hero, float size, string? outline = null)
    {
        var change = new Transformation(_stage, _character, outline);
        Scene("Transformation", script =>
        {
            script.Host(AnimalGeneralAnimation.Happy).Pause(AdmireSeconds).Call(() =>
            {
                change.Begin(hero.Node, size);
                hero.Node.Active = false;

                // The props go while the board springs up over them, too quickly for their parts to be seen through each
                // other, and a layer as wide as all of them would be drawn through in each of those frames.
                Props.Require<SortingGroup>().FadesMembers = true;
                Props.FadeGroup(1, 0, FadeSeconds);
            });
            change.Write(script);
            script.Call(() => _scenery?.FadeGroup(1, 0, FadeSeconds)).Pause(FadeSeconds).Hide(_stage);
        });
    }

    private SoundInfo Greeting()
    {
        var (text, pinyin) = (_character.Number % 3) switch
        {
            0 => ("我们来认识", "wo3 men5 lai2 ren4 shi5"),
            1 => ("新朋友来啦，它是", "xin1 peng2 you5 lai2 la5 ta1 shi4"),
            _ => ("一起来找", "yi1 qi3 lai2 zhao3"),
        };
        return Sounds.Spoken($"XJ_VO_Story_Greeting_{_character.Id}_Quobo", $"{pinyin} {_character.Pinyin}",
            $"{text}，{_character.Name}！", Speaker.Quobo);
    }
}
