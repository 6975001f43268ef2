namespace Toolkit;

/// <summary>Shows or hides a node.</summary>
public sealed class UISwitchVisible() : UISwitchType<Node>(
    (node, data) => data.isBool = node.Active,
    (node, data) => node.Active = data.isBool);

/// <summary>Moves a rectangle.</summary>
public sealed class UISwitchPositon() : UISwitchType<NodeRect>(
    (rect, data) => data.v3Filed = rect.AnchoredPosition.XYZ,
    (rect, data) => rect.AnchoredPosition = data.v3Filed.XY);

/// <summary>Fades a graphic.</summary>
public sealed class UISwitchAlpha() : UISwitchType<Graphic>(
    (graphic, data) => data.fValue = graphic.Alpha,
    (graphic, data) => graphic.Alpha = data.fValue);

/// <summary>Changes a label's words.</summary>
public sealed class UISwitchText() : UISwitchType<Label>(
    (label, data) => (data.str, data.isBool) = (label.Text, false),
    (label, data) => label.Text = data.str);

/// <summary>Scales a node, flattening it in depth.</summary>
public sealed class UISwitchScale() : UISwitchType<Node>(
    (node, data) => data.v2Filed = node.LocalScale.XY,
    (node, data) => node.LocalScale = data.v2Filed.XYZ);

/// <summary>Makes a control usable, or greys it out.</summary>
public sealed class UISwitchGray() : UISwitchType<Control>(
    (control, data) => data.isBool = control.Interactable,
    (control, data) => control.Interactable = data.isBool);

/// <summary>Colours a graphic.</summary>
public sealed class UISwitchColor() : UISwitchType<Graphic>(
    (graphic, data) => data.color = graphic.Color,
    (graphic, data) => graphic.Color = data.color);

/// <summary>Turns a node.</summary>
public sealed class UISwitchRotation() : UISwitchType<Node>(
    (node, data) => data.v3Filed = node.LocalEulerAngles,
    (node, data) => node.LocalEulerAngles = data.v3Filed);

/// <summary>Changes an image's sprite.</summary>
public sealed class UISwitchImage() : UISwitchType<Image>(
    (image, data) => (data.obj, data.isBool) = (image.Sprite, false),
    (image, data) =>
    {
        image.Sprite = data.obj as Sprite;
        if (data.isBool)
            image.SetNativeSize();
    });

/// <summary>Changes a raw image's texture.</summary>
public sealed class UISwitchRawImage() : UISwitchType<RawImage>(
    (image, data) => (data.obj, data.isBool) = (image.Texture, false),
    (image, data) =>
    {
        image.Texture = data.obj as Texture;
        if (data.isBool)
            image.SetNativeSize();
    });
