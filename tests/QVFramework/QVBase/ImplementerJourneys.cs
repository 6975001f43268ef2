using QV.Base;
using QV.Base.Core;

namespace Ravelin.Tests;

/// <summary>
/// How the framework finds the classes that implement an interface: in the code units that the resource names, in
/// order, or in its own unit; a run of its own, since what it has read stays for the rest of the process.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class ImplementerJourneys
{
    private const string TestsAndAMissingUnit = """{"runtimeAssemblies":["Ravelin.Tests"],"editorAssemblies":["No.Such.Unit"]}""";

    [Fact]
    public Task TheListedUnitsAreSearchedInOrderReadOnceAndAUnitThatCannotBeLoadedGivesWayToTheFrameworksOwn() => Journey.Run(game =>
    {
        var target = typeof(IModuleVersionInformation);
        var configured = QVBaseReflectionHelper.GetInterfaceImplementers(target, forceReload: true);
        Assert.Contains(typeof(QVBaseModuleVersionInformation), configured);
        var own = QVBaseReflectionHelper.GetImplementersInAssembly(target, typeof(QVBaseReflectionHelper).Assembly);

        // What was read holds until a reload is asked for.
        Resources.Add(nameof(QVAssemblyData), () => TestsAndAMissingUnit);
        Assert.Equal(configured, QVBaseReflectionHelper.GetInterfaceImplementers(target));
        Assert.Equal([typeof(ProbeVersion), typeof(OtherProbeVersion)], QVBaseReflectionHelper.GetInterfaceImplementers(target, forceReload: true));

        // One object of each, in the same order; the abstract implementer is never made.
        Assert.Equal(
            [typeof(ProbeVersion), typeof(OtherProbeVersion)],
            QVBaseReflectionHelper.CreateInstance<IModuleVersionInformation>().Select(made => made.GetType()));

        // The editor's units come after the run time's; one that cannot be loaded is logged and the framework's own follow.
        var found = QVBaseReflectionHelper.GetInterfaceImplementers(target, runtimeOnly: false, forceReload: true);
        Assert.True(game.ForgiveErrors("Error with reflection"));
        Assert.Equal([typeof(ProbeVersion), typeof(OtherProbeVersion), .. own], found);

        // A resource that does not parse is logged and leaves the units read before.
        Resources.Add(nameof(QVAssemblyData), () => "{ not json");
        Assert.Equal(found, QVBaseReflectionHelper.GetInterfaceImplementers(target, forceReload: true));
        Assert.True(game.ForgiveErrors("Error loading assembly data"));
        Assert.True(game.ForgiveErrors("Error with reflection"));
    });

    private abstract class AbstractProbeVersion : IModuleVersionInformation
    {
        public Type TargetModuleInformationType => typeof(object);

        public string ChangelogPath => "";
    }

    private sealed class ProbeVersion : AbstractProbeVersion;

    private sealed class OtherProbeVersion : AbstractProbeVersion;
}
