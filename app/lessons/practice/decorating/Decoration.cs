/*
 * Carries a topping type from the round's setup to the cake: Init stores it and shows it on the
 * dish, and a drop that the cake accepts passes it on to AddDecoration. The cake does the judging
 * and marking, while the dish only goes home or disappears. The candy version changes just the
 * number of types and the layer searched for a target.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson.Practise;

/// <summary>A dish of toppings that bears a character.</summary>
public class Decoration : HomingDrag
{
    public const string DECORATED_CAKE = "DecoratedCake";

    internal DecorationShape[] decorationShapes = [];

    private int decorationType;

    /// <summary>
    /// The values index the sprite arrays of DecorationShape, so their order must match the order
    /// of the sprites.
    /// </summary>
    public enum eDecorationType
    {
        Buleberry = 0,
        Cherry = 1,
        Kiwi = 2,
        Roll = 3,
        Sprinkles = 4,
        Strawberry = 5,
    }

    public virtual int TypeCount => Enum.GetValues<eDecorationType>().Length;

    public virtual string TargetLayer => DECORATED_CAKE;

    public void Init(int type)
    {
        decorationType = type;
        Array.ForEach(decorationShapes, shape => shape.InitDecoration(type));
    }

    protected override void OnDragStart() => ActivitySoundManager.PlaySound("XJ_SFX_PickUpDecoration");

    protected override void OnDragEnd()
    {
        var cake = FindBelow<DecoratedCake>(TargetLayer);
        // A drop beside the cake never reaches Accepts, so it costs no mark; a wrong drop is
        // marked there before the dish goes home.
        if (cake == null || !cake.Accepts(charID))
        {
            GoHome();
            return;
        }
        ActivitySoundManager.PlaySound("XJ_SFX_PutDownDecoration");
        cake.AddDecoration(decorationType);
        Node.Active = false;
    }
}

/// <summary>A dish of toppings for a candy.</summary>
public sealed class CandyDecoration : Decoration
{
    public const string DECORATED_CANDY = "DecoratedCandy";

    public new enum eDecorationType
    {
        Biscuit = 0,
        Chocolate = 1,
        ColorChip = 2,
        Icing = 3,
        Raisins = 4,
    }

    /// <summary>
    /// The enum above only hides the inherited one, so without this override the count would still
    /// be that of the cake toppings, 6 instead of 5.
    /// </summary>
    public override int TypeCount => Enum.GetValues<eDecorationType>().Length;

    public override string TargetLayer => DECORATED_CANDY;
}
