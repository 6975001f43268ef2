namespace QV.XJ.Lesson;

/// <summary>A game that spreads right and wrong props over its own slots.</summary>
public interface ILessonAssetInjectorOverrider
{
    void OverrideInject(LessonAssetInjectorHelper.InjectAsset[] injectAssets, LessonAssetInjectorHelper.InjectAsset[] jamAssets);
}

/// <summary>Hands props to the placeholders below it: by name, or through the games when there are distractors.</summary>
public sealed class LessonAssetInjectorHelper : Component
{
    internal InjectAsset[] injectAssets = [];
    internal InjectAsset[] jamAssets = [];

    public sealed record InjectAsset(string AssetName, Template Template);

    public void Inject()
    {
        if (jamAssets.Length > 0)
        {
            foreach (var game in Node.GetAllInChildren<ILessonAssetInjectorOverrider>(includeInactive: true))
                game.OverrideInject(injectAssets, jamAssets);
            return;
        }
        foreach (var slot in Node.GetAllInChildren<LessonAssetInjectorBase>(includeInactive: true))
        {
            if (Array.Find(injectAssets, asset => asset.AssetName == slot.AssetName) is { } named)
                slot.Inject(named.Template);
        }
    }
}
