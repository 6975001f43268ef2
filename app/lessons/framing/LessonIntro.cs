/*
 * Pops up the boards, lets the two hosts wave, dance and speak, then hides them behind a camera
 * transition and finishes. SetupIntro and SetVOs have to come before Initialize, which falls back
 * on the node's own popups and the default voices for whatever is still unset. DoStart schedules
 * the boards and starts IntroFlow with a delay that fits their number. The sector's other animals
 * are switched off for that time, and DoFinish switches them on again.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>The opening of a lesson: boards pop up, and the two hosts greet the child.</summary>
public sealed class LessonIntro : CharacterActivity, IPassedOver
{
    private const float FirstPopupDelay = .5f;
    private const float PopupInterval = .3f;
    private const float WaveSeconds = 1;
    private const float CoverSeconds = .5f;

    internal LessonAnimalHolder quobo = null!;
    internal LessonAnimalHolder pimbo = null!;
    internal Node visual = null!;

    /// <summary>Where the boards stand, inside <see cref="visual"/>.</summary>
    internal Node boardRow = null!;

    internal SoundInfo[] defaultVoices = [];

    /// <summary>In the order of <see cref="EnumIntroBackgroundType"/>.</summary>
    internal List<Node> backgroundList = [];

    /// <summary>
    /// Null until SetupIntro or Initialize fills it.
    /// </summary>
    private PopupBehaviour[]? popups;
    private SoundInfo[]? voices;

    public enum EnumIntroBackgroundType
    {
        Grass = 1,
        Beach = 2,
        Indoor = 3,
        Street = 4,
        Sand = 5,
    }

    public void SetupIntro(PopupBehaviour[] boards, EnumIntroBackgroundType backgroundType)
    {
        popups = boards;
        // Each board keeps its local x and y under the new parent, while its z becomes 0.
        foreach (var node in boards.Select(board => board.Node))
            node.SetParent(boardRow, keepWorldPose: false).LocalPosition = node.LocalPosition with { Z = 0 };
        // The enum counts from 1 and the list from 0, so Beach, which is 2, shows the entry at
        // index 1 and hides the others.
        foreach (var (index, background) in backgroundList.Index())
            background.Active = index + 1 == (int)backgroundType;
    }

    public void SetVOs(SoundInfo[] vos) => voices = vos;

    /// <summary>Shows or hides the sector's other mascots and companions.</summary>
    public void ToggleAnimalsInScene(bool on)
    {
        foreach (var animal in utilsHolder.Utils.PimbosInLessonSector.Concat(utilsHolder.Utils.QuobosInLessonSector))
            animal.OrNull()?.Node.Active = on;
        // The intro's own hosts may be among the animals just switched, so they are turned on
        // last, whatever the argument was.
        quobo.Animal?.Node.Active = true;
        pimbo.Animal?.Node.Active = true;
    }

    protected override void Initialize()
    {
        popups ??= [.. Node.GetAllInChildren<PopupBehaviour>()];
        foreach (var popup in popups)
            popup.Initialize();
        utilsHolder.AddSounds(voices ??= defaultVoices);
    }

    protected override void DoStart()
    {
        foreach (var (index, popup) in popups!.Index())
            popup.Show(FirstPopupDelay + PopupInterval * index, null);
        ToggleAnimalsInScene(false);
        // Three boards appear at .5, .8 and 1.1 seconds, and the flow begins at 1.4, one interval
        // after the last.
        StartRoutine(IntroFlow(FirstPopupDelay + PopupInterval * popups!.Length));
    }

    protected override void DoFinish()
    {
        ToggleAnimalsInScene(true);
        base.DoFinish();
    }

    /// <summary>A lesson that goes on from a later character step greets nobody: the boards and hosts stand aside.</summary>
    public void PassOver() => HideVisual();

    private void HideVisual() => visual.Active = quobo.Node.Active = pimbo.Node.Active = false;

    private IEnumerator IntroFlow(float startDelay)
    {
        var backgrounds = utilsHolder.Utils.BackgroundLoader;
        yield return Wait.Seconds(startDelay);
        PlayOnBoth(AnimalGeneralAnimation.Wave);
        yield return Wait.Seconds(WaveSeconds);
        PlayOnBoth("Dance");
        yield return utilsHolder.Say(voices!);
        PlayOnBoth(AnimalGeneralAnimation.Idle);
        backgrounds.TransitionIn(CameraTransitionType.ZoomIn);
        // Gives the transition time to cover the stage, so that the boards and hosts do not vanish
        // in plain sight.
        yield return Wait.Seconds(CoverSeconds);
        HideVisual();
        backgrounds.TransitionOut();
        DoFinish();
    }

    private void PlayOnBoth(string animation)
    {
        quobo.PlayAnimalAnimation(animation);
        pimbo.PlayAnimalAnimation(animation);
    }
}
