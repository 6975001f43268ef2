using Lorvane.Util;
using QV.Base;
using BaseScene = QV.WQ.Core.BaseScene;
using FinishListener = QV.WQ.Core.FinishListener;
using InteractBehaviourTrigger = QV.WQ.Core.InteractBehaviourTrigger;

namespace QV.WQ.Common;

// The flow half of the toolbox: graph nodes in bulk and overlays.
public static partial class CommonUtils
{
    /// <summary>Whether a framework page, the parents' lock or a course overlay is over the game.</summary>
    public static bool IsAnyPageOverlay => QVBase.IsOnScreen() || QVParentsLockManager.IsActiveAndVisible || BaseScene.IsOverlayInScreen;

    /// <summary>A missing entry is logged with the text that says where it is; the others are still initialised.</summary>
    public static void DoMultiInitialize(FinishListener?[]? listeners, string debugInfo)
    {
        foreach (var listener in listeners ?? [])
        {
            if (listener.IsAlive())
                listener!.DoInitialize();
            else
                WQLogger.LogError("FinishListener: there is a null reference on " + debugInfo);
        }
    }

    public static void DoMultiStartInteract(FinishListener?[]? listeners)
    {
        foreach (var listener in listeners ?? [])
            listener.OrNull()?.StartInteract();
    }

    /// <summary>A new listener of that kind on a child named for it, which the trigger waits for.</summary>
    public static T AddFinishListener<T>(string callbackName, InteractBehaviourTrigger callbackParent) where T : FinishListener
    {
        var node = new Node(callbackName);
        var listener = node.Add<T>();
        node.SetParent(callbackParent.Node);
        callbackParent.AddFinishListener(listener);
        return listener;
    }

    /// <summary>Two values that compare as one key.</summary>
    public readonly record struct DoubleKey<T1, T2>(T1 value1, T2 value2);

    /// <summary>Three values that compare as one key.</summary>
    public readonly record struct TripleKey<T1, T2, T3>(T1 value1, T2 value2, T3 value3);
}
