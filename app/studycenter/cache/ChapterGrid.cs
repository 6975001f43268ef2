/*
 * Fills one chapter tile from the values given to Setup and lets a caller lend it a label node,
 * whose presence alone decides HasLabel.
 */
namespace QV.XJ.ParentSettings;

/// <summary>One chapter's tile in the cache window, with a badge while the chapter is not on the device.</summary>
public sealed class ChapterGrid : Component
{
    internal Image tile = null!;
    internal Node decorationParent = null!;
    internal Label nameText = null!;

    private Node? _label;

    public int ChapterIndex { get; private set; }

    public bool HasLabel => _label is not null;

    public void Setup(int chapter, Node? decoration, Sprite? picture, string text, Action tap)
    {
        ChapterIndex = chapter;
        // A null decoration or picture leaves that part of the tile as the template made it.
        if (decoration is not null)
        {
            decoration.SetParent(decorationParent, keepWorldPose: false);
            decoration.LocalPosition = Vector3.Zero;
            decoration.Active = true;
        }
        if (picture is not null)
            tile.Sprite = picture;
        nameText.Text = text;
        Node.GetInChildren<Button>()?.Clicked.Add(tap);
    }

    public void AttachLabel(Node? label)
    {
        if (label is null)
            return;
        label.SetParent(Node, keepWorldPose: false);
        label.LocalPosition = Vector3.Zero;
        _label = label;
    }

    /// <summary>
    /// Gives up the reference but leaves the node parented here, so the caller must move or destroy
    /// it; a second call returns null.
    /// </summary>
    public Node? RemoveLabel()
    {
        var label = _label;
        _label = null;
        return label;
    }
}
