using QV.Deploy.Plans;
using QV.Deploy.Runtime;

namespace Ravelin.Tests.MyCenters;

public sealed class DeploymentTests : EngineTest
{
    /// <summary>Names select their classes exactly; only the lenient lookup forgives the letter case.</summary>
    [Theory]
    [InlineData("Oppo", typeof(Oppo), typeof(Oppo))]
    [InlineData("oppo", typeof(Unknown), typeof(Oppo))]
    [InlineData("XIAOMI", typeof(Unknown), typeof(Xiaomi))]
    [InlineData("Nokia", typeof(Unknown), typeof(Unknown))]
    public void APlanIsFoundByItsName(string name, Type exact, Type lenient)
    {
        Assert.IsType(exact, QVDeployRuntimeUtils.GetPlan(name));
        Assert.IsType(lenient, QVDeployRuntimeUtils.GetPlanFromDifferentStringFormat(name));
    }

    /// <summary>Only text values count; a number is as good as missing.</summary>
    [Fact]
    public void TheSettingsAnswerOnlyTheirTexts()
    {
        Resources.Add(RuntimeSettingsLoader.FileName, () => """{"Plan":"Oppo","BundleVersionCode":12}""");
        var loader = new RuntimeSettingsLoader();
        Assert.True(loader.GetValue("Plan", out var plan));
        Assert.Equal("Oppo", plan);
        Assert.False(loader.GetValue("BundleVersionCode", out var code));
        Assert.Equal("", code);
        Assert.False(loader.GetValue("Platform", out _));
    }
}
