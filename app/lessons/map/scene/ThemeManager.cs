/*
 * Applies a theme to the map and then fills the map's rows for one stage. LoadThemeAssets hands
 * the theme's colours, sprites and templates to the camera, the row generators, the portals and
 * the animation player; LoadConfigs then reloads portals and installations and passes measurements
 * to a layout callback. Initialize connects portal taps and gives the animation player the two
 * generators it works with. The chosen theme is kept in a static field, so it outlives the
 * component until Reset clears it.
 */
using QV.XJ.LessonSelect;
using QV.XJ.Utils;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>Dresses the map in a theme, and fills its rows for a stage.</summary>
public sealed class ThemeManager : Component
{
    private static ThemeType? _themeType;

    internal Node backgroundParent = null!;
    internal SceneLayerGenerator background = null!;
    internal SceneLayerGenerator installationBG = null!;
    internal SceneLayerGenerator middle = null!;
    internal SceneLayerGenerator foreground = null!;
    internal InstallationGenerator installation = null!;
    internal PortalGenerator portal = null!;
    internal ThemeAnimationPlayer animationPlayer = null!;
    internal ThemeActiveItemView decorations = null!;

    public PortalGenerator PortalManager => portal;
    public InstallationGenerator Installations => installation;

    /// <summary>
    /// The result tells whether a theme has been loaded; when it is false, the out value is still
    /// usable, as it falls back to ThemePark.
    /// </summary>
    public static bool GetCurrentThemeType(out ThemeType theme)
    {
        theme = _themeType ?? ThemeType.ThemePark;
        return _themeType != null;
    }

    /// <summary>Forgets the theme, so that the next stage loads its assets again.</summary>
    public static void Reset() => _themeType = null;

    public void Initialize(PortalTapHandler onPortalTap)
    {
        portal.SetCallback(onPortalTap);
        animationPlayer.Initialize(installation, portal);
    }

    public void LoadThemeAssets(ThemeType theme, ThemeAssets assets)
    {
        // The static memory and the scene get the same value in one step, so they agree from here
        // on. SceneUtils.Current must already exist.
        _themeType = SceneUtils.Current!.CurrentThemeType = theme;
        animationPlayer.SetAssets(theme, assets.IntroAnimation, assets.CelebrateEffect);
        SceneUtils.Current.SceneCamera.ClearColor = assets.BackgroundColor;
        SetBackground(assets.Background);
        decorations.UpdateItemVisibility(theme);
        background.ResetAssets(assets.BackgroundLayer);
        installationBG.ResetAssets(assets.InstallationLayer);
        middle.ResetAssets(assets.MiddleLayer);
        middle.SetExtraObject(assets.MiddleLayerExtraObject);
        foreground.ResetAssets(assets.ForegroundLayer);
        installation.SetWidth(assets.InstallationInterval);
        portal.SetAssets(assets.PortalAssets);
        // Divides the installation width by the portal width, so 12 over 4 gives 3. It comes after
        // both generators have received the new theme's assets, because the ratio has to belong to
        // this theme.
        installation.Node.Require<LoopScroller>().ScrollFactor = installation.GetUnitWidth() / portal.GetUnitWidth();
    }

    public void SetBackground(Template? template)
    {
        // The old background goes first, so backgrounds don't pile up. With a null template the
        // next line does nothing and the parent stays empty.
        backgroundParent.DestroyChildren();
        template?.Instantiate(backgroundParent).LocalPosition = Vector3.Zero;
    }

    /// <param name="layOut">Given the tile width, the number of tiles to scroll over and the offset of the lesson.</param>
    public void LoadConfigs(int lessonId, LessonStageConfigs stage, List<LessonConfigs> lessons, Action<float, int, float> layOut)
    {
        portal.Reload(lessons, stage.IsFirstStage, stage.IsLastStage);
        // The layout waits in the callback given to Reload, and the portal width and start offset
        // are read only when that runs. Ten lessons give 9 tiles to scroll over, since the first
        // needs no scrolling.
        installation.Reload(stage, () => layOut(portal.GetUnitWidth(), lessons.Count - 1, CalculateStartDelta(stage, lessonId)));
    }

    public float CalculateStartDelta(LessonStageConfigs stage, int lessonId)
    {
        // The lesson is looked up through its group lesson. FindIndex answers -1 when nothing
        // matches, which the next line raises to 0, and missing portal configs also give 0, so
        // both cases start at the first portal. Place 3 with a width of 5 gives 15.
        var place = stage.PortalConfigs?.FindIndex(entry => entry.LessonId == PortalGenerator.GroupLessonOf(lessonId)) ?? 0;
        return portal.GetUnitWidth() * Math.Max(place, 0);
    }

    public void PrepareAnimation(ThemeAnimationType type, int lessonId) => animationPlayer.PrepareAnimation(type, lessonId);

    public void PlayAnimation(ThemeAnimationType type, int lessonId, Action? callback) =>
        animationPlayer.PlayAnimation(type, lessonId, callback);

    public void PlayGetStar(int lessonId, Action callback) => animationPlayer.PlayGetStarAnimation(lessonId, callback);

    public void PlayConfettiEffect() => animationPlayer.PlayConfettiEffect();
}
