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

    /// <summary>A version code too large for its number is a broken file like any other, and the generated data stands in.</summary>
    [Fact]
    public void AnOverflowingVersionCodeGivesTheGeneratedBuildData()
    {
        Resources.Add(RuntimeSettingsLoader.FileName, () => """
            {"EngineVersion":"6","VCSVersion":"abc","Platform":"Android","Plan":"Oppo","BuildEnvironment":"Production",
             "BundleVersion":"2.0","BundleIdentifier":"com.quobo.ravelin","BundleVersionCode":"99999999999",
             "AdvertisementEnabled":"false","IsOBBEnabled":"false"}
            """);
        var data = BuildChecker.GetData();
        Assert.Equal(("111", 1, "com.quobo.unknown"), (data.BundleVersion, data.BundleVersionCode, data.BundleIdentifier));
        Game.ExpectError("There is a problem filling the build data");
    }
}
