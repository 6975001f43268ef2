namespace XJBase.Scripts.Ravelin.CultureExplorer.Player;

/// <summary>The scene's player singleton; it holds nothing of its own.</summary>
public sealed class MediaPlayerController : Component;
