/*
 * Holds the rules that turn taps into moves of the dance machine. DanceMachineSpecimen fills the
 * fields while building, and WhenStarted then labels the keys and waits for the trigger. A coin
 * initialises the machine and only then gives the lever its handler; Press sorts each key tap into
 * idle, right or wrong.
 */
using QV.XJ.Common;
using QV.XJ.Core;

namespace Ravelin.Content.Specimens;

/// <summary>Joins the dance machine's coin slot, lever, keys and prize into a game.</summary>
internal sealed class DanceMachineDesk : Component
{
    internal DancingMachine machine = null!;
    internal DancingTrigger trigger = null!;
    internal EggReward prize = null!;
    internal TapChecker lever = null!;
    internal TapChecker[] keys = [];
    internal QVCommon.SoundPlayer sounds = null!;

    protected override void WhenStarted()
    {
        var characters = SpecimenSeries.Characters;
        // Zip pairs by position and stops at the shorter list, so a key without a character would
        // stay unlabelled and without a handler.
        foreach (var (key, character) in keys.Zip(characters))
        {
            key.Node.GetInChildren<TextRenderer>()!.Text = character.CharacterName;
            key.OnTap = _ => Press(key, character.ID);
        }
        sounds.Play("XJ_VO_DanceMachine_Intro");
        trigger.ToggleOn(() =>
        {
            sounds.Play("coin");
            machine.Init([.. characters.Select(character => character.ID)], heartCount: 1, heartSpeed: .25f);
            lever.OnTap = _ => Pull();
        });
    }

    private void Pull()
    {
        sounds.Play("ratchet");
        machine.OnToggleBar();
    }

    private void Press(TapChecker key, int characterId)
    {
        InteractTweener.Bounce(key.Node);
        // Without an open key phase or a flying heart, a tap only pops and changes nothing in the
        // game.
        if (!machine.CanTapKey || machine.GetCurrentFlyingHeart() is not { } heart)
            sounds.Play("pop");
        else if (machine.HasFlyingTarget(characterId))
            Accept(characterId);
        else
            Refuse(heart);
    }

    private void Accept(int characterId)
    {
        // The target is removed and the tap marked correct before IsFinish is read to choose the
        // notice, the sound and the prize.
        machine.RemoveFlyingTarget(characterId);
        machine.IsTapCorrect = true;
        machine.PlayNotice(machine.IsFinish ? DancingMachine.eStateType.Win : DancingMachine.eStateType.Correct);
        sounds.Play(machine.IsFinish ? "fanfare" : "right");
        if (machine.IsFinish)
            prize.GenerateReward().Named("Prize").SetParent(Node);
    }

    private void Refuse(HeartChar heart)
    {
        sounds.Play("wrong");
        heart.DoAnimation(HeartChar.eType.Wrong);
        machine.PopWrongMask();
        machine.PlayNotice(DancingMachine.eStateType.Wrong);
    }
}
