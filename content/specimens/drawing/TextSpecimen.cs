/*
 * Fills one page with samples of text: one drawn in the world, the others as labels on white
 * canvas cards. Show makes a card with its label and returns the label, so that each line can
 * change just the property it is about. The last but one also gets a component that moves its
 * characters on every tick.
 */
using static Ravelin.Content.Specimens.SpecimenSheet;

namespace Ravelin.Content.Specimens;

/// <summary>Fonts, tags, line breaking, fitting and edited characters.</summary>
internal sealed class TextSpecimen : IContentModule
{
    private const string Poem = "床前明月光，疑是地上霜。举头望明月，低头思故乡。";

    public void Register() => Resources.AddTemplate("Specimens/Drawing/Text", root => Build(new SpecimenSheet(root)));

    private static void Build(SpecimenSheet sheet)
    {
        sheet.Cell<TextRenderer>("in the world", text => (text.Text, text.Size, text.Color) = ("永", 2, Ink));
        Show("pinyin", "shān shuǐ\nlǜ ɑ ɡ ń ǹ", 56);
        Show("title font, fallback", "学汉字\n龘 ǚ 129", 66).Font = Font.Title;
        var outlined = Show("outline", "真棒！", 96);
        (outlined.Font, outlined.Color, outlined.Outline) = (Font.Title, Color.White, new TextOutline(Orange, 0.08f));
        Show("b, i, size", "大<b>山</b><i>小</i><size=90>水</size><size=50%>火</size>", 54);
        // The eight-digit colour carries its own alpha in the last two digits, 80, about half. The
        // alpha tag is left open on purpose of the sample's text end: 40, a quarter, holds for the
        // rest of the line.
        Show("color, alpha", "<color=red>日</color><color=\"#3FA9F5\">月</color><color=#5BBF5A80>山</color><alpha=#40>水", 64);
        Show("sprite, space, quad", "我<sprite name=\"home\"><space=1em>家\n一<quad name=x size=56 width=2 />二", 56)
            .Sprites = new Dictionary<string, Sprite> { ["home"] = House };
        Show("not tags", "1 < 2 <山> <x>", 40);
        Show("punctuation stays", "小猫说：“我爱吃鱼，也爱玩。”", 42).Alignment = Alignment.UpperLeft;
        Show("words stay whole", "Read the privacy policy 和用户协议", 42).Alignment = Alignment.LowerRight;
        Show("best fit", Poem, 120).BestFit = true;
        Show("truncated", Poem, 56).Truncate = true;
        var spaced = Show("spacing", "上下左右\n天地人", 48);
        (spaced.CharacterSpacing, spaced.LineSpacing) = (0.4f, 1.5f);
        Show("edited characters", "一起跳舞吧", 54).Node.Add<Dancing>();
        var sample = Show("mirrored", "左右", 96);
        // Only the label is mirrored, as the scale is set on its node and not on the card's.
        sample.Node.LocalScale = new Vector3(-1, 1, 0);

        Label Show(string caption, string words, float size)
        {
            var card = sheet.CanvasCell<ShapeImage>(caption, 320, 230, card => card.Shape = new Shape { CornerRadius = 24 });
            var label = Child<Label>(card.Node, 0, 0, label => (label.Text, label.FontSize, label.Color) = (words, size, Ink));
            label.Node.Rect.Stretch(10);
            return label;
        }
    }

    private sealed class Dancing : Component
    {
        protected override void Tick()
        {
            // Corners are worked out afresh from the character's Box each time, so the movement
            // cannot add up from tick to tick. The index shifts the phase by one radian per
            // character, which makes the wave run along the line.
            foreach (var (index, character) in Node.Require<Label>().Layout.Characters.Index())
            {
                var wave = MathF.Sin(GameTime.Now * 4 + index);
                // The wave goes from -1 to 1. At 1 a character is 24 up, 1.25 times its size and
                // orange; at -1 it is 24 down, .75 times its size and blue.
                character.Corners = Quad.Of(character.Box).Moved(new Vector2(0, wave * 24)).Scaled(1 + wave / 4);
                character.Color = Color.Lerp(Blue, Orange, (wave + 1) / 2);
            }
        }
    }
}
