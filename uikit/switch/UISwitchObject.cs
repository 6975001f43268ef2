namespace Toolkit;

/// <summary>Stored by name, so the spelling of <see cref="Positon"/> has to stay.</summary>
public enum SwitchTypeEnum { Visible, Positon, Alpha, Text, Scale, Gray, Color, Rotation, Image, RawImage, Last }

/// <summary>One element that a switch controls, with its value in each state.</summary>
public sealed class UISwitchObject
{
    public string typeKey = "";
    public object? holdObject;
    public UISwitchData[] holdObjDatas = [];

    public SwitchTypeEnum type
    {
        get => Enum.Parse<SwitchTypeEnum>(typeKey);
        set => typeKey = value.ToString();
    }

    public UISwitchTypeBase TypeBase => UISwitchInitialize.GetStateBase(type);

    public T? GetHoldObject<T>() where T : class =>
        holdObject is NodeRect { Node.IsDestroyed: true } ? null : holdObject.OrNull() as T;
}

/// <summary>An element's value in one state. Each kind of element uses only its own fields.</summary>
public sealed class UISwitchData
{
    /// <summary>Visible, interactable, or for pictures whether to take their native size.</summary>
    public bool isBool;

    /// <summary>Position or angles.</summary>
    public Vector3 v3Filed;

    /// <summary>Scale.</summary>
    public Vector2 v2Filed = Vector2.One;

    /// <summary>Alpha.</summary>
    public float fValue;

    public string? str;
    public Asset? obj;
    public Color color;
}
