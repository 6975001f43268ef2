/*
 * Runs the map's cut-scenes as routines that step through waits, sounds and effects and, except
 * for the tutorial, call back. Initialize and SetAssets have to come first, since the flows look
 * up installations and portal groups by lesson and build sound names from the current theme.
 * PlayAnimation picks the flow; for the intro, PrepareAnimation comes before it to set the
 * vehicles up for driving in. Sounds go through SceneUtils.Current and are skipped when there is
 * none. Smoke and celebration puffs come from two pools that grow when no effect is idle.
 */
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.LessonSelect;
using QV.XJ.Utils;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>Plays the map's cut-scenes: a theme's opening, a repair, the end of a stage and the first-use tutorial.</summary>
public sealed class ThemeAnimationPlayer : Component
{
    public const string ClassName = nameof(ThemeAnimationPlayer);

    private const float FirstFlightSeconds = 1.2f;
    private const float StarInterval = .2f;
    private const float StarScaleSeconds = .2f;
    private const float StarDepth = -1;
    private const float MaskAlpha = .67f;
    private const float MaskAlphaPerSecond = 3;
    private const float TutorialHintDelay = 8;
    private const int TutorialHintOrder = 102;
    private const int NoHint = -1;
    private const string FireworkSound = "XJ_SFX_FireWorkCelebrate";

    internal EffectPlayer celebrateEffect = null!;
    internal Node starTemplate = null!;
    internal EffectPlayer celebrateSmoke = null!;
    internal EffectPlayer brokenSmoke = null!;
    internal EffectPlayer fullScreenElectric = null!;
    internal EffectPlayer shinning = null!;
    internal EffectPlayer[] confetti = [];
    internal SpriteRenderer tutorialDarkMask = null!;

    private readonly List<EffectPlayer> _celebrateSmokeList = [];
    private readonly List<EffectPlayer> _brokenSmokeList = [];
    private InstallationGenerator _installationGenerator = null!;
    private PortalGenerator _portalGenerator = null!;
    private Template? _introAnimation;
    private ThemeType _currentThemeType;
    private int _tapHintId = NoHint;

    public enum EffectType
    {
        Celebrate = 0,
        Smoke = 1,
    }

    public void Initialize(InstallationGenerator installations, PortalGenerator portals) =>
        (_installationGenerator, _portalGenerator) = (installations, portals);

    public void SetAssets(ThemeType theme, Template? introAnimation, Template celebration)
    {
        (_currentThemeType, _introAnimation) = (theme, introAnimation);
        celebrateEffect.SetParticle(celebration);
    }

    public void PrepareAnimation(ThemeAnimationType type, int lessonId)
    {
        if (type == ThemeAnimationType.Intro)
            PrepareIntroAnimation(lessonId);
    }

    public void PrepareIntroAnimation(int lessonId) => _portalGenerator.FindPortalGroupById(lessonId)?.PrepareVehicleDrivesInAnimation();

    /// <summary>The tutorial never calls back: it lasts until the map ends.</summary>
    public void PlayAnimation(ThemeAnimationType type, int lessonId, Action? callback)
    {
        // MoveToNext has no flow here and calls back at once; a null callback then leaves nothing
        // to invoke.
        Action? play = type switch
        {
            ThemeAnimationType.Intro => () => PlayIntroAnimation(lessonId, callback),
            ThemeAnimationType.Unlock => () => PlayUnlockAnimation(lessonId, callback),
            ThemeAnimationType.Celebration => () => PlayCelebrateAnimation(callback),
            ThemeAnimationType.Tutorial => PlayTutorialAnimation,
            _ => callback,
        };
        play?.Invoke();
    }

    public void PlayIntroAnimation(int lessonId, Action? callback) => StartRoutine(IntroFlow(lessonId, callback));

    public void PlayCelebrateAnimation(Action? callback) => StartRoutine(CelebrationFlow(callback));

    public void PlayTutorialAnimation() => StartRoutine(TutorialFlow());

    public void PlayUnlockAnimation(int lessonId, Action? callback)
    {
        var holder = _installationGenerator.FindInstallationById(lessonId);
        var group = _portalGenerator.FindPortalGroupById(lessonId);
        if (holder == null || group == null)
        {
            Log($"can't find {(holder == null ? "installation" : "portal group")} of lesson {lessonId}.");
            // Calls back even when there is nothing to show, so that the caller's sequence goes
            // on.
            callback?.Invoke();
            return;
        }
        Log($"play unlock animation for lesson {lessonId}.");
        StartRoutine(UnlockFlow(group, holder, callback));
    }

    public void PlayGetStarAnimation(int lessonId, Action callback)
    {
        if (_portalGenerator.FindPortalGroupById(lessonId) is { ShowStar: true } group)
            group.starLoader.ShowGetStar(callback);
        else
            callback();
    }

    public void PlayStarAnimation(Vector3 start, Vector3 end, float duration, Action callback)
    {
        // The template stays as it is; each flight gets a copy of its own, destroyed when it
        // lands.
        var star = starTemplate.Clone(starTemplate.Parent).SetActive(true);
        star.GetAllInChildren<EffectPlayer>().ForEach(effect => effect.Play());
        (start.Z, end.Z) = (StarDepth, StarDepth);
        star.Position = start;
        // The path bends up and towards its start: from (4, 0) to (0, 0) bow is 1 and the middle
        // point moves from (2, 0) to (3, 1). A vertical flight has a bow of 0 and stays straight.
        var bow = (start.X - end.X) / 4;
        var middle = (start + end) / 2 + new Vector3(bow, MathF.Abs(bow), 0);
        // The growth takes the first .2 seconds, so the flight ends at duration + .2. The
        // shrinking inserted at duration therefore fills the last .2 seconds of the flight: for
        // 1.2, growth runs to .2, flight to 1.4 and shrinking from 1.2 to 1.4.
        Tween.Sequence().WithTarget(star)
            .Append(star.TweenScale(1, StarScaleSeconds).WithEase(Ease.InOutQuad))
            .Append(star.TweenPath([start, middle, end], duration, PathType.CatmullRom).WithEase(Ease.InOutQuad))
            .Insert(duration, star.TweenScale(0, StarScaleSeconds).WithEase(Ease.InOutQuad))
            .OnComplete(() =>
            {
                callback();
                star.Destroy();
            });
    }

    public void PlayEffectAt(Vector3 position, EffectType type)
    {
        var effect = type == EffectType.Smoke ? GetEffect(_brokenSmokeList, brokenSmoke) : GetEffect(_celebrateSmokeList, celebrateSmoke);
        effect.Node.Position = position;
        effect.Play();
    }

    public void PlayConfettiEffect() => Array.ForEach(confetti, effect => effect.Play());

    protected override void WhenDestroyed()
    {
        // The hint belongs to a shared helper, so it has to be stopped when the map goes.
        if (_tapHintId != NoHint)
            TapHintHelper.Instance.StopTapHint(_tapHintId);
    }

    private static EffectPlayer GetEffect(List<EffectPlayer> pool, EffectPlayer template)
    {
        // An effect still playing is left alone; if all are busy the pool gains a copy, so
        // overlapping puffs do not cut each other short.
        if (pool.Find(effect => !effect.IsPlaying) is { } idle)
            return idle;
        pool.Add(template.Node.Clone(template.Node.Parent).Require<EffectPlayer>());
        return pool[^1];
    }

    private static void PlaySound(string name) => SceneUtils.Current?.PlaySound(name);

    private static void StopSound(string name) => SceneUtils.Current?.StopSound(name);

    private static void Log(string text) => XJLogger.Log(ClassName, text);

    private IEnumerator IntroFlow(int lessonId, Action? callback)
    {
        yield return Wait.Seconds(2);
        if (_introAnimation != null)
            yield return _introAnimation.Instantiate<IntroAnimation>(Node).Play();
        // Only the undersea world breaks down without electricity, with puffs in place of the
        // power-off sound.
        yield return BreakDown(isElectric: _currentThemeType != ThemeType.UnderSeaWorld);
        yield return Wait.Seconds(1);
        if (_portalGenerator.FindPortalGroupById(lessonId) is { } group)
        {
            group.PlayVehicleDrivesInAnimation();
            yield return Wait.Seconds(PortalGroup.DriveInSeconds);
            group.ShowTapHint();
        }
        // The callback comes before the spoken opening, so the caller does not wait for that line.
        callback?.Invoke();
        PlaySound($"XJ_VO_{_currentThemeType}_Opening");
    }

    private IEnumerator BreakDown(bool isElectric)
    {
        if (isElectric)
        {
            fullScreenElectric.Play();
            PlaySound("XJ_SFX_Electric Eel");
            yield return Wait.Seconds(1);
        }
        if (_currentThemeType == ThemeType.ThemePark)
        {
            PlaySound("XJ_SFX_AnimalSad");
            yield return Wait.Seconds(1);
        }
        // Places without a valid installation are skipped. The smoke gets .2 seconds to rise
        // before the broken state appears behind it.
        foreach (var holder in _installationGenerator.GetAllInstallations().FindAll(holder => holder.IsValidInstallation))
        {
            PlaySound(isElectric ? "XJ_SFX_PowerOff" : "XJ_SFX_Puff");
            PlayEffectAt(holder.GetPosition(), EffectType.Smoke);
            yield return Wait.Seconds(.2f);
            holder.SetInstallationState(InstallationState.Broken);
        }
    }

    private IEnumerator UnlockFlow(PortalGroup group, InstallationHolder holder, Action? callback)
    {
        var end = holder.GetPosition();
        var starts = group.GetStarStartPositionArray();
        // Counts the stars that have not landed; each landing takes one off, and with no starts
        // the wait below ends at once.
        var flying = starts.Length;
        PlaySound("XJ_SFX_GemFly");
        foreach (var (turn, start) in starts.Index())
        {
            // Star 0 leaves at 0 and flies 1.2 seconds, star 1 leaves at .2 and flies 1, star 2
            // leaves at .4 and flies .8. With the .2 seconds of growth each lands at 1.4. A
            // seventh star would be left with no flight time.
            PlayStarAnimation(start, end, FirstFlightSeconds - turn * StarInterval, () => flying--);
            yield return Wait.Seconds(StarInterval);
        }
        yield return Wait.Until(() => flying == 0);

        PlaySound("XJ_SFX_JobComplete");
        PlayEffectAt(end, EffectType.Celebrate);
        // The installation runs only after its repair animation has called back; the routine does
        // not wait for that, only for its own 4 seconds.
        holder.PlayRepairAnimation(() => holder.SetInstallationState(InstallationState.Running));
        shinning.Node.Position = end;
        shinning.Play();
        PlayConfettiEffect();
        yield return Wait.Seconds(4);
        shinning.Stop();
        callback?.Invoke();
    }

    private IEnumerator CelebrationFlow(Action? callback)
    {
        celebrateEffect.Play();
        PlaySound(FireworkSound);
        yield return Wait.Seconds(1.5f);
        PlaySound($"XJ_VO_{_currentThemeType}_Complete");
        yield return Wait.Seconds(5);
        celebrateEffect.Stop();
        StopSound(FireworkSound);
        yield return Wait.Seconds(2);
        callback?.Invoke();
    }

    private IEnumerator TutorialFlow()
    {
        if (_portalGenerator.FindPortalGroupById(1) is not { } group)
            yield break;
        // IndexOf gives -1 for a character that lesson 1 lacks; Math.Max below turns that into the
        // first portal.
        var next = Array.IndexOf(LessonConfigsContainer.CharactersOf(1), RuntimeDataManager.TutorialCharacterId);
        var spot = group.GetPortalPositionByIndex(Math.Max(next, 0));
        tutorialDarkMask.Node.SetActive(true).Position = spot;
        tutorialDarkMask.Color = Color.Black.WithAlpha(0);
        // At 3 per second, reaching .67 takes about .22 seconds.
        yield return tutorialDarkMask.TweenAlpha(MaskAlpha, MaskAlpha / MaskAlphaPerSecond).WithEase(Ease.Linear);
        yield return Wait.Seconds(TutorialHintDelay);
        // The group's own hint is taken away so that only the one shown below points at the
        // portal.
        group.HideTapHint();
        PlaySound("XJ_VO_LessonSelect_Hint_01");
        _tapHintId = TapHintHelper.Instance.ShowTapHintAt(spot, Node, NoHint, 0, TutorialHintOrder, .5f);
    }
}
