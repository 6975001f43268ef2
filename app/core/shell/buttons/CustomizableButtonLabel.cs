namespace QV.XJ.Common;

/// <summary>The badge that says what a tap would do to a quick entry.</summary>
public sealed class CustomizableButtonLabel : Component
{
    public const int Plain = 0;
    public const int Addable = 1;
    public const int Removable = 2;

    internal Sprite?[] _sprites = [];

    public void ToggleLabel(int index) => Node.GetInChildren<SpriteRenderer>(includeInactive: true)?.Sprite = _sprites[index];
}
