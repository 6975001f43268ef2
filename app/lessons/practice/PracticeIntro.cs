/*
 * Runs the opening as a chain of coroutines: DoStart launches IntroFLow, which waits in turn for
 * the first transition, the hosts' dialogue and the second transition, then finishes the activity.
 * The scenes are swapped behind two covers whose alpha carries over from one phase to the next, so
 * the phases depend on their order. Initialize also starts an asynchronous load of names and word
 * photos, which the sequence does not wait for.
 */
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>Opens a practice lesson: between two transitions the hosts talk under its characters and some of their words.</summary>
public sealed class PracticeIntro : CharacterActivity
{
    /// <summary>
    /// Stored under this exact spelling: with any other, a device that has finished the intro would
    /// get the first-time dialogue again.
    /// </summary>
    public const string FirstTimePlayKey = "QV.XJ.Leeson.PractiveIntro.FirstTimePlay";

    private const float ChangeAlphaSpeed = 10;
    private const int PicturedCharacters = 5;

    internal Renderer whiteMask = null!;
    internal Renderer backgroundCover = null!;
    internal Node firstTransition = null!;
    internal Node intro = null!;
    internal Node secondTransition = null!;
    internal InteractBehaviourTrigger firstTransitionAnimation = null!;
    internal InteractBehaviourTrigger secondTransitionAnimation = null!;
    internal TextRenderer[] characterMeshes = [];
    internal Node[] photoParents = [];
    internal SoundInfo[] _firstTimeVOs = [];
    internal SoundInfo[] _normalQuoboVOs = [];
    internal SoundInfo[] _normalPimboVOs = [];
    internal LessonAnimalHolder quobo = null!;
    internal LessonAnimalHolder pimbo = null!;

    private readonly List<Node> _loadedPhotos = [];

    protected override void Initialize()
    {
        firstTransitionAnimation.DoInitialize();
        secondTransitionAnimation.DoInitialize();
        foreach (var cover in new[] { whiteMask, backgroundCover })
            (cover.Color, cover.Node.Active) = (cover.Color.WithAlpha(1), true);
        intro.Active = secondTransition.Active = false;
        utilsHolder.AddSounds([.. _firstTimeVOs, .. _normalQuoboVOs, .. _normalPimboVOs]);
        SetCharactersAndPhotos().Forget();
    }

    protected override void DoStart() => StartRoutine(IntroFLow());

    protected override void WhenDestroyed()
    {
        _loadedPhotos.ForEach(photo => RemoteContentsManager.ReleaseContent(photo));
        _loadedPhotos.Clear();
    }

    /// <summary>
    /// Alpha moves by ChangeAlphaSpeed per second, so a full fade takes about 0.1 s. MoveTowards
    /// lands exactly on the target, which lets the loop compare floats with !=. The node stays
    /// active during a fade-out and is switched off only at the end.
    /// </summary>
    private static IEnumerator ToggleRenderWithTransition(Renderer render, bool on)
    {
        render.Node.Active = true;
        var target = on ? 1 : 0;
        while (render.Color.A != target)
        {
            render.Color = render.Color.WithAlpha(MathX.MoveTowards(render.Color.A, target, ChangeAlphaSpeed * GameTime.Delta));
            yield return null;
        }
        render.Node.Active = on;
    }

    private async Task SetCharactersAndPhotos()
    {
        // The chosen characters come first in the displayed list, so name i and photo i belong
        // together while i is below chosen.Count. Union adds the rest of the group without
        // repeats. With 8 characters and 10 meshes, meshes 8 and 9 wrap round to names 0 and 1.
        var chosen = Slots.Shuffled(characterGroup.Where(candidate => candidate.WordIDs.Length > 0)).Take(PicturedCharacters).ToList();
        var displayed = chosen.Union(characterGroup).ToList();
        foreach (var (index, mesh) in characterMeshes.Index())
            mesh.Text = displayed[index % displayed.Count].CharacterName;

        // All photo parents share this count of draws, which ends the loop below when assets keep
        // coming back null. Draws are random, so a word can come up twice.
        var budget = chosen.Sum(pictured => pictured.WordIDs.Length);
        foreach (var (parent, pictured) in photoParents.Zip(chosen))
        {
            Node? photo = null;
            while (photo == null && budget-- >= 0 && CharacterDictionary.GetWord(Rng.Pick(pictured.WordIDs), out var word))
                photo = await word.GetSvgAsset(parent);
            if (photo == null)
                continue;
            // The parent may have been destroyed during the await. WhenDestroyed may then have
            // emptied its list already, so this photo has to be released here.
            if (!parent.IsAlive())
            {
                RemoteContentsManager.ReleaseContent(photo);
                return;
            }
            _loadedPhotos.Add(CommonUtils.Normalize(photo.SetParent(parent)));
        }
    }

    private IEnumerator IntroFLow()
    {
        yield return FirstTransition();
        yield return Intro();
        yield return SecondTransition();
        DoFinish();
        // Written after the dialogue because Intro reads the key; a run that stops earlier plays
        // the first-time lines again.
        Prefs.SetInt(FirstTimePlayKey, 1);
    }

    private IEnumerator FirstTransition()
    {
        firstTransition.Active = true;
        yield return ToggleRenderWithTransition(whiteMask, false);
        yield return firstTransitionAnimation.PlayToEnd();
        intro.Active = true;
        yield return ToggleRenderWithTransition(whiteMask, true);
        // The mask is switched off with its alpha still at 1, so SecondTransition can bring it
        // back opaque at once and fade it from there.
        whiteMask.Node.Active = firstTransition.Active = false;
        yield return ToggleRenderWithTransition(backgroundCover, false);
    }

    /// <summary>
    /// The first-time branch reads entries 0 to 3 of _firstTimeVOs; later runs pick one random line
    /// for each host.
    /// </summary>
    private IEnumerator Intro()
    {
        (LessonAnimalHolder Speaker, string Move, SoundInfo Line)[] dialogue = Prefs.HasKey(FirstTimePlayKey)
            ? [(quobo, "Talk", Rng.Pick(_normalQuoboVOs)), (pimbo, "Happy2", Rng.Pick(_normalPimboVOs))]
            :
            [
                (quobo, "Talk", _firstTimeVOs[0]), (pimbo, "Thinking3", _firstTimeVOs[1]),
                (quobo, "Talk", _firstTimeVOs[2]), (pimbo, "Happy2", _firstTimeVOs[3]),
            ];
        foreach (var (speaker, move, line) in dialogue)
        {
            speaker.PlayAnimalAnimation(move);
            yield return utilsHolder.Say([line]);
        }
    }

    private IEnumerator SecondTransition()
    {
        yield return ToggleRenderWithTransition(backgroundCover, true);
        intro.Active = false;
        secondTransition.Active = true;
        yield return ToggleRenderWithTransition(whiteMask, false);
        yield return secondTransitionAnimation.PlayToEnd();
        yield return ToggleRenderWithTransition(whiteMask, true);
        secondTransition.Active = false;
    }
}
