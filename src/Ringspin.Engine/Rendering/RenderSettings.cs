namespace Ringspin.Engine;

/// <summary>
/// The scene's light and shadow settings: one directional light, a sky/ground ambient and soft blob shadows
/// on a ground plane. The defaults give a bright, evenly lit arena; the game may change them per stage.
/// </summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        EngineRuntime.RuntimeEnded += Reset;
    }

    /// <summary>Direction the light travels (from the light towards the scene), world space.</summary>
    public static Vector3 lightDirection = Vector3.Normalize(new Vector3(-0.32f, -0.77f, 0.55f));
    public static Color lightColor = new(1.0f, 0.97f, 0.92f);
    public static float lightIntensity = 0.85f;
    /// <summary>Ambient seen by surfaces facing up; <see cref="groundAmbient"/> by those facing down.</summary>
    public static Color ambientLight = new(0.52f, 0.56f, 0.64f);
    public static Color groundAmbient = new(0.30f, 0.28f, 0.27f);

    /// <summary>Height of the plane blob shadows fall on when no <see cref="ShadowGround"/> is set.</summary>
    public static float shadowGroundY;
    /// <summary>Darkness of a blob right under its caster (0 none … 1 black).</summary>
    public static float shadowStrength = 0.45f;
    /// <summary>Height above the ground at which a blob has faded out completely.</summary>
    public static float shadowFadeHeight = 4f;
    /// <summary>Blob radius relative to the caster's horizontal half-extent.</summary>
    public static float shadowScale = 1.2f;
    /// <summary>How far a blob slides away from the light, as a share of its caster's height above the ground.</summary>
    public static float shadowLightShift = 0.5f;

    /// <summary>
    /// Where the ground is under a world point: the height of the surface below it, or null when there is
    /// none (no shadow is drawn, e.g. a top falling off the stage). Default: the plane at <see cref="shadowGroundY"/>.
    /// </summary>
    public static Func<Vector3, float?>? ShadowGround;

    internal static float? GroundBelow(Vector3 p)
    {
        if (ShadowGround is { } f) return f(p);
        return p.Y >= shadowGroundY - 0.05f ? shadowGroundY : null;
    }

    /// <summary>Back to the defaults (a new runtime starts with them).</summary>
    public static void Reset()
    {
        lightDirection = Vector3.Normalize(new Vector3(-0.32f, -0.77f, 0.55f));
        lightColor = new(1.0f, 0.97f, 0.92f);
        lightIntensity = 0.85f;
        ambientLight = new(0.52f, 0.56f, 0.64f);
        groundAmbient = new(0.30f, 0.28f, 0.27f);
        shadowGroundY = 0;
        shadowStrength = 0.45f;
        shadowFadeHeight = 4f;
        shadowScale = 1.2f;
        shadowLightShift = 0.5f;
        ShadowGround = null;
    }
}
