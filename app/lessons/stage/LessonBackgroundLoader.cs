/*
 * Swaps backgrounds behind a screen cover. SwitchToBackground goes through TransitionIn, loads the
 * background if the dictionary has no entry for it, puts it in the middle and, if asked, goes on
 * to TransitionOut. Loaded backgrounds stay in the dictionary and are only hidden, so switching
 * back to one needs no second load. TransitionOut plays the way out of the cover that TransitionIn
 * left in currentTransition, which is why the two share the transitionIn flag.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;

namespace QV.XJ.Lesson;

/// <summary>Shows one background at a time, and covers the screen while it changes.</summary>
public sealed class LessonBackgroundLoader : Component
{
    public const string BACKGROUND_PATH = "Lesson/Background/";

    private const float CoveredSeconds = .3f;
    private static readonly Vector3 BACKGROUND_HIDE_POSITION = new(0, 20, 0);

    /// <summary>A background that is still loading has an empty entry.</summary>
    private readonly Dictionary<LessonBackgroundType, LessonBackground?> backgroundDictionary = [];
    private LessonBackgroundType currentBackgroundType = LessonBackgroundType.None;
    private List<ICameraTransition>? transitionArray;
    private ICameraTransition? currentTransition;
    private bool transitionIn;

    /// <summary>Raised with the reason. The screen stays covered.</summary>
    public event Action<string>? LoadFailed;

    public bool IsScreenCovered { get; private set; }
    public bool IsBackgroundLoading { get; private set; }

    public bool IsInTransition() => transitionIn;

    public void SwitchToBackground(LessonBackgroundType type, CameraTransitionType transition, bool autoTransitionOut)
    {
        TransitionIn(transition, () =>
        {
            // An empty entry counts as present, so a background still loading is not loaded twice;
            // the load under way runs its own Show when it ends.
            if (type == LessonBackgroundType.None || backgroundDictionary.ContainsKey(type))
                Show();
            else
                LoadBackgroundResource(type, Show).Forget();
        });

        void Show()
        {
            currentBackgroundType = type;
            RearrangeBackgrounds();
            if (autoTransitionOut && transition == CameraTransitionType.None)
                TransitionOut();
            else if (autoTransitionOut)
                Wait.Seconds(CoveredSeconds).Then(() => TransitionOut(), this);
        }
    }

    public void TransitionIn(CameraTransitionType type, Action? callback = null)
    {
        // While a cover is in, a further call keeps that cover whatever type it asks for, and runs
        // its callback at once.
        if (transitionIn)
        {
            Covered();
            return;
        }
        GeneralSoundPlayer.PlaySound("XJ_SFX_TransitionIn");
        (transitionIn, IsScreenCovered) = (true, false);
        transitionArray ??= Node.GetAllInChildren<ICameraTransition>(includeInactive: true);
        // No match means no animation: the callback then runs at once. The array is gathered on
        // the first call only, so transitions added below this node later are not found.
        currentTransition = transitionArray.Find(transition => transition.GetTransitionType() == type);
        if (currentTransition == null)
            Covered();
        else
            currentTransition.PlayTransitionIn(Covered);

        void Covered()
        {
            IsScreenCovered = true;
            callback?.Invoke();
        }
    }

    public void TransitionOut(Action? callback = null)
    {
        // Without a TransitionIn before it there is no cover to play out, but the callback still
        // runs.
        var cover = transitionIn ? currentTransition : null;
        transitionIn = false;
        if (cover == null)
        {
            Uncovered();
            return;
        }
        GeneralSoundPlayer.PlaySound("XJ_SFX_TransitionOut");
        IsScreenCovered = true;
        cover.PlayTransitionOut(Uncovered);

        void Uncovered()
        {
            IsScreenCovered = false;
            callback?.Invoke();
        }
    }

    public void ChangeCurrentBackgroundLerp(float blend) =>
        backgroundDictionary.GetValueOrDefault(currentBackgroundType)?.TrySetTransition(blend);

    public void UnloadAllBackgrounds()
    {
        // OfType passes over the empty entries of backgrounds that are still loading.
        foreach (var background in backgroundDictionary.Values.OfType<LessonBackground>())
            RemoteContentsManager.ReleaseContent(background.Node);
    }

    private async Task LoadBackgroundResource(LessonBackgroundType type, Action callback)
    {
        // The empty entry goes in before the await, so that a switch made during the load finds
        // the key and starts no second one.
        backgroundDictionary[type] = null;
        IsBackgroundLoading = true;
        var start = GameTime.Real;
        try
        {
            var background = await LessonContent.InstantiateAsync<LessonBackground>(BACKGROUND_PATH + type, Node);
            if (IsDestroyed)
                return;
            XJLogger.Log(nameof(LessonBackgroundLoader), $"load {type} using {GameTime.Real - start:F2} seconds.");
            backgroundDictionary[type] = background;
            callback();
        }
        catch (PackageException failure)
        {
            // Dropping the empty entry lets a later switch try the load again. The callback is not
            // run, so the current background does not change.
            backgroundDictionary.Remove(type);
            LoadFailed?.Invoke(failure.Message);
        }
        finally
        {
            IsBackgroundLoading = false;
        }
    }

    private void RearrangeBackgrounds()
    {
        var hidden = 0;
        foreach (var background in backgroundDictionary.Values.OfType<LessonBackground>())
        {
            // The template's own Type decides, not its dictionary key, so it must equal the type
            // it is loaded under or the background stays hidden.
            var isCurrent = background.Type == currentBackgroundType;
            // Hidden backgrounds are spread upwards so that they do not share a place: the first
            // goes to height 20, the second to 40.
            background.Node.LocalPosition = isCurrent ? Vector3.Zero : BACKGROUND_HIDE_POSITION * ++hidden;
            background.Toggle(isCurrent);
        }
    }
}
