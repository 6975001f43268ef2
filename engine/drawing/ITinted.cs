namespace Ravelin.Engine;

/// <summary>Anything drawn in one colour that can be changed or faded.</summary>
public interface ITinted
{
    Color Color { get; set; }
}
