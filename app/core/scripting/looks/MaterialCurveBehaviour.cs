namespace QV.XJ.Core;

/// <summary>Drives one property of some renderers' materials.</summary>
public abstract class MaterialCurveBehaviour : CurveBehaviour
{
    internal Node? parent;
    internal List<Renderer> svgs = [];
    internal List<SpriteRenderer> sprites = [];

    /// <summary>Whether the start value is written at initialisation.</summary>
    internal bool setStartValueInit;

    private IEnumerable<Renderer> Targets => svgs.Concat(sprites);

    protected void PrepareTargets(bool fromChildren, Material? material)
    {
        if (fromChildren)
            svgs = (parent ?? Node).GetAllInChildren<Renderer>();
        if (material == null)
            return;
        foreach (var target in Targets)
            target.SharedMaterial = material;
    }

    /// <summary>The first target's value of a property, or 1 without targets.</summary>
    protected float Read(int property) => Targets.FirstOrDefault()?.Material.GetFloat(property) ?? 1;

    protected void Write(int property, float value)
    {
        foreach (var target in Targets)
            target.Material.SetFloat(property, value);
    }
}
