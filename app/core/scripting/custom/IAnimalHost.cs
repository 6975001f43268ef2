namespace QV.XJ.Core;

/// <summary>A node that holds one of the lesson's animals, and plays its animations by name.</summary>
public interface IAnimalHost
{
    void PlayAnimalAnimation(string animation);
}
