namespace Ravelin.Content;

/// <summary>
/// Cameras and canvases. The world is 10 units high and a canvas 1080 pixels; ±6.6 units or ±720 pixels across always show.
/// </summary>
public static class Stagecraft
{
    public static readonly Vector2 CanvasSize = new(1440, 1080);

    extension(IHasNode parent)
    {
        public Camera MainCamera(Color? clear = null)
        {
            var camera = parent.ExtraCamera("Main Camera", depth: 0, Layers.All);
            camera.Node.Tag = Camera.MainTag;
            camera.ClearColor = clear ?? Palette.Sky;
            return camera;
        }

        /// <summary>A camera that draws the layers of a mask over the cameras of lower depth.</summary>
        public Camera ExtraCamera(string name, float depth, int layerMask)
        {
            var node = parent.Node.AddChild(name);
            node.LocalPosition = new(0, 0, -10);
            return node.Add<Camera>(camera => (camera.Depth, camera.CullingMask) = (depth, layerMask));
        }

        /// <summary>Adds a canvas over the whole screen, or over a camera's view and among its renderers.</summary>
        public Canvas Canvas(int order = 0, Camera? camera = null) => parent.Node.AddChild("Canvas").AsCanvas(order, camera);

        /// <summary>Makes this node itself a canvas.</summary>
        public Canvas AsCanvas(int order = 0, Camera? camera = null)
        {
            var node = parent.Node.Sized(CanvasSize.X, CanvasSize.Y);
            node.Layer = Layers.UI;
            node.Add<CanvasScaler>(scaler => (scaler.ReferenceResolution, scaler.Match) = (CanvasSize, ScreenMatch.Expand));
            return node.Add<Canvas>(canvas =>
            {
                (canvas.Mode, canvas.Camera) = (camera == null ? CanvasMode.Overlay : CanvasMode.Camera, camera);
                (canvas.SortingLayer, canvas.SortingOrder) = (SortingLayer.UI, order);
            });
        }
    }
}
