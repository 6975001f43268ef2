using QV.XJ.Core;
using QV.XJ.Lesson;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Specimens;

/// <summary>A wall of captioned cards, six by three, on each of which a toy shows one behaviour.</summary>
internal sealed class ToyShelf(Node root)
{
    private const int Columns = 6;
    private const float Rest = .7f;

    private int _count;

    /// <summary>Registers a screen that has a camera, a backdrop and somewhere for scripts to play their sounds.</summary>
    public static void AddScreen(string name, string backdrop, Action<Node> build) =>
        Resources.AddTemplate($"{GameContent.SpecimenFolder}Scripting/{name}", root =>
        {
            root.MainCamera().CastsTouches();
            root.Backdrop(backdrop);
            root.AddSoundPlayer("Pop=pop");
            root.Add<ActivitySoundManager>();
            root.Add<Opening>();
            build(root);
        });

    public static void Add(string name, string backdrop, Action<ToyShelf> fill) => AddScreen(name, backdrop, root => fill(new(root)));

    /// <summary>Answers the middle of an empty card.</summary>
    public Node Card(string caption)
    {
        var card = root.Card(2.7f, 2.85f).At(Placing.Spread(_count % Columns, Columns, 2.88f), 3.15f - _count / Columns * 3.12f);
        _count++;
        card.Text(caption, .24f, Palette.SoftInk, 2.5f, .6f).At(0, -1.05f);
        return card.Child(caption).At(0, .25f);
    }

    public SpriteRenderer Toy(string caption, string picture, float size = 1.4f) => Card(caption).Picture(picture, size);

    /// <summary>A toy whose script runs over and over.</summary>
    public void Toy(string caption, string picture, Action<Script, SpriteRenderer> write, float size = 1.4f)
    {
        var toy = Toy(caption, picture, size);
        Loop(toy.Node.Parent!, script => write(script, toy));
    }

    public static void Loop(Node host, Action<Script> write) => host.AutoScript(script => script.Repeat(body =>
    {
        write(body);
        body.Pause(Rest);
    }));

    /// <summary>Does for a specimen what a sector does for its scripts.</summary>
    private sealed class Opening : Component
    {
        private const int TaughtCharacter = 1;

        protected override void WhenStarted()
        {
            Node.Require<ActivitySoundManager>().Initialize();
            Node.GetAllInChildren<ILessonSetup>(includeInactive: true).ForEach(part => part.Setup(TaughtCharacter));
        }
    }
}
