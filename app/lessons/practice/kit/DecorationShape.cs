namespace QV.XJ.Lesson.Practise;

/// <summary>The picture of one topping, on a background of its kind if it has one.</summary>
public sealed class DecorationShape : Component
{
    internal Sprite[] decorationShapes = [];
    internal Sprite[] decorationBgs = [];
    internal SpriteRenderer decorationRender = null!;
    internal SpriteRenderer? decorationBgRender;

    public int shapeType { get; private set; }

    public void InitDecoration(int type)
    {
        shapeType = type;
        decorationRender.Sprite = decorationShapes[type];
        decorationBgRender?.Sprite = decorationBgs[type];
    }
}
