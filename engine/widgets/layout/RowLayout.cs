namespace Ravelin.Engine;

/// <summary>Places children from left to right.</summary>
public class RowLayout : LineLayout
{
    private protected override int MainAxis => 0;
}
