/*
 * Shows a fish whose character sits in a bubble, and hides the fish when it has none. DoInit
 * records the bubble's size and DoStart shrinks it to nothing, so the character appears when
 * ShowBubble is called.
 */
namespace QV.XJ.Minigame;

/// <summary>A fish with a character in its bubble.</summary>
public sealed class FishingChoice : ChoiceRenderer
{
    private const float BubbleSeconds = .5f;

    internal TextRenderer svgCharacterTextMesh = null!;
    internal Node FishModel = null!;
    internal SpriteRenderer Bubble = null!;

    private Vector3 bubbleOriginScale;

    public override void SetData(ChoiceData data)
    {
        base.SetData(data);
        Node.Require<TapObject>().Enabled = data.Character != null;
    }

    public override void DoInit()
    {
        // Has to be read before DoStart sets the scale to zero, or ShowBubble would grow the
        // bubble to nothing.
        bubbleOriginScale = Bubble.Node.LocalScale;
        DoStart();
    }

    public override void DoStart()
    {
        svgCharacterTextMesh.Text = choiceData.Character?.CharacterName ?? "";
        FishModel.Active = svgCharacterTextMesh.Node.Active = true;
        Node.Active = choiceData.Character != null;
        Bubble.Node.LocalScale = Vector3.Zero;
    }

    public void ShowBubble() => Bubble.Node.TweenScale(bubbleOriginScale, BubbleSeconds).WithEase(Ease.OutBack);

    public override void PlayCorrect()
    {
        // The text goes at once while the bubble takes 0.5 s to shrink; the fish itself stays.
        svgCharacterTextMesh.Node.Active = false;
        Bubble.Node.TweenScale(0, BubbleSeconds).WithEase(Ease.InBack);
    }
}
