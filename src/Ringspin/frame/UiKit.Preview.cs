namespace Ringspin.Frame;

public static partial class UiKit
{
    /// <summary>
    /// A camera that draws the models of the preview layer over the interface (a showcase, the chests, a prize),
    /// keeping the screen's picture under them; the caller places and aims it.
    /// </summary>
    public static Camera PreviewCamera(Transform parent, string name, float fieldOfView)
    {
        var go = new GameObject(name, parent);
        go.layer = LayerMask.Preview;
        var camera = go.AddComponent<Camera>();
        camera.renderOverUI = true;
        camera.clearFlags = CameraClearFlags.Depth;
        camera.cullingMask = 1 << LayerMask.Preview;
        camera.fieldOfView = fieldOfView;
        return camera;
    }
}
