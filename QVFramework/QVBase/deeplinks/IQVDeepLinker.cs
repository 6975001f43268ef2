namespace QV.Base;

/// <summary>A place that a link can open. Every implementing class is found by reflection.</summary>
public interface IQVDeepLinker
{
    string AccessPoint { get; }

    void OnAccessPointTriggered();
}
