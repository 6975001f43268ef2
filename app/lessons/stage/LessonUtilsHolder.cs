/*
 * Carries a sector's stage events and its activities' calls to the shared stage. The overrides are
 * the hooks of StageEventHolder: each takes a name, a number or a flag and forwards it to Utils,
 * to the sound manager or to the sector's board pages. SetUtils has to come before the events,
 * since many of the hooks use Utils without a check. Pages are optional, and calls for them do
 * nothing when there are none.
 */
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>A sector's way to the scene's <see cref="LessonUtils"/>, to its own sounds and to its teaching-board pages.</summary>
public sealed class LessonUtilsHolder : StageEventHolder
{
    public QVCommon.SoundPlayer lessonSectorSoundPlayer = null!;
    public LessonTeachingBoardAssets? teachingBoardAssets;

    private const int SoundPoolSize = 10;

    public LessonUtils Utils { get; private set; } = null!;
    public QVCommon.SoundPlayer LessonSectorSoundPlayer => lessonSectorSoundPlayer;

    public void SetUtils(LessonUtils utils)
    {
        Utils = utils;
        // By default the pages look their board up through LessonUtils.Instance, not through the
        // argument above, so that instance must be claimed already if they are to follow the
        // board.
        teachingBoardAssets?.Initialize();
    }

    /// <summary>Makes sounds playable by name in this sector. To be called while its activities are initialised.</summary>
    public void AddSounds(IEnumerable<SoundInfo> sounds)
    {
        // A SoundList must exist at or below the player's node; there is no fallback for a missing
        // one.
        var list = lessonSectorSoundPlayer.Node.GetInChildren<SoundList>()!;
        // Union keeps one of several equal entries, so adding a sound that is already listed does
        // not double it.
        list.sounds = [.. list.sounds.Union(sounds)];
        list.Initialize(SoundPoolSize);
        ActivitySoundManager.Refresh();
    }

    public void PlaySound(string name, Node? parent = null, bool forcePlay = false)
    {
        // A sound already playing in the sector is left to run on unless forcePlay is set. With no
        // sector player the comparison gives null, which counts as not playing.
        if (forcePlay || lessonSectorSoundPlayer?.IsSoundPlaying(name) != true)
            ActivitySoundManager.PlaySound(name, parent, null);
    }

    /// <summary>Plays the voices one after another.</summary>
    public IEnumerator Say(IEnumerable<SoundInfo> voices)
    {
        foreach (var voice in voices)
        {
            PlaySound(voice.Name);
            // The wait is the length of the voice's first clip, so each voice needs at least one.
            // It follows the last voice too, so the routine ends when that one has run out.
            yield return Wait.Seconds(voice.audioClips[0].Length);
        }
    }

    public void StopSound(string name) => ActivitySoundManager.StopSound(name);

    /// <summary>The type is a background's name, "TransitionIn" or "TransitionOut".</summary>
    public void ChangeBackground(string type, CameraTransitionType transitionType)
    {
        if (Utils?.BackgroundLoader is not { } loader)
            return;
        // The two commands are tested before the background names and in any case of letters,
        // while a background's name must match its enum member exactly: "TRANSITIONIN" works, a
        // background in the wrong case ends in the warning.
        if (type.Equals("transitionin", StringComparison.OrdinalIgnoreCase))
            loader.TransitionIn(transitionType);
        else if (type.Equals("transitionout", StringComparison.OrdinalIgnoreCase))
            loader.TransitionOut();
        else if (Enum.TryParse(type, out LessonBackgroundType background))
            loader.SwitchToBackground(background, transitionType, autoTransitionOut: true);
        else
            Log.Warning($"There is no lesson background \"{type}\".");
    }

    /// <summary>
    /// Without pages the callback is not run either, so a caller must not wait for it.
    /// </summary>
    public void SwapTeachingBoardAssetsPage(int pageIndex, bool showImmediately, bool hideImmediate, Action? callback) =>
        teachingBoardAssets?.ShowPage(pageIndex, showImmediately, hideImmediate, callback);

    public void SwapTeachingBoardAssetsToNextPage(bool showImmediately, bool hideImmediate, Action? callback) =>
        teachingBoardAssets?.ShowNextPage(showImmediately, hideImmediate, callback);

    public void InsertTeachingBoardPages(int index, List<Node> pages) => teachingBoardAssets?.InsertPages(index, pages);

    public void RemoveTeachingBoardPages(List<Node> pages) => teachingBoardAssets?.RemovePages(pages);

    public void ResetTeachingBoardAssets() => teachingBoardAssets?.Reset();

    public void SetTeachingBoardAssets(LessonTeachingBoardAssets assets)
    {
        teachingBoardAssets = assets;
        assets.Initialize();
    }

    protected override void PlayEventSound(string name) => PlaySound(name, Node);

    protected override void ChangeEventBackground(string name) => ChangeBackground(name, CameraTransitionType.ZoomIn);

    /// <summary>
    /// Every host other than Quobo is sent to the second holder.
    /// </summary>
    protected override void PlayHostAnimation(LessonAnimalType host, string animation) =>
        (host == LessonAnimalType.Quobo ? Utils.QuoboHolder : Utils.PimboHolder)?.PlayAnimalAnimation(animation);

    protected override void MoveCamera(Vector3 position, float duration) => Utils.MoveCamera(position, duration);

    /// <summary>
    /// The numbers 0.2, 0.1, 0, 0.5 give the vector (0.2, 0.1, 0) and a duration of 0.5, with
    /// vibrato 10 and randomness 90 filled in.
    /// </summary>
    protected override void ShakeCamera(EventNumbers numbers) =>
        Utils.ShakeCamera(numbers.Duration, numbers.Vector, numbers.Vibrato, numbers.Randomness);

    protected override void ShowBoard(bool show)
    {
        if (show)
            Utils.Board.Show(null, withAssets: true);
        else
            Utils.Board.Hide(null);
    }

    protected override void TakePhoto(string name) => Utils.QuoboHolder?.TakePhoto(name);

    protected override void PlayShutter() => Utils.PlayShutterEffect(playSFX: true);

    protected override void ShowMask(bool show)
    {
        if (show)
            Utils.Mask.Show(null, null, true);
        else
            Utils.Mask.Hide();
    }

    /// <summary>A page number, and after it whether the page it replaces goes at once.</summary>
    protected override void TurnBoardPage(string page)
    {
        // Only a truly empty text turns to the next page; a lone space is parsed below, names no
        // page and so hides the current one.
        if (page == "")
        {
            SwapTeachingBoardAssetsToNextPage(false, false, null);
            return;
        }
        var (pageIndex, hideImmediate) = ParseStringToTeachBoardData(page);
        SwapTeachingBoardAssetsPage(pageIndex, false, hideImmediate, null);
    }

    protected override void BlendBackground(float lerp) => Utils.BackgroundLoader.ChangeCurrentBackgroundLerp(lerp);

    private static (int PageIndex, bool HideImmediate) ParseStringToTeachBoardData(string text)
    {
        // "2|true" gives page 2 and an immediate hide, "2" gives page 2 with a sliding one, and
        // "x" gives HidePageFlag, which shows no page. Page numbers count from 0.
        var parts = text.Split([' ', ',', '，', '|'], StringSplitOptions.RemoveEmptyEntries);
        return (int.TryParse(parts.ElementAtOrDefault(0), out var page) ? page : LessonTeachingBoardAssets.HidePageFlag,
            bool.TryParse(parts.ElementAtOrDefault(1), out var atOnce) && atOnce);
    }
}
