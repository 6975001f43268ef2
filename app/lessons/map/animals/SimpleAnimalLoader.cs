/*
 * Loads one figure under its own node, by itself at the start if _autoLoad is set or when asked,
 * and destroys the one before.
 */
namespace QV.XJ.SimpleAnimal;

/// <summary>Places a small figure anywhere in a scene.</summary>
public sealed class SimpleAnimalLoader : Component
{
    internal bool _autoLoad;
    internal SimpleAnimalLoadType _loadType;
    internal SimpleAnimalData _data;

    private Node? _animal;

    public Task Load() => Load(_data, _loadType);

    public async Task Load(SimpleAnimalData data, SimpleAnimalLoadType loadType)
    {
        Unload();
        var animal = await SimpleAnimalController.Instance.GetAnimal(data, loadType);
        // The loader may be destroyed during the await, and then nobody else would own the figure.
        if (!this.IsAlive())
        {
            animal.Destroy();
            XJLogger.Log(nameof(SimpleAnimalLoader), "delete animal because loader is destroyed.");
            return;
        }
        // An overlapping Load may have placed its figure during the await.
        Unload();
        _animal = animal.SetParent(Node, keepWorldPose: false);
    }

    public void Unload()
    {
        _animal?.Destroy();
        _animal = null;
    }

    protected override void WhenStarted()
    {
        if (_autoLoad)
            Load().Forget();
    }
}
