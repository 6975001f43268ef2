namespace QV.XJ.Core;

/// <summary>What the loader shows on its plain cover between two scenes. The loader waits for each callback.</summary>
public abstract class LoaderAnimation : Component
{
    public abstract void Initialize(Camera camera);

    public abstract void PlayInAnimation(Action callback);

    public abstract void PlayOutAnimation(Action callback);

    public void ToggleEnable(bool enable) => Node.Active = enable;
}
