namespace Ravelin.Engine;

/// <summary>Places children from top to bottom.</summary>
public class ColumnLayout : LineLayout
{
    private protected override int MainAxis => 1;
}
