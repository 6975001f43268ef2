namespace Ravelin.Backend;

/// <summary>A feature's routes. Every implementing class is found by reflection and built by <see cref="Services"/>.</summary>
public interface IEndpoints
{
    void Map(Router routes);
}
