namespace Ringspin.Autoplay;

/// <summary>How the bot sees the interface: buttons found by object name under a screen, their centres, and what a press there would hit.</summary>
public static class BotUi
{
    /// <summary>The first object named <paramref name="name"/> under <paramref name="root"/> (depth first) that carries a button, shown or not.</summary>
    public static Button? FindButton(Transform? root, string name)
    {
        if (!root) return null;
        return FindChild(root, name)?.GetComponent<Button>();
    }

    /// <summary>The first button named <paramref name="name"/> under <paramref name="root"/> that a press would reach now (a list's rows share their names).</summary>
    public static Button? FindReachable(Transform? root, string name)
    {
        if (!root) return null;
        foreach (var b in root.GetComponentsInChildren<Button>())
            if (b.name == name && Reaches(b)) return b;
        return null;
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

    public static Vector2 Centre(Component c) => ButtonReach.Centre(c);

    public static bool IsLive(Button? b) => ButtonReach.IsLive(b);

    public static bool IsWithin(Transform? t, Transform ancestor) => ButtonReach.IsWithin(t, ancestor);

    /// <summary>Whether a press at the button's centre would reach it (the keyboard's shortcuts ask the same).</summary>
    public static bool Reaches(Button? b) => ButtonReach.Reaches(b);
}
