namespace QV.XJ.Lesson;

/// <summary>Swaps the texture that an animal wears.</summary>
public sealed class AnimalClothHelper : Component
{
    internal Renderer[] bodyRenders = [];

    private Texture? backupTexture;

    /// <summary>Null brings back what the last cloth replaced.</summary>
    public void ChangeCloth(Texture? cloth)
    {
        if (cloth != null)
            backupTexture = bodyRenders.FirstOrDefault()?.Material.MainTexture;
        if ((cloth ?? backupTexture) is not { } texture)
            return;
        foreach (var body in bodyRenders)
            body.Material.MainTexture = texture;
    }
}
