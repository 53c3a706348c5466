namespace Ringspin.Engine;

// Stand-in until the physics bridge lands; each runtime starts with standard gravity.
public static class Physics
{
    private static Vector3? s_gravity;

    public static Vector3 gravity
    {
        get
        {
            if (s_gravity is null) { s_gravity = new Vector3(0, -9.81f, 0); EngineRuntime.RuntimeEnded += Forget; }
            return s_gravity.Value;
        }
        set { _ = gravity; s_gravity = value; }
    }

    private static void Forget() { s_gravity = null; EngineRuntime.RuntimeEnded -= Forget; }
}
