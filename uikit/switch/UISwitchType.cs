namespace Toolkit;

/// <summary>Knows how one kind of element is read and written.</summary>
public abstract class UISwitchTypeBase
{
    /// <summary>Records the element's present look.</summary>
    public abstract void Init(UISwitchObject obj, UISwitchData data);

    /// <summary>Gives the element its look for a state.</summary>
    public abstract void Set(UISwitchObject obj, int index);
}

/// <summary>A kind whose elements are of one type. An element that is missing or destroyed is skipped.</summary>
public abstract class UISwitchType<T>(Action<T, UISwitchData> capture, Action<T, UISwitchData> apply) : UISwitchTypeBase
    where T : class
{
    public override void Init(UISwitchObject obj, UISwitchData data)
    {
        if (obj.GetHoldObject<T>() is { } element)
            capture(element, data);
    }

    public override void Set(UISwitchObject obj, int index)
    {
        if (obj.GetHoldObject<object>() is not { } held)
            return;
        if (held is T element && index < obj.holdObjDatas.Length)
            apply(element, obj.holdObjDatas[index]);
        else
            Log.Error($"A {obj.typeKey} switch needs a {typeof(T).Name} with a value for state {index}, and cannot switch {held}.");
    }
}
