namespace QV.XJ.LessonSelectAdvance;

/// <summary>One tile of a row of scenery.</summary>
public sealed class SceneLayer : ThemeUnit
{
    private const float BareWidth = 20;

    /// <summary>Nearly three pixels, so that two soft edges leave no seam.</summary>
    private const float Overlap = .04f;

    internal SpriteRenderer sizeReference = null!;

    private Node? _myExtraObject;

    public override float Width => sizeReference.Sprite == null ? BareWidth : sizeReference.Bounds.Size.X - Overlap;

    public void Setup(Sprite? picture)
    {
        sizeReference.Sprite = picture;
        ClearExtraObject();
    }

    public void SetExtraObject(Template? template)
    {
        ClearExtraObject();
        _myExtraObject = template?.Instantiate(Node);
        _myExtraObject?.LocalPosition = Vector3.Zero;
    }

    public void ClearExtraObject()
    {
        // At once, or a tile copied from this one in the same frame would keep it.
        _myExtraObject?.DestroyNow();
        _myExtraObject = null;
    }

    public void LogWidth() => XJLogger.Log(nameof(SceneLayer), $"width is {Width}.");
}
