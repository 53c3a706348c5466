namespace Ringspin.Screens.ResultUI;

// Stand-in until the UI lands: keeps what an image shows, draws nothing.
public sealed class Image : Behaviour
{
    private float _fillAmount = 1f;

    public Sprite? sprite;
    public Color color = Color.white;
    public Vector2 size;

    /// <summary>The filled part, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Takes the size of the sprite.</summary>
    public void SetNativeSize()
    {
        if (sprite is not null) size = new Vector2(sprite.width, sprite.height);
    }
}
