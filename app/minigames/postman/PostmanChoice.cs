/*
 * Remembers the parcel's parent and local position in DoInit, so that DoReload can bring it back
 * after other code has reparented it; DoInit must therefore run before the first move.
 */
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>A parcel with a character on its label.</summary>
public sealed class PostmanChoice : ChoiceRenderer
{
    internal TextRenderer svgCharacterTextMesh = null!;

    private Node originParent = null!;
    private Vector3 originLocalPos;

    public override void DoInit() => (originParent, originLocalPos) = (Node.Parent!, Node.LocalPosition);

    public override void SetData(ChoiceData data)
    {
        base.SetData(data);
        // A choice without a character hides its parcel.
        Node.Active = data.Character != null;
        svgCharacterTextMesh.Text = data.Character?.CharacterName ?? "";
    }

    public override void DoReload() => CommonUtils.Normalize(Node.SetParent(originParent)).LocalPosition = originLocalPos;
}
