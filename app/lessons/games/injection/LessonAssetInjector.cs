using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>A placeholder for a prop that is asked for by name.</summary>
public abstract class LessonAssetInjectorBase : Component
{
    public abstract string AssetName { get; }

    public abstract void Inject(Template template);
}

/// <summary>Puts the prop that it is given at the origin of its holder.</summary>
public sealed class LessonAssetInjector : LessonAssetInjectorBase
{
    internal string assetName = "";
    internal Node assetHolder = null!;

    public override string AssetName => assetName;

    public override void Inject(Template template) => CommonUtils.Normalize(template.Instantiate(assetHolder));
}
