using QV.XJ.SimpleAnimal;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A seat for one small animal.</summary>
public sealed class AnimalSlot : Component
{
    private const float AnimalScale = .3f;

    private SimpleAnimalView? _animalView;
    private Action? _cheerCallback;
    private int _latestRequest;

    public async Task LoadAnimal(SimpleAnimalData data)
    {
        var request = ++_latestRequest;
        var figure = await SimpleAnimalController.Instance.GetAnimal(data, SimpleAnimalLoadType.Simple);
        if (request != _latestRequest || !this.IsAlive())
        {
            SimpleAnimalController.Instance.RecycleAnimal(figure);
            return;
        }
        UnloadAnimal();
        figure.SetParent(Node, keepWorldPose: false);
        figure.LocalScale = new(AnimalScale);
        _animalView = figure.Require<SimpleAnimalView>();
    }

    /// <summary>Also turns away an animal that is still loading, and ends a cheer that would otherwise never report.</summary>
    public void UnloadAnimal()
    {
        _latestRequest++;
        if (_animalView.IsAlive() && Node.IsAlive())
            SimpleAnimalController.Instance.RecycleAnimal(_animalView.Node);
        _animalView = null;
        FinishCheer();
    }

    public void PlayInteraction(Action? callback)
    {
        _cheerCallback += callback;
        if (_animalView == null)
            FinishCheer();
        else
            _animalView.PlayAction(SimpleAnimalAction.Cheer, FinishCheer);
    }

    private void FinishCheer()
    {
        var callback = _cheerCallback;
        _cheerCallback = null;
        callback?.Invoke();
    }
}

/// <summary>Marks a creature that is part of an installation's own art.</summary>
public sealed class Animal : Component;
