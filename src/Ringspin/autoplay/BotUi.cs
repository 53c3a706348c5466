namespace Ringspin.Autoplay;

/// <summary>How the bot sees the interface: buttons found by object name under a screen, their centres, and what a press there would hit.</summary>
public static class BotUi
{
    /// <summary>The first object named <paramref name="name"/> under <paramref name="root"/> (depth first) that carries a button, shown or not.</summary>
    public static Button? FindButton(Transform? root, string name)
    {
        if (root is null || !root) return null;
        return FindChild(root, name)?.GetComponent<Button>();
    }

    /// <summary>Depth-first search for a descendant by name.</summary>
    public static Transform? FindChild(Transform root, string name)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            var c = root.GetChild(i);
            if (c.name == name) return c;
            if (FindChild(c, name) is { } deeper) return deeper;
        }
        return null;
    }

    /// <summary>The centre of a control on the logical screen (origin lower left).</summary>
    public static Vector2 Centre(Component c) =>
        c.transform is RectTransform rt ? rt.WorldRect().center : new Vector2(c.transform.position.X, c.transform.position.Y);

    /// <summary>Shown, enabled and interactable: a press would be taken, if nothing covers it.</summary>
    public static bool IsLive(Button? b) => b is not null && b && b.gameObject.activeInHierarchy && b.IsInteractable();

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
