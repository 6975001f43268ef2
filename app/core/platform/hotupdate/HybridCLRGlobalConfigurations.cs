namespace QV.XJ.HotUpdate;

/// <summary>The hot-update package's switches.</summary>
public sealed class HybridCLRGlobalConfigurations
{
    public bool enableEvaluation;
}
