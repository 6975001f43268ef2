namespace QV.XJ.Core;

/// <summary>A decoration that the child has put on a cake or candy, handed from one practice game to the next.</summary>
public sealed class DecorationInstance
{
    public int decorationShapeType;
    public Vector3 decorationlocalPosition;
    public Vector3 decorationlocalScale;
    public int sortingOrder;
}

/// <summary>A spot of jam, likewise.</summary>
public sealed class JamInstance
{
    public int jamShapeType;
    public Color jamColor;
    public Vector3 jamlocalPosition;
    public Quaternion jamlocalRotation;
    public Vector3 jamlocalScale;
    public int sortingOrder;
}

/// <summary>A candy, likewise.</summary>
public sealed class CandyInstance
{
    public Color candyColor;
    public int sortingOrder;
}
