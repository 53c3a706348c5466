namespace Ringspin.Screens;

/// <summary>
/// Marks an interface image whose sweep moves the material it is drawn with. Images without a material of
/// their own all draw with one shared material, so a sweep on any of them lights them all, and the sweeps
/// that carry this mark share one tween id.
/// </summary>
public class CustomImage : MonoBehaviour
{
    [NonSerialized] private static Material? s_shared;
    [NonSerialized] private static EngineRuntime? s_sharedFor;

    /// <summary>The material the image on this object is drawn with (the shared one if it has none yet).</summary>
    public Material? materialForRendering
    {
        get
        {
            var img = GetComponent<Image>();
            if (img is null) return null;
            return img.material ??= Shared;
        }
    }

    /// <summary>One shared material per game run, so offsets never leak from one run into the next.</summary>
    private static Material Shared
    {
        get
        {
            if (s_shared is null || !ReferenceEquals(s_sharedFor, EngineRuntime.Current))
            {
                s_shared = new Material(Color.white, ShaderKind.Unlit) { name = "CustomImage shared" };
                s_sharedFor = EngineRuntime.Current;
            }
            return s_shared;
        }
    }
}
