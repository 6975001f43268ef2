/*
 * Runs one egg through a round: reset leaves it hidden and whole, DoStart grows it into view, and
 * a shot opens it. Two paths lead to Open. A right hit is counted with AddHit and then played by
 * BreakEgg, which shows one random surprise before it calls back; PlayWrong opens the egg with no
 * surprise shown. The canShot flag is shared with the shooting code, which passes over eggs where
 * it is false, and reset sets it again.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>An egg with a character on it. The right one hides a surprise; the others are empty.</summary>
public sealed class EggChoice : ChoiceRenderer
{
    public const int MAX_BREAK_COUNT = 1;

    private const float GrowSeconds = .5f;
    private const float CrackSeconds = .5f;
    private const float SurpriseSeconds = 3;

    public bool canShot = true;

    internal Color[] facadeColors = [];
    internal Collider2D col = null!;
    internal TextRenderer svgCharacterTextMesh = null!;
    internal EffectPlayer fx = null!;
    internal SVGAnimator eggHit = null!;
    internal SVGAnimator eggBreakFront = null!;
    internal SVGAnimator eggBreakBehind = null!;
    internal List<DelayBehaviour> hidenObjectList = [];

    private int breakCount;
    private Color facadeColor;

    public Collider2D Col => col;
    public int CurHit => breakCount;
    public bool IsMaxHit => breakCount >= MAX_BREAK_COUNT;

    public override void DoInit()
    {
        reset();
        hidenObjectList.ForEach(surprise => surprise.DoInitialize());
    }

    public override void DoReload() => reset();

    public override void DoStart()
    {
        foreach (var surprise in hidenObjectList)
        {
            surprise.ResetListener();
            surprise.DoInitialize();
        }
        Node.Active = true;
        TweenerDestroyHelper.Record(Node, Node.TweenScale(1, GrowSeconds));
    }

    /// <summary>
    /// Two shots can be in flight at the same wrong egg; the first to land clears canShot, so the
    /// second leaves the opened halves alone.
    /// </summary>
    public override void PlayWrong()
    {
        if (!canShot)
            return;
        canShot = false;
        Open();
    }

    public void AddHit() => breakCount++;

    /// <param name="callback">Called when the surprise has been seen, and so only after the breaking hit.</param>
    public bool BreakEgg(int hitCount, Action callback)
    {
        // Hits are counted from 1; with 0 nothing plays and the callback is not called.
        if (hitCount < 1)
            return false;
        StartRoutine(DoBreak(hitCount, callback));
        PlayCorrect();
        return true;
    }

    public void SetColor(int index)
    {
        facadeColor = facadeColors[index];
        eggHit.Render.Color = eggBreakFront.Render.Color = eggBreakBehind.Render.Color = facadeColor;
    }

    private IEnumerator DoBreak(int hitCount, Action callback)
    {
        eggHit.Play($"Hit{hitCount}");
        // With MAX_BREAK_COUNT at 1, a count of 1 goes on to the break; any other count ends here
        // without the callback.
        if (hitCount != MAX_BREAK_COUNT)
            yield break;
        yield return Wait.Seconds(CrackSeconds);
        Open();
        fx.Play();
        var surprise = Rng.Pick(hidenObjectList);
        ShowOnly(surprise);
        surprise.StartInteract();
        yield return Wait.Seconds(SurpriseSeconds);
        callback();
    }

    private void Open()
    {
        ShowWhole(false);
        eggBreakFront.Play();
        eggBreakBehind.Play();
    }

    private void ShowWhole(bool isWhole) =>
        (eggHit.Node.Active, eggBreakFront.Node.Active, eggBreakBehind.Node.Active) = (isWhole, !isWhole, !isWhole);

    /// <summary>
    /// Null matches no surprise, so reset uses it to hide them all.
    /// </summary>
    private void ShowOnly(DelayBehaviour? shown) => hidenObjectList.ForEach(surprise => surprise.Node.Active = surprise == shown);

    /// <summary>
    /// Reads choiceData, so SetData has to come first; a choice without a character gets an empty
    /// label.
    /// </summary>
    private void reset()
    {
        Node.Active = false;
        (col.Enabled, canShot, breakCount) = (true, true, 0);
        svgCharacterTextMesh.Text = choiceData.Character?.CharacterName ?? "";
        ShowWhole(true);
        eggHit.Play();
        eggHit.Stop();
        ShowOnly(null);
    }
}
