using QV.WQ.Core;
using QV.WQ.Lesson;
using QVCommon;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// A course practice of the classic activities, one after another: the poem jigsaw, stamps, colouring, multiple choice,
/// the poem readings, bubbles and fireworks, and the course's ending.
/// </summary>
internal sealed partial class ClassicSpecimen : IContentModule
{
    public const string Name = "Practice/Classic";

    private static readonly (string Name, Action<Node, Voices> Build)[] Steps =
    [
        ("Jigsaw", Jigsaw), ("Stamps", Stamps), ("ColouringPage", ColouringPage), ("FreePainting", FreePainting),
        ("DragPainting", DragPainting), ("Choice", Choice), ("VideoChoice", VideoChoice), ("PracticeChoice", PracticeChoice),
        ("Presenter", Presenter), ("FullPresenter", FullScreenPresenter), ("PoemRead", PoemRead), ("PoemRecite", PoemRecite), ("PoemMatching", PoemMatching),
        ("PoemBubbles", PoemBubbles), ("FireworkReading", Fireworks), ("Ending", Ending),
    ];

    /// <summary>The whole practice, and each of its activities alone, to look at.</summary>
    public void Register()
    {
        Add(Name, Steps);
        foreach (var step in Steps)
            Add($"{Name}/{step.Name}", [step]);
    }

    private static void Add(string name, IEnumerable<(string Name, Action<Node, Voices> Build)> steps) => CourseShelf.AddScreen(name, "meadow", root =>
    {
        var voices = root.Get<ActivitySoundManager>()!.soundPlayer!.Node.Child<SoundList>("Voices");
        voices.sounds = [.. CourseRewardBar.AllSounds()];
        var effects = root.GeneralSounds("WQ_SFX_*", "XJ_SFX_DragDrop");
        var utils = root.Add<LessonUtils>();
        utils.soundPlayer = effects.soundPlayer!;
        utils.smokeEffect = root.Child<QV.WQ.Utils.EffectPlayer>("Smoke").With(smoke => smoke.particleTemplate = Resources.Load<Template>(CourseAnimalTemplates.SmokePath));
        root.Add<LessonUtilsHolder>();
        var activities = root.Child<ActivityManager>("Activities");
        var book = new Voices(voices);
        foreach (var step in steps)
            step.Build(activities.Node, book);
        root.Add<CourseActivitiesRun>();
    });

    /// <summary>
    /// An activity with its title board: a child of a practice's activities, or the root of a template of its own.
    /// </summary>
    private static (T Activity, Node Visual) Activity<T>(Node holder, string name, string title, Voices voices) where T : Lorvane.Activity.Practice.PracticeActivity
    {
        var activity = holder.Get<ActivityManager>() != null ? holder.Child<T>(name) : holder.Add<T>();
        var visual = activity.Node.Child("Visual");
        activity.visual = visual;
        TitleBoard.Build(visual, title, 4.6f, 1.1f, voices.Keep).At(0, 4.1f);
        return (activity, visual);
    }

    private static Template Effect(string name, Action<Node> make) => new(name, make);

    /// <summary>A round speaker button that says its sound again when tapped.</summary>
    private static Lorvane.View.Component.PlayVoiceButton Speaker(Node parent, SoundInfo? sound, float size = 1.1f)
    {
        var button = parent.WorldButton("icon-speaker", size, Palette.Blue).Named("Speaker");
        button.Tappable(size * 1.1f);
        var checker = button.Add<TapChecker>();
        return button.Add<Lorvane.View.Component.PlayVoiceButton>(voice => (voice.soundInfo, voice.tapChecker) = (sound, checker));
    }

    /// <summary>The practice's voices, each said in a child's everyday words.</summary>
    internal sealed class Voices(SoundList list)
    {
        public SoundInfo Say(string name, string pinyin)
        {
            var sound = Sounds.Spoken($"Classic_{name}", pinyin);
            return Keep(sound);
        }

        public SoundInfo Keep(SoundInfo sound)
        {
            list.sounds = [.. list.sounds, sound];
            return sound;
        }

        public SoundInfo Effect(string name) => Keep(Sounds.Info(name));
    }
}
