namespace Ringspin.Tests.Art;

public class SpriteTests : ArtFixture
{
    [Fact]
    public void The_tuning_records_sprite_lists_resolve_with_the_lengths_the_screens_index()
    {
        var d = GameData.Instance;
        Assert.NotNull(d.sp_Coin.Value);
        Assert.Equal(27, d.sp_Top.Count);
        Assert.Equal(3, d.sp_BgList.Count);
        Assert.Equal(3, d.sp_MaskList.Count);
        Assert.Equal(3, d.co_Quality.Count);
        // the multiplier reads indices 1 to 9; index 1 doubles as the first digit of 10
        Assert.True(d.sp_MulList.Count >= 10);
        foreach (var list in new[] { d.sp_Top, d.sp_BgList, d.sp_MaskList, d.sp_MulList })
            for (int i = 0; i < list.Count; i++) Assert.True(Resources.IsRegistered(list.PathAt(i)), list.PathAt(i));
        // the flat faces are cheap to paint, so all load; top icons are rendered, so one of each kind
        foreach (var list in new[] { d.sp_BgList, d.sp_MaskList, d.sp_MulList })
            for (int i = 0; i < list.Count; i++) Assert.NotNull(list[i]);
        foreach (int id in new[] { 0, 13, 26 }) Assert.NotNull(d.sp_Top[id]);
    }

    [Fact]
    public void Every_registered_sprite_loads_and_every_stage_has_a_level_picture()
    {
        // top icons are rendered like the level pictures and checked the same way, by sample
        var sprites = ArtRegistry.Paths.Where(p => p.StartsWith("Sprites/", StringComparison.Ordinal) && !p.StartsWith(GamePaths.TopIconPrefix, StringComparison.Ordinal)).ToList();
        foreach (var icon in new[] { "Speed", "Power", "CoinGain", "Ad" }) Assert.Contains("Sprites/Icon/" + icon, sprites);
        foreach (var p in sprites) Assert.True(Resources.Load<Sprite>(p) is { texture.width: > 0 }, p);
        // each stage's picture is registered under its name; rendering one per world shows the painter works
        for (int id = 1; id <= 45; id++) Assert.True(Resources.IsRegistered("LevelImg/Stage" + id), "LevelImg/Stage" + id);
        foreach (int id in new[] { 1, 12, 22, 33, 44 })
        {
            var tex = Resources.Load<Sprite>("LevelImg/Stage" + id)!.texture;
            Assert.Equal(1f, tex.GetPixel(tex.width / 2, tex.height / 2).a);
            Assert.Equal(0f, tex.GetPixel(0, 0).a);
        }
    }

    [Fact]
    public void A_top_icon_shows_the_top_on_a_clear_ground_the_right_way_up()
    {
        var tex = Resources.Load<Sprite>("Sprites/Top/Top0")!.texture;
        Assert.Equal(0f, tex.GetPixel(0, 0).a);
        Assert.Equal(0f, tex.GetPixel(tex.width - 1, tex.height - 1).a);
        Assert.Equal(1f, tex.GetPixel(tex.width / 2, tex.height / 2).a, 2);
        // rows run bottom up: the tip is low in the picture and narrower than the rim above it
        int Width(int row) => Enumerable.Range(0, tex.width).Count(x => tex.GetPixel(x, row).a > 0.5f);
        int low = Enumerable.Range(0, tex.height).First(y => Width(y) > 0);
        Assert.True(Width(low + 4) < Width(tex.height / 2), "the narrow tip should be at the bottom");
    }

    [Fact]
    public void Stretchable_faces_keep_their_corners()
    {
        var button = Resources.Load<Sprite>("Sprites/Button/Green")!;
        Assert.Equal(new Vector4(UiFaces.ButtonBorder), button.border);
        Assert.True(Resources.Load<Sprite>("Sprites/UI/Panel")!.border.X > 0);
        Assert.Equal(Vector4.Zero, Resources.Load<Sprite>("Sprites/Coin")!.border);
    }

    [Fact]
    public void The_pooled_coin_is_an_interface_image_of_the_coin_icon()
    {
        var coin = Load("Coin");
        Assert.IsType<RectTransform>(coin.transform);
        var img = coin.GetComponent<Image>()!;
        Assert.Same(Resources.Load<Sprite>("Sprites/Coin"), img.sprite);
        Assert.False(img.raycastTarget);
    }
}
