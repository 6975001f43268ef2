using System.Reflection;

namespace Ravelin.Tests.Engine;

public class TypeScanTests
{
    /// <summary>
    /// Interfaces and classes of the game's own and of the runtime, generic and not, implemented directly, through a base of
    /// the same assembly or of another one, and through a generic base; each against every assembly of the game.
    /// </summary>
    public static TheoryData<Type> Targets =>
    [
        typeof(IContentModule),
        typeof(Ravelin.Content.CourseLine.Practice.ModuleFormat),
        typeof(Ravelin.Content.MiniGames.MiniGameModule),
        typeof(Component),
        typeof(QV.Base.IQVDeepLinker),
        typeof(QV.Base.IQVBaseModuleProxy),
        typeof(QV.MyCenter.MarketingPopup.QVMyCenterMarketingPopup),
        typeof(IDisposable),
        typeof(System.Collections.IEnumerable),
        typeof(IEnumerable<string>),
        typeof(Attribute),
        typeof(object),
    ];

    private static readonly Assembly[] Assemblies =
    [
        typeof(Component).Assembly,
        typeof(QuoboWorld.Core.Effects.EffectData).Assembly,
        typeof(QV.Base.QVBase).Assembly,
        typeof(QV.XJ.GameManagement.GameManager).Assembly,
        typeof(Ravelin.Content.GameContent).Assembly,
        typeof(Ravelin.Desktop.GameSetup).Assembly,
        typeof(TypeScanTests).Assembly,
    ];

    [Theory]
    [MemberData(nameof(Targets))]
    public void FindsWhatLoadingEveryTypeFinds(Type target)
    {
        foreach (var assembly in Assemblies)
        {
            var expected = assembly.GetTypes().Where(type => type.IsAssignableTo(target)).Select(type => type.FullName).Order();
            var found = TypeScan.AssignableTo(assembly, target).Select(type => type.FullName).Order();
            Assert.Equal(expected, found);
        }
    }
}
