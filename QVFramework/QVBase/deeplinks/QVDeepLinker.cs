/*
 * Connects links stored in Prefs to the IQVDeepLinker classes. Initialize creates the gates and a
 * listener; when the listener reports a stored link, TryToRunAccessPoint runs the matching gate
 * and deletes the link.
 */
namespace QV.Base;

/// <summary>Hands the access point that the platform stored for an opened link to the gate of that name, once.</summary>
public sealed class QVDeepLinker : IQVBaseInitializable
{
    public const string AccessPointKey = "QVDeepLinkerAccessPointKey";
    public const string AccessPointURLKey = "QVDeepLinkerAccessPointURLKey";

    internal static readonly ModuleLog Logger = new("orange");

    private QVDeepLinkerListener? _listener;

    public static QVDeepLinker Instance { get; } = new();

    public static bool HasAccessPointData => Prefs.HasKey(AccessPointKey);

    public string ImplementedAccessPointsLog => "Implemented AccessPoints:\n"
        + string.Concat(Gates.Select(gate => $" Access point: {gate.AccessPoint} |  AccessPointClass: {gate.GetType().Name}\n"));

    internal List<IQVDeepLinker> Gates { get; } = [];

    public void Initialize()
    {
        // A second call would otherwise add every gate again and subscribe twice.
        if (_listener != null)
            return;
        _listener = PersistentObject.Create<QVDeepLinkerListener>();
        _listener.OnFindAccessPointParameterData += TryToRunAccessPoint;
        Gates.AddRange(QVBaseReflectionHelper.CreateInstance<IQVDeepLinker>());
        Logger.Log(nameof(QVDeepLinker), $"\n{ImplementedAccessPointsLog}");
    }

    public void TryToRunAccessPoint()
    {
        if (!HasAccessPointData)
            return;
        var name = Prefs.GetString(AccessPointKey);
        // Case is ignored, and if two gates share a name the first in the list wins.
        if (Gates.Find(gate => gate.AccessPoint.Equals(name, StringComparison.OrdinalIgnoreCase)) is { } found)
        {
            // Runs before the keys are deleted, because a gate may read the link's URL from Prefs,
            // as QVDeepLinkerTestAccessPoint does.
            Log.Guard(found.OnAccessPointTriggered);
            Logger.Log(nameof(QVDeepLinker), $"Found AccessPoint implementation for parameter {name}");
        }

        // Also reached when no gate matched, so an unknown link is dropped and not tried again at
        // the next focus change.
        Prefs.DeleteKey(AccessPointKey);
        Prefs.DeleteKey(AccessPointURLKey);
    }
}
