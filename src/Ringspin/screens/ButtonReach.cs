namespace Ringspin.Screens;

/// <summary>Whether a button would take a press now: shown, interactable, and with nothing drawn over its centre.</summary>
public static class ButtonReach
{
    /// <summary>The centre of a control on the logical screen (origin lower left).</summary>
    public static Vector2 Centre(Component c) =>
        c.transform is RectTransform rt ? rt.WorldRect().center : new Vector2(c.transform.position.X, c.transform.position.Y);

    /// <summary>Shown, enabled and interactable: a press would be taken, if nothing covers it.</summary>
    public static bool IsLive(Button? b) => b && b.enabled && b.gameObject.activeInHierarchy && b.IsInteractable();

    /// <summary>Whether <paramref name="t"/> is <paramref name="ancestor"/> or lies under it.</summary>
    public static bool IsWithin(Transform? t, Transform ancestor)
    {
        for (; t is not null; t = t.parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>Whether a press at the button's centre would reach it (a live button with nothing drawn over that point).</summary>
    public static bool Reaches(Button? b) =>
        IsLive(b) && EventSystem.ObjectUnder(Centre(b!)) is { } hit && IsWithin(hit.transform, b!.transform);
}
