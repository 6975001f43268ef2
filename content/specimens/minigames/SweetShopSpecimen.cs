/*
 * Builds two stands with the same sweets and a shower above them, all driven by one tap script on
 * the left stand. The steps depend on their order: the skin changes first, so that the copy takes
 * the new sweet, and the shower comes last.
 */
using QV.XJ.Minigame.Surfing;

namespace Ravelin.Content.Specimens;

/// <summary>A tap changes the sweet on the left, has the one on the right copy it, and starts a shower.</summary>
internal sealed class SweetShopSpecimen : IContentModule
{
    private static readonly string[] Sweets = ["🍬", "🍭", "🍩", "🧁"];

    public void Register() => Resources.AddTemplate("Specimens/MiniGames/SweetShop", root =>
    {
        root.MainCamera().CastsTouches();
        root.Backdrop("candy-land");
        var (original, copy) = (Stand(root, "Original", -2), Stand(root, "Copy", 2));
        var shower = root.Child<CandySplasher>().At(0, 6.5f);
        shower.CandyAssetList = [.. Sweets.Select(sweet => Pictures.Get(sweet, .6f))];
        original.OnTap(3, script => script
            .Step<ChangeSkinBehaviour>(step => step.mainSkin = original)
            .Step<CopySkinBehaviour>(step => (step.fromSkin, step.toSkin) = (original, copy))
            .Call(() => shower.DoSplashTime()));
    });

    private static GameSkin Stand(Node root, string name, float x)
    {
        var skin = root.Child<GameSkin>(name).At(x, -1);
        var plate = skin.Medallion(3, Palette.Pink);
        // Both stands list the sweets in the same order, so a position means the same sweet on
        // either; view 0 starts them alike.
        skin.switchList = [.. Sweets.Select(sweet => plate.Picture(sweet, 1.7f).Node)];
        skin.SetView(0);
        return skin;
    }
}
