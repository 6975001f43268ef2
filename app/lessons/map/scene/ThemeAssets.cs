namespace QV.XJ.LessonSelectAdvance;

/// <summary>Everything that gives a theme of the map its look.</summary>
public sealed class ThemeAssets : Asset
{
    public required Color BackgroundColor { get; init; }
    public Template? Background { get; init; }

    /// <summary>In world units.</summary>
    public required float InstallationInterval { get; init; }

    public required Sprite BackgroundLayer { get; init; }
    public required Sprite InstallationLayer { get; init; }
    public required Sprite MiddleLayer { get; init; }
    public required Sprite ForegroundLayer { get; init; }
    public required PortalAssets PortalAssets { get; init; }
    public required Template CelebrateEffect { get; init; }

    /// <summary>Its root is an <see cref="LessonSelectAdvance.IntroAnimation"/>.</summary>
    public Template? IntroAnimation { get; init; }

    public Template? MiddleLayerExtraObject { get; init; }
}
