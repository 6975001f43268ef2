namespace QV.XJ.Common;

/// <summary>A few assets under one resource path.</summary>
public sealed class AssetsHolder : Asset
{
    public object[] Assets { get; init; } = [];
}
