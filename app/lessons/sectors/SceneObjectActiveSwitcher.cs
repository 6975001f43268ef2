using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>Turns a group sector into its form for one character alone.</summary>
public class SceneObjectActiveSwitcher : Component
{
    internal Node[] _activeTargets = [];
    internal Node[] _deActiveTargets = [];
    internal Activity[] _excludeActivities = [];

    public IActivity[] GetExcludeActivities() => _excludeActivities;

    public void SwitchActive()
    {
        foreach (var target in _activeTargets)
            target.Active = true;
        foreach (var target in _deActiveTargets)
            target.Active = false;
    }
}

/// <summary>The same switch, under the name that scene templates know it by.</summary>
public sealed class GameObjectActiveSwitcher : SceneObjectActiveSwitcher;
