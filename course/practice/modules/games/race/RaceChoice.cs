using TapChecker = QV.WQ.Core.TapChecker;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The race's first screen: the runners pop up one after another, a tap picks one (as often as the child likes), 出发
/// confirms it, and the chosen runner comes to the middle.
/// </summary>
internal sealed class RaceChoice(HurdlesRaceActivity race)
{
    public bool IsChoosing { get; private set; }

    /// <summary>The confirmed runner, once 出发 is tapped.</summary>
    public HurdlesRaceActivity.SelectRole? Chosen { get; private set; }

    private List<HurdlesRaceActivity.SelectRole> Roles => race.selectRoleList;

    /// <summary>
    /// Where a child who waits to choose is shown to tap: the first runner that takes a tap, or 出发 once one is chosen;
    /// null while nothing can be tapped.
    /// </summary>
    public Vector3? HandPoint() => !IsChoosing || Chosen != null ? null
        : Roles.Exists(role => role.isSelect) ? (race.selectRoleConfirmBtn.Get<TapChecker>() is { IsEnable: true } ? (race.confirmHandSpot ?? race.selectRoleConfirmBtn).Position : null)
        : Roles.Find(role => role.tapChecker.IsEnable)?.go.Position;

    public IEnumerator Run()
    {
        Chosen = null;
        IsChoosing = true;
        RaceStage.Play(race.bgm_select);
        RaceStage.Play(race.selectViewSound);
        // Each runner takes a tap as soon as it has popped up, not only once the last of them has.
        foreach (var role in Roles)
        {
            var tapped = role;
            role.tapChecker.OnTap = _ => OnTapSelectRole(tapped);
            role.ToggleShow(true, immediately: false);
            role.tapChecker.ToggleEnable(false);
            yield return Wait.Seconds(.2f);
        }
        yield return Wait.Until(() => Chosen != null);
        IsChoosing = false;
        foreach (var role in Roles)
        {
            role.tapChecker.OnTap = null;
            if (role != Chosen)
                role.ToggleShow(false, immediately: false);
        }
        yield return Wait.Seconds(.5f);
        Chosen!.ShowInCenter();
        yield return Wait.Seconds(1.5f);
        RaceStage.Stop(race.bgm_select);
    }

    private void OnTapSelectRole(HurdlesRaceActivity.SelectRole role)
    {
        ShowConfirmBtn();
        RaceStage.Play(race.selectRoleSound);
        foreach (var each in Roles)
            each.IsSelect = each == role;
    }

    private void ShowConfirmBtn()
    {
        var button = race.selectRoleConfirmBtn;
        button.SetActive(true);
        button.TweenLocalPosition(Vector3.Zero, .5f).WithTarget(race);
        if (button.Get<TapChecker>() is not { } checker)
            return;
        checker.ToggleEnable(true);
        checker.OnTap = _ =>
        {
            checker.OnTap = null;
            button.TweenScale(0, .3f).WithTarget(race);
            Chosen = Roles.Find(role => role.isSelect);
        };
    }
}
