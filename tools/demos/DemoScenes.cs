using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;

namespace QV.XJ.QA.Demos;

/// <summary>
/// The scenes that show the libraries one at a time, for developers: reached from the QA panel, which only the
/// developers' mode offers, or from the command line's specimen option.
/// </summary>
public static class DemoScenes
{
    /// <summary>Where each demo is kept as a specimen, for the screenshots and the command line.</summary>
    public const string Folder = "Specimens/Demos/";

    /// <summary>Each demo's scene is named this followed by the demo's name.</summary>
    public const string ScenePrefix = "Demo";
    public const string Menu = "Menu";

    /// <summary>The demos, by the name of their scene, as the menu lists them.</summary>
    public static readonly string[] Names = ["Sounds", "Gestures", "WebView", "NativeUtility", "WeChat", "Popups", "Speech", "SpeechTest", "Painting"];

    /// <summary>Through the game's loader, so that the scene being left ends as it does for any other.</summary>
    public static void Open(string name) => Loader.LoadScene(new LoaderConfiguration(ScenePrefix + name));

    /// <summary>Leaves the demos for the hub, through the game's own loader.</summary>
    public static void BackToGame() => GameJumpHelper.JumpToUIPageScene(UIPageScene.Type.MainHub, withFade: true);
}

/// <summary>On every demo scene: it lifts the loader's cover once the scene is up, as the game's own scenes do.</summary>
public sealed class DemoStage : Component
{
    protected override void WhenStarted() => Loader.ReleaseLoader();
}
