using QVCommon;

namespace QV.XJ.Common;

/// <summary>The hands that point where to tap.</summary>
public sealed class TapHintHelper : NormalSingleton<TapHintHelper>
{
    public const string TemplatePath = "GeneralTapHint";

    // A hand dies with the scene it points in. Holding on to its husk would hold that whole scene through the
    // husk's parents, so a hand is let go when it dies, and ids are never handed out twice.
    private readonly Dictionary<int, Node> _tapHints = [];
    private int _nextId;

    /// <summary>Shows the hand of that id again; for -1, or a hand that is gone, makes one with the layer and scale.</summary>
    /// <returns>The hand's id.</returns>
    public int ShowTapHintAt(Vector3 position, Node? parent, int id, int layer, int sortingOrder, float scale = 1)
    {
        if (_tapHints.GetValueOrDefault(id).OrNull() is not { } hint)
        {
            hint = Resources.Instantiate(TemplatePath)!;
            hint.LocalScale = new(scale, scale, 1);
            hint.SetLayerOfTree(layer);
            var newId = id = _nextId++;
            _tapHints[newId] = hint;
            hint.Add<Forgetting>().Forget = () => _tapHints.Remove(newId);
        }
        hint.Active = true;
        if (parent != null)
            hint.SetParent(parent);
        hint.Position = position;
        hint.Require<SortingGroup>().SortingOrder = sortingOrder;
        return id;
    }

    public void StopTapHint(int id) => _tapHints.GetValueOrDefault(id).OrNull()?.SetActive(false);

    public void StopAllTapHint()
    {
        foreach (var hint in _tapHints.Values)
            hint.OrNull()?.SetActive(false);
    }

    /// <summary>Lets the helper go of its hand when the hand is destroyed.</summary>
    private sealed class Forgetting : Component
    {
        public Action? Forget { get; set; }

        protected override void WhenDestroyed() => Forget?.Invoke();
    }
}
