namespace Ringspin.Art;

/// <summary>
/// The flying coin of the top bar ("Coin"): an interface image of the coin icon. The coin flight parents
/// it under a screen element at scale 1 and moves it across the screen.
/// </summary>
public static class CoinTemplate
{
    public const float Size = 56f;

    public static GameObject Build()
    {
        GameObject coin;
        using (GameObject.TemplateScope()) coin = new GameObject("Coin", null, typeof(RectTransform));
        ((RectTransform)coin.transform).sizeDelta = new Vector2(Size, Size);
        var img = coin.AddComponent<Image>();
        img.sprite = Resources.Load<Sprite>(GamePaths.CoinSprite);
        img.raycastTarget = false;
        return coin;
    }
}
