/*
 * Shows a character, or none, on a tile and passes the tile itself to a callback when tapped.
 * Setup can run again and again on one tile as its row is reused, each time replacing the
 * character, the type and the callback.
 */
using QV.XJ.Core;

namespace QV.XJ.CharacterLibrary;

/// <summary>One tile of the library, coloured by how well the child knows its character.</summary>
public sealed class CharacterGrid : Component
{
    /// <summary>
    /// Also read by LibraryNormalLayout to compare a tile's type with a filter; a type without an
    /// entry here would throw on lookup.
    /// </summary>
    public static readonly IReadOnlyDictionary<Type, CharacterLibrary.Filter> GridTypeDictionary =
        new Dictionary<Type, CharacterLibrary.Filter>
        {
            [Type.Gray] = CharacterLibrary.Filter.Unlearned,
            [Type.White] = CharacterLibrary.Filter.Learned,
            [Type.Green] = CharacterLibrary.Filter.Mastered,
            [Type.Red] = CharacterLibrary.Filter.Warning,
            [Type.Purple] = CharacterLibrary.Filter.Important,
            [Type.Empty] = CharacterLibrary.Filter.All,
        };

    internal Label text = null!;
    internal Image image = null!;
    internal Button button = null!;
    internal Sprite[] gridAssets = [];

    private Action<CharacterGrid>? _onTap;

    public enum Type { Gray = 0, White = 1, Green = 2, Red = 3, Purple = 4, Empty = 5 }

    public Character? MyCharacter { get; private set; }
    public Type GridType { get; private set; }

    public void Setup(Character? character, Type type, Action<CharacterGrid> onTap)
    {
        // The handler is added on the first Setup alone. It reads _onTap at the tap, so later
        // callbacks take effect without a second handler.
        if (_onTap == null)
            button.Clicked.Add(() => _onTap!(this));
        (MyCharacter, GridType, _onTap) = (character, type, onTap);
        text.Text = character?.CharacterName ?? "";
        text.Color = type == Type.Gray ? Color.Grey : Color.Black;
        // The enum's number is the index, so gridAssets must keep the order of Type: Red takes
        // element 3.
        image.Sprite = gridAssets[(int)type];
    }

    public void ToggleVisual(bool on) => image.Node.Active = on;

    public CharacterLibrary.Filter GetFilterType() => GridTypeDictionary[GridType];
}
