using QV.Base;

namespace Lorvane.Core;

/// <summary>
/// The stack of what is running in a course page, for content testers to skip. It exists only once the test panel made it;
/// until then every call does nothing.
/// </summary>
public sealed class QASupportManager : Component
{
    public const string PanelName = "WQContentQAPanel";

    /// <summary>Skips are only for developers: the game's test mode must be on.</summary>
    internal static Func<bool> testModeEnabled = static () => QVBaseTestMode.Instance.IsEnabled;

    private static QASupportManager? _instance;

    private readonly List<ISkippable> _supportStack = [];

    public static QASupportManager? Instance => _instance.OrNull();

    /// <summary>The registered skippables, the topmost last.</summary>
    public IReadOnlyList<ISkippable> Stack => _supportStack;

    public static void InstantiateCore()
    {
        if (Instance != null)
            return;
        _instance = new Node(PanelName).Persist().Add<QASupportManager>();
    }

    public static void Register(ISkippable skippable) => Instance?._supportStack.Add(skippable);

    /// <summary>A page going away takes the exercises that were still registered above it along.</summary>
    public static void Unregister(ISkippable skippable)
    {
        if (Instance is not { } manager)
            return;
        var index = manager._supportStack.LastIndexOf(skippable);
        if (index < 0)
            return;
        if (Includes(skippable, SkippableType.Main))
            manager._supportStack.RemoveRange(index, manager._supportStack.Count - index);
        else
            manager._supportStack.RemoveAt(index);
    }

    public static void SkipToNext() => SkipTopmost(SkippableType.Sub);

    public static void SkipToFinish() => SkipTopmost(SkippableType.Main);

    protected override void WhenDestroyed()
    {
        if (_instance == this)
            _instance = null;
    }

    private static void SkipTopmost(SkippableType type)
    {
        if (Instance is not { } manager || !testModeEnabled())
            return;
        manager._supportStack.LastOrDefault(skippable => Includes(skippable, type))?.Skip(type);
    }

    private static bool Includes(ISkippable skippable, SkippableType type) => (skippable.SkipType() & type) == type;
}
