namespace QV.XJ.Lesson.Practise;

/// <summary>The look that the jam game last gave a cake. Like the other hand-overs, it lasts for one run of the app.</summary>
public sealed class JamInstanceAsset : Asset
{
    public Sprite? svgCakeFacde;
}

/// <summary>The look that syrup last gave a candy.</summary>
public sealed class CandyInstanceAsset : Asset
{
    public Sprite? svgCandyFacade;
}

/// <summary>What the child last put on a cake or a candy.</summary>
public sealed class DecorationInstanceAsset : Asset
{
    public DecorationInstance[] decorations = [];
}

/// <summary>One topping, placed in the space of its decoration root.</summary>
public sealed record DecorationInstance(int decorationShapeType, Vector3 decorationlocalPosition, Vector3 decorationlocalScale);
