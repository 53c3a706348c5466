namespace Ringspin.Engine;

/// <summary>
/// The root of an interface tree, covering the logical screen (540 × 960, origin lower left). Root canvases
/// are drawn after the 3D cameras in <see cref="sortingOrder"/> order (ties: the one made first below);
/// inside a canvas later siblings draw over earlier ones and are hit first. An <see cref="isOverlay"/>
/// canvas is drawn last of all, after the models shown over the interface (the host's ads and dialogs).
/// A root canvas with a <see cref="bandHeight"/> also covers that much of the window's band under the
/// screen (logical y below 0); every canvas draws only inside its own rect, so the game's never reach the band.
/// A root canvas that <see cref="coversWindow"/> spans the whole window instead, bars included
/// (<see cref="Screen.windowRect"/>), for what the bars beside the screen show.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static long s_order;

    public int sortingOrder;
    public bool isOverlay;

    /// <summary>Logical pixels of the band under the screen this root canvas covers too (the host's strips); 0 for the screen alone.</summary>
    public float bandHeight
    {
        get => _bandHeight;
        set { _bandHeight = value; FitScreen(); }
    }

    private float _bandHeight;

    /// <summary>This root canvas spans the whole window, bars and band included, and draws there too.</summary>
    public bool coversWindow
    {
        get => _coversWindow;
        set { _coversWindow = value; FitScreen(); }
    }

    private bool _coversWindow;

    internal long CreationOrder { get; } = Interlocked.Increment(ref s_order);

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>A canvas with no canvas above it; nested canvases are drawn as part of their root's tree.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c && !c.IsDestroyed) return false;
            return true;
        }
    }

    public Canvas rootCanvas
    {
        get
        {
            Canvas root = this;
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c && !c.IsDestroyed) root = c;
            return root;
        }
    }

    protected internal override void OnComponentAwake() => FitScreen();

    protected internal override void OnComponentEnable()
    {
        RenderRegistry.Add(RenderRegistry.Canvases, this);
        UiEvents.Attach(EngineRuntime.Current);
    }

    protected internal override void OnComponentDisable() => RenderRegistry.Canvases.Remove(this);
    protected internal override void OnComponentDestroy() => RenderRegistry.Canvases.Remove(this);

    /// <summary>Makes a root canvas cover the logical screen exactly, and its band under it (world units are logical pixels).</summary>
    internal void FitScreen()
    {
        if (transform is not RectTransform rt || !isRootCanvas) return;
        float band = MathF.Max(0, _bandHeight);
        var size = new Vector2(Screen.width, Screen.height + band);
        var centre = new Vector2(Screen.width / 2f, (Screen.height - band) / 2f);
        if (_coversWindow)
        {
            var w = Screen.windowRect;
            size = w.size;
            centre = w.center;
        }
        // inside another rect it is laid out by that rect; under a plain object (a screen holder, a scene
        // being made ahead) it still covers the screen
        if (rt.parent is RectTransform) return;
        if (rt.anchorMin != Vector2.Zero || rt.anchorMax != Vector2.Zero) { rt.anchorMin = Vector2.Zero; rt.anchorMax = Vector2.Zero; }
        if (rt.pivot != new Vector2(0.5f)) rt.pivot = new Vector2(0.5f);
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        if (rt.anchoredPosition != centre) rt.anchoredPosition = centre;
        if (rt.localScale != Vector3.One) rt.localScale = Vector3.One;
        if (rt.localRotation != Quaternion.Identity) rt.localRotation = Quaternion.Identity;
    }

    private static readonly List<Canvas> s_roots = new();

    /// <summary>The live root canvases in drawing order (the overlay ones last); the list is reused, read it before asking again.</summary>
    internal static List<Canvas> RootsInDrawOrder()
    {
        var list = s_roots;
        list.Clear();
        foreach (var c in RenderRegistry.Canvases)
            if (c && c.isActiveAndEnabled && c.isRootCanvas) list.Add(c);
        list.Sort(DrawOrder);
        return list;
    }

    private static readonly Comparison<Canvas> DrawOrder = static (a, b) =>
    {
        int k = a.isOverlay.CompareTo(b.isOverlay);
        if (k != 0) return k;
        k = a.sortingOrder.CompareTo(b.sortingOrder);
        return k != 0 ? k : a.CreationOrder.CompareTo(b.CreationOrder);
    };

    /// <summary>A new screen-sized root canvas object.</summary>
    public static Canvas Create(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, null, typeof(RectTransform));
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        c.FitScreen();
        go.layer = LayerMask.UI;
        return c;
    }
}
