using Ringspin.Engine;
using Ringspin.Host;

namespace Ringspin.Tests.Host;

/// <summary>
/// What a player can press on the screen in front: every shown, interactable button of the front screen (and
/// of the top bar when it lies over that screen) must be the top-most thing at its centre, with no host panel
/// taking a press there; while a modal host card shows, no game button may be reached at all.
/// </summary>
internal static class PressableButtons
{
    /// <summary>The front screen and the top bar when it is drawn over it: the panels whose buttons the player is meant to press.</summary>
    public static List<BasePanel> FrontPanels(UIManager ui)
    {
        var canvas = ui.canvas!.transform;
        BasePanel? front = null;
        int frontIndex = -1;
        for (int i = 0; i < canvas.childCount; i++)
        {
            var child = canvas.GetChild(i);
            if (child.gameObject.activeSelf && child.gameObject.GetComponent<BasePanel>() is { } p && p is not UIMenu && p.m_IsShowing)
                (front, frontIndex) = (p, i);
        }
        var panels = new List<BasePanel>();
        if (front is null) return panels;
        panels.Add(front);
        if (ui.uIMenu.gameObject.activeSelf && ui.uIMenu.transform.GetSiblingIndex() > frontIndex) panels.Add(ui.uIMenu);
        return panels;
    }

    /// <summary>The buttons of the front panels a player sees and can press: shown, interactable, not faded out, inside their masks.</summary>
    public static IEnumerable<Button> Shown(IEnumerable<BasePanel> panels) =>
        panels.SelectMany(p => p.GetComponentsInChildren<Button>()).Where(b => b.gameObject.activeInHierarchy && b.IsInteractable() && GroupAlpha(b.transform) > 0.01f && InsideMasks(b));

    /// <summary>Interactable buttons inside a group faded to nothing: a player cannot see them, so they must not take a press either.</summary>
    public static IEnumerable<Button> Hidden(IEnumerable<BasePanel> panels) =>
        panels.SelectMany(p => p.GetComponentsInChildren<Button>()).Where(b => b.gameObject.activeInHierarchy && b.IsInteractable() && GroupAlpha(b.transform) <= 0.01f);

    /// <summary>The faults at this moment, one line each; empty when every button the player sees can be pressed.</summary>
    public static List<string> Faults(string where)
    {
        var faults = new List<string>();
        var ui = UIManager.Instance;
        var overlay = DesktopHost.Current?.Overlay;
        if (!ui || overlay is null) return faults;
        var panels = FrontPanels(ui);
        bool modal = overlay.Panels.Any(p => p.Modal);
        foreach (var b in Shown(panels))
        {
            var centre = Centre(b);
            var hit = EventSystem.ObjectUnder(centre);
            bool blocked = overlay.BlocksPointer(centre.X, HostOverlay.Height - centre.Y);
            if (modal)
            {
                // a rewarded card, which the player asked for, holds every press until it is closed
                if (!blocked || (hit is not null && IsWithin(hit.transform, b.transform)))
                    faults.Add($"{where}: {Path(b)} can be pressed under a modal host card");
                continue;
            }
            if (hit is null || !IsWithin(hit.transform, b.transform))
                faults.Add($"{where}: {Path(b)} at ({centre.X:0}, {centre.Y:0}) is covered by {(hit is null ? "nothing that takes a press" : Path(hit.transform))}");
            if (blocked) faults.Add($"{where}: the host takes the press meant for {Path(b)}");
        }
        if (!modal)
            foreach (var b in Hidden(panels))
                if (EventSystem.ObjectUnder(Centre(b)) is { } hit && IsWithin(hit.transform, b.transform))
                    faults.Add($"{where}: {Path(b)} is faded out but still takes a press");
        return faults;
    }

    public static Vector2 Centre(Component c) => ((RectTransform)c.transform).WorldRect().center;

    private static float GroupAlpha(Transform t)
    {
        float a = 1;
        for (var p = t; p is not null; p = p.parent)
            if (p.gameObject.GetComponent<CanvasGroup>() is { enabled: true } g)
            {
                a *= g.alpha;
                if (g.ignoreParentGroups) break;
            }
        return a;
    }

    // a row scrolled out of the list's view is not on screen
    private static bool InsideMasks(Button b)
    {
        var centre = Centre(b);
        for (var p = b.transform.parent; p is not null; p = p.parent)
            if (p.gameObject.GetComponent<RectMask2D>() is { enabled: true } && p is RectTransform rt && !rt.WorldRect().Contains(centre)) return false;
        return true;
    }

    private static bool IsWithin(Transform? t, Transform ancestor)
    {
        for (; t is not null; t = t.parent)
            if (t == ancestor) return true;
        return false;
    }

    private static string Path(Component c)
    {
        var names = new List<string>();
        for (var t = c.transform; t is not null; t = t.parent) names.Add(t.name);
        names.Reverse();
        return string.Join("/", names.Skip(1));
    }
}
