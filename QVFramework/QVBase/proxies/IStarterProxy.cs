namespace QV.Base.Starter;

/// <summary>A module that shows an intro before the game starts.</summary>
public interface IStarterProxy
{
    event Action? OnIntroComplete;
    event Action? OnReleaseStart;

    void Initialize();
    bool IsShowingIntro();
}
