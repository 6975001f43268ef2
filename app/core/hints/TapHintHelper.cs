using QVCommon;

namespace QV.XJ.Common;

/// <summary>The hands that point where to tap.</summary>
public sealed class TapHintHelper : NormalSingleton<TapHintHelper>
{
    public const string TemplatePath = "GeneralTapHint";

    private readonly List<Node> _tapHintList = [];

    /// <summary>Shows the hand of that id again; for -1, or a hand that is gone, makes one with the layer and scale.</summary>
    /// <returns>The hand's id.</returns>
    public int ShowTapHintAt(Vector3 position, Node? parent, int id, int layer, int sortingOrder, float scale = 1)
    {
        if (_tapHintList.ElementAtOrDefault(id).OrNull() is not { } hint)
        {
            hint = Resources.Instantiate(TemplatePath)!;
            hint.LocalScale = new(scale, scale, 1);
            hint.SetLayerOfTree(layer);
            id = _tapHintList.Count;
            _tapHintList.Add(hint);
        }
        hint.Active = true;
        if (parent != null)
            hint.SetParent(parent);
        hint.Position = position;
        hint.Require<SortingGroup>().SortingOrder = sortingOrder;
        return id;
    }

    public void StopTapHint(int id) => _tapHintList.ElementAtOrDefault(id).OrNull()?.SetActive(false);

    public void StopAllTapHint() => _tapHintList.ForEach(hint => hint.OrNull()?.SetActive(false));
}
