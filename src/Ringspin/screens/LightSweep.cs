namespace Ringspin.Screens;

/// <summary>
/// A light streak swept across an interface image by moving its material's "_MaskTex" offset, once after
/// a delay or over and over while the object shows.
/// </summary>
public class LightSweep : MonoBehaviour
{
    public const string MaskProperty = "_MaskTex";
    /// <summary>All sweeps over custom images share this id; a plain image's sweep adds its transform's id.</summary>
    public const string TweenId = "CustomMat_saoguang";

    public float startOffsetX;
    public float startOffsetY;
    public float endOffsetX;
    public float endOffsetY;
    public float durTime = 1f;
    public float ReplayCD = 2f;
    public bool loop = true;
    public float delay;
    public Image? img;
    public CustomImage? customImage;
    public Material? customMat;
    public bool shareMat;
    /// <summary>The streak's picture; without one the renderer draws its own soft streak.</summary>
    public Texture2D? maskTexture;

    [NonSerialized] private bool _found;
    [NonSerialized] private TimerHandle? _first;
    [NonSerialized] private TimerHandle? _repeat;

    protected override void Awake() => FindImages();

    private void FindImages()
    {
        if (_found) return;
        _found = true;
        img = GetComponent<Image>();
        customImage = GetComponent<CustomImage>();
        if (customImage is not null) customMat = customImage.materialForRendering;
    }

    protected override void OnEnable()
    {
        FindImages();
        if (shareMat) return;
        CancelRuns();
        if (loop)
            _first = Scheduler.Once(delay, () =>
            {
                Play();
                _repeat = Scheduler.Every(ReplayCD, Play, this);
            }, this);
        else
            _first = Scheduler.Once(delay, Play, this);
    }

    protected override void OnDisable()
    {
        if (shareMat) return;
        CancelRuns();
    }

    private void CancelRuns()
    {
        _first?.Cancel();
        _repeat?.Cancel();
        _first = _repeat = null;
    }

    public void Play()
    {
        FindImages();
        var start = new Vector2(startOffsetX, startOffsetY);
        var end = new Vector2(endOffsetX, endOffsetY);
        if (customImage)
        {
            Tweens.Kill(TweenId);
            customMat = customImage.materialForRendering;
            if (customMat is null) return;
            Sweep(customMat, start, end, TweenId);
        }
        else if (img)
        {
            string id = TweenId + transform.GetInstanceID();
            Tweens.Kill(id);
            // a plain image sweeps a material of its own, so its streak moves alone
            var mat = img.material ??= new Material(Color.white, ShaderKind.Unlit) { name = name + " sweep" };
            Sweep(mat, start, end, id);
        }
    }

    private void Sweep(Material mat, Vector2 start, Vector2 end, string id)
    {
        if (maskTexture is not null && mat.GetTexture(MaskProperty) is null) mat.SetTexture(MaskProperty, maskTexture);
        mat.SetTextureOffset(MaskProperty, start);
        mat.DOOffset(end, MaskProperty, durTime).SetId(id);
    }
}
