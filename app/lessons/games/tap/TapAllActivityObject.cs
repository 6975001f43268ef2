/*
 * Runs one tappable thing and its reaction. The owner calls Initialize first, which hides label
 * and character and returns the label's sprite, and then SetupTap, which stores the callback and
 * starts the breathing. A tap switches the checker off and starts the reaction; when the bounce
 * ends the owner is called back, and can set a label with SetID. Subclasses add their own
 * animation to DoOnTapReaction and call the base for the shared part.
 */
using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>Bounces when tapped, and then shows the lesson's character and a label.</summary>
public class TapAllActivityObject : Component
{
    internal TapChecker tapChecker = null!;
    internal SpriteRenderer? idRender;
    internal Node? characterRender;
    internal SpriteRenderer mainRender = null!;
    internal Sprite? svgAfterTap;

    private Action<TapAllActivityObject>? callback;

    /// <summary>Gives up its label, to be handed out again.</summary>
    public Sprite? Initialize()
    {
        tapChecker.Setup();
        tapChecker.OnTap += Handle_OnTap;
        characterRender?.Active = false;
        idRender?.Node.Active = false;
        return idRender?.Sprite;
    }

    public void SetupTap(Action<TapAllActivityObject> onTap)
    {
        callback = onTap;
        InteractTweener.Breathing(Node, sizeFactor: GamePieces.ItemBreath);
    }

    public void SetID(Sprite? label)
    {
        idRender?.Node.Active = true;
        idRender?.Sprite = label;
    }

    protected virtual void DoOnTapReaction()
    {
        // A thing without a sprite for afterwards keeps the one it has.
        mainRender.Sprite = svgAfterTap ?? mainRender.Sprite;
        InteractTweener.Bounce(Node, () =>
        {
            callback?.Invoke(this);
            characterRender?.Active = true;
        });
    }

    private void Handle_OnTap(TapInfo tap)
    {
        // Switched off before the reaction, so that another tap during the bounce can't call the
        // owner twice.
        tapChecker.ToggleEnable(false);
        DoOnTapReaction();
    }
}

/// <summary>Also plays its click animation.</summary>
public sealed class PlayAnimationTapObject : TapAllActivityObject
{
    internal IdleSVGAnimator animator = null!;

    protected override void DoOnTapReaction()
    {
        base.DoOnTapReaction();
        animator.PlayClickAnimation();
    }
}

/// <summary>A scarecrow whose hat and hair blow away, and who grows new hair.</summary>
public sealed class ScarecrowTapObject : TapAllActivityObject
{
    internal SVGAnimator newHairAnimator = null!;
    internal Node hat = null!;
    internal Node originalHair = null!;

    protected override void DoOnTapReaction()
    {
        base.DoOnTapReaction();
        newHairAnimator.Render.Enabled = true;
        newHairAnimator.Play();
        BlowAway(hat, new(3, 4, 0));
        BlowAway(originalHair, new(3.3f, 3.7f, 0));
    }

    /// <summary>
    /// The turn is done after .3 seconds, while the drift lasts .7; the node is switched off at the
    /// end of the drift, so that it stays visible on its way.
    /// </summary>
    private static void BlowAway(Node thing, Vector3 by)
    {
        thing.TweenPosition(thing.Position + by, .7f).OnComplete(() => thing.Active = false);
        thing.TweenLocalRotation(new(0, 0, -30), .3f);
    }
}
