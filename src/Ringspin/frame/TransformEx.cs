namespace Ringspin.Frame;

/// <summary>Every show and hide goes through here, so an object already in the wanted state hears nothing.</summary>
public static class TransformEx
{
    public static void SetActiveEx(this GameObject? go, bool active)
    {
        if (!go || go.activeSelf == active) return;
        go.SetActive(active);
    }

    public static void SetActiveEx(this Transform trans, bool active) => trans.gameObject.SetActiveEx(active);
}
