using QV.WQ.Core;
using QV.XJ.Utils;
using Ravelin.Content.Sound;
using Ravelin.Content.Specimens;
using FinishListener = QV.XJ.Core.FinishListener;
using TapInteract = QV.XJ.Core.TapInteract;

namespace Ravelin.Content.CourseLine;

/// <summary>A wall of captioned cards on which the course line's behaviours are shown, each one started by tapping its toy.</summary>
internal sealed class CourseShelf(Node root)
{
    public const string Folder = GameContent.SpecimenFolder + "CourseLine/";

    /// <summary>The outer edges of the six columns of cards.</summary>
    private const float ShelfHalfWidth = 8.6f;

    private const float ScreenMargin = .15f;

    // On a screen narrower than the shelf, such as 4:3, the whole shelf shrinks, so that no column is cut.
    private readonly ToyShelf _cards = new(root.Child("Shelf").With(shelf => shelf.Add<NarrowScreenFit>(fit =>
        (fit.left, fit.right, fit.leftMargin, fit.rightMargin) = (-ShelfHalfWidth, ShelfHalfWidth, ScreenMargin, ScreenMargin))));

    public Node Root => root;

    /// <summary>A screen with a camera that casts touches, a backdrop and the course sound manager.</summary>
    public static void AddScreen(string name, string backdrop, Action<Node> build) => Resources.AddTemplate(Folder + name, root =>
    {
        root.MainCamera().CastsTouches();
        root.Backdrop(backdrop);
        var manager = root.Add<ActivitySoundManager>();
        manager.soundPlayer = root.AddSoundPlayer("Pop=pop", "Tap=tap", "Right=right");
        root.Add<Opening>();
        build(root);
    });

    public static void Add(string name, string backdrop, Action<CourseShelf> fill) => AddScreen(name, backdrop, root => fill(new(root)));

    public Node Card(string caption) => _cards.Card(caption);

    /// <summary>A toy that starts the behaviour when tapped; the behaviour is on the toy's node.</summary>
    public T Toy<T>(string caption, string picture, Action<T, SpriteRenderer> setUp, float size = 1.4f) where T : FinishListener
    {
        var toy = Card(caption).Picture(picture, size).Named(caption);
        return OnTap<T>(toy, size, behaviour => setUp(behaviour, toy));
    }

    /// <summary>Makes a node answer taps by starting a new behaviour, which waits for the taps before it to be done.</summary>
    public static T OnTap<T>(IHasNode target, float size, Action<T>? setUp = null) where T : FinishListener
    {
        var node = target.Node;
        node.Tappable(size);
        var checker = node.Add<TapChecker>();
        var behaviour = node.Add<T>(added => setUp?.Invoke(added));
        node.Add<TapInteract>(tap => (tap.tapChecker, tap.autoSetup, tap.finishListeners) = (checker, true, [behaviour]));
        return behaviour;
    }

    /// <summary>Gives the course sound manager its sounds, as a lesson runner does.</summary>
    private sealed class Opening : Component
    {
        protected override void WhenStarted() => Node.Require<ActivitySoundManager>().Intialize(null);
    }
}
