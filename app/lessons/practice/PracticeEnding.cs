/*
 * Plays the closing scene as a chain of speech, animation and waits. Initialize registers the
 * voice lines and writes the characters on the meshes. EndingFlow then says a random first line,
 * has ShowCharacters read the characters, says a random second line, waves and finishes. Writing
 * and reading both go through GetCharacter, so the character heard is the one on the mesh.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.GameManagement;
using QV.XJ.LearningScore;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>Closes a practice lesson: its characters are read once more, and the hosts say goodbye.</summary>
public sealed class PracticeEnding : EndFlagActivity
{
    private static readonly Color Read = new(1, 0, 0);

    internal TextRenderer[] characterMeshes = [];
    internal LessonAnimalHolder quobo = null!;
    internal LessonAnimalHolder pimbo = null!;
    internal SoundInfo[] firstVOs = [];
    internal SoundInfo[] secondVOs = [];

    protected override string MyName => nameof(PracticeEnding);

    protected override void Initialize()
    {
        utilsHolder.AddSounds([.. firstVOs, .. secondVOs]);
        foreach (var (index, mesh) in characterMeshes.Index())
            mesh.Text = GetCharacter(index).CharacterName;
    }

    protected override void DoStart()
    {
        base.DoStart();
        Scenes.Find<UIBackButton>()?.ToggleVisual(false, withTween: true);
        StartRoutine(EndingFlow());
        // The score is earned as the ending starts, without waiting for the flow to finish.
        GameManager.LearningScore.EarnScore(LearningScoreEarnType.Practice);
    }

    /// <summary>
    /// Starts over when there are more meshes than characters: with two characters, meshes 0 to 4
    /// show 0, 1, 0, 1, 0. The group must not be empty, or the remainder can't be taken.
    /// </summary>
    private Character GetCharacter(int index) => characterGroup[index % characterGroup.Length];

    private IEnumerator EndingFlow()
    {
        pimbo.PlayAnimalAnimation(AnimalGeneralAnimation.Happy);
        quobo.PlayAnimalAnimation("Talk");
        yield return utilsHolder.Say([Rng.Pick(firstVOs)]);
        yield return ShowCharacters();
        quobo.PlayAnimalAnimation("Talk");
        yield return utilsHolder.Say([Rng.Pick(secondVOs)]);
        quobo.PlayAnimalAnimation(AnimalGeneralAnimation.Wave);
        pimbo.PlayAnimalAnimation(AnimalGeneralAnimation.Wave);
        utilsHolder.PlaySound("Pimbo_Bye");
        yield return Wait.Seconds(1);
        DoFinish();
    }

    private IEnumerator ShowCharacters()
    {
        foreach (var (index, mesh) in characterMeshes.Index())
        {
            GetCharacter(index).PlaySound(out var length);
            mesh.Color = Read;
            InteractTweener.Bounce(mesh.Node);
            // Waits for the whole sound, so that the characters are read one after another.
            yield return Wait.Seconds(length);
        }
    }
}
