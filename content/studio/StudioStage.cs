namespace Ravelin.Content.Studio;

/// <summary>Builds the stage of a script: its backdrop, its cast where the script puts them, a caption and its player.</summary>
public static class StudioStage
{
    private const float CaptionWidth = 1300;
    private const float CaptionHeight = 150;
    private const float CaptionSize = 84;

    public static StagePlayer Build(Node root, VideoScript script)
    {
        root.MainCamera();
        root.Backdrop(script.Backdrop);
        var members = new Dictionary<string, Node>();
        var order = 0;
        foreach (var member in script.Cast)
        {
            var node = member.IsPuppet ? root.Puppet(member.Art, member.Size).Node
                : member.IsSign ? Sign(root, member)
                : Prop(root, member);
            node.Named(member.Id).At(member.Place).Sorted(++order);
            if (member.FacesLeft)
                node.Mirrored();
            if (member.Hidden)
                node.Hidden();
            members[member.Id] = node;
        }

        var canvas = root.Canvas(order: 5);
        var panel = canvas.Panel(CaptionWidth, CaptionHeight).Named("Caption").At(0, 420).Hidden();
        var caption = panel.Label("", CaptionSize, Palette.Ink, CaptionWidth - 80);
        return root.Add<StagePlayer>(player =>
        {
            (player.Script, player.Members, player.CaptionPanel, player.Caption) = (script, members, panel, caption);
            player.Narrator = root.Add<AudioSource>();
            player.Music = root.Child("Music").Add<AudioSource>();
        });
    }

    /// <summary>
    /// Letters in ink on a cream card, as tall as the sign's size, in the text font's regular shapes: a sign shows the
    /// letters and characters a child learns, which the title font draws in shapes of its own (a p like a capital).
    /// </summary>
    private static Node Sign(Node root, CastMember member)
    {
        var sign = root.Child(member.Id);
        sign.Panel(member.Size * (.5f + .45f * member.Art.Length), member.Size, Palette.Cream, member.Size * .25f);
        sign.Text(member.Art, member.Size * .62f, Palette.Ink);
        return sign;
    }

    /// <summary>A picture, with a soft shadow when it stands on the ground.</summary>
    private static Node Prop(Node root, CastMember member)
    {
        var prop = root.Child(member.Id);
        if (member.Place.Y < -2.5f)
            prop.Shadow(member.Size * .8f);
        prop.Picture(member.Art, member.Size).At(0, member.Place.Y < -2.5f ? member.Size / 2 : 0);
        return prop;
    }
}
