namespace QVCommon;

/// <summary>A silent placeholder that scenes may carry: it plays nothing and never calls back.</summary>
public sealed class AudioFilePlayer : Component
{
    public void Play(Action? finishCallback)
    {
    }
}
