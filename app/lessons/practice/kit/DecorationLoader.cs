namespace QV.XJ.Lesson.Practise;

/// <summary>Puts toppings on a cake or a candy, and knows those that the child chose last.</summary>
public sealed class DecorationLoader : Component
{
    internal DecorationInstanceAsset decorationInstancesAsset = null!;
    internal Template decorationTemplate = null!;
    internal Node decorationsRoot = null!;

    public void LoadDecoration() => Array.ForEach(decorationInstancesAsset.decorations, topping => Place(topping));

    public Node Place(DecorationInstance topping)
    {
        var shape = decorationTemplate.Instantiate<DecorationShape>(decorationsRoot);
        (shape.Node.LocalPosition, shape.Node.LocalScale) = (topping.decorationlocalPosition, topping.decorationlocalScale);
        shape.InitDecoration(topping.decorationShapeType);
        return shape.Node;
    }
}
