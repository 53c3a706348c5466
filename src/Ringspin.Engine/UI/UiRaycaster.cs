namespace Ringspin.Engine;

/// <summary>
/// Finds what the pointer is over: the top-most live graphic with <see cref="Graphic.raycastTarget"/>
/// under a logical point, searching canvases from the top one down and each tree from the last-drawn
/// element back (later siblings lie on top of earlier ones, children on top of their parent).
/// </summary>
internal static class UiRaycaster
{
    public static Graphic? Raycast(Vector2 point)
    {
        var roots = Canvas.RootsInDrawOrder();
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var hit = Visit(roots[i].transform, point, true);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static Graphic? Visit(Transform t, Vector2 point, bool blocks)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return null;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.enabled && !g.IsDestroyed:
                    blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
                    break;
                case RectMask2D m when m.enabled && !m.IsDestroyed && t is RectTransform rt && !rt.ContainsWorldPoint(point):
                    return null;
            }
        }
        for (int c = t.childCount - 1; c >= 0; c--)
        {
            var hit = Visit(t.GetChild(c), point, blocks);
            if (hit is not null) return hit;
        }
        if (!blocks || t is not RectTransform own) return null;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is Graphic g && g.enabled && !g.IsDestroyed && g.raycastTarget)
            {
                var local = own.InverseTransformPoint(new Vector3(point, 0));
                if (g.HitLocal(new Vector2(local.X, local.Y))) return g;
            }
        }
        return null;
    }

    /// <summary>The first live, enabled behaviour implementing <typeparamref name="T"/> on the object or above it.</summary>
    public static T? FindHandler<T>(GameObject? from) where T : class
    {
        for (var t = from?.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T h && comps[i] is Behaviour b && b.isActiveAndEnabled) return h;
        }
        return null;
    }

    /// <summary>Whether <paramref name="target"/> is <paramref name="from"/> or one of its parents.</summary>
    public static bool InChain(GameObject? from, GameObject? target)
    {
        if (target is null) return false;
        for (var t = from?.transform; t is not null; t = t.parent)
            if (t.gameObject == target) return true;
        return false;
    }
}
