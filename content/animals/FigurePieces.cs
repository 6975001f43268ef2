namespace Ravelin.Content;

/// <summary>
/// The four pieces of the small figures that ride on the map. Each turns about its joint of <see cref="Stance.Upright"/>.
/// </summary>
public sealed class FigurePieces : IContentModule
{
    public void Register()
    {
        var joints = Stance.Upright;
        foreach (string name in AnimalArt.Names)
        {
            string folder = $"SimpleAnimal/Character/{name}";
            Resources.Add($"{folder}/Face_{name}", () => AnimalArt.Of(name).Head(joints.Neck));
            Resources.Add($"{folder}/Body_{name}", () => AnimalArt.Of(name).Part("body collar", joints.Belly));
            Resources.Add($"{folder}/Arm_{name}", () => AnimalArt.Of(name).Part("arm", joints.FrontShoulder));
            Resources.Add($"{folder}/Leg_{name}", () => AnimalArt.Of(name).Part("leg", joints.FrontHip));
        }
    }
}
