/*
 * Lets the framework start the updater as a module: OnInitialize creates a persistent QVUpdater
 * and initializes it, unless a living one is already there.
 */
namespace QV.Updater.Core;

/// <summary>The updater as a module of the framework.</summary>
public sealed class QVUpdaterProxy : QVBaseModule
{
    protected override ModuleInformationData Information => QVBase.CoreData.updaterInformationData;

    protected override bool HasTexts => false;

    public override string GetModuleKey() => QVBaseModuleKeys.QVUpdater;

    protected override void OnInitialize()
    {
        if (!QVUpdater.IsInitialized)
            PersistentObject.Create<QVUpdater>().Initialize();
    }
}
