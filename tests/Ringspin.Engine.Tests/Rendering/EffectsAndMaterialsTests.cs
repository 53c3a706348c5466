/*
 * Covers the visual parts outside the camera: particle bursts, materials, lines, generated sprites
 * and interface tweens. The tests build small scenes, advance game time with StepSeconds where
 * something moves, and compare the state with values worked out by hand. Time scale and the game's
 * random numbers are shared state that the effects tests set on purpose, so the order of
 * reseeding, creating and stepping matters there.
 */
using System.Numerics;

namespace Ringspin.Engine.Tests.Rendering;

public class EffectsAndMaterialsTests : EngineFixture
{
    private ParticleBurst Burst(int count = 10, float life = 0.5f)
    {
        var go = new GameObject("Burst");
        // The object is off while the component is added and set up, because the burst plays as
        // soon as it is switched on. Without this it would start before count and lifetime were
        // set.
        go.SetActive(false);
        var fx = go.AddComponent<ParticleBurst>();
        fx.count = count;
        fx.lifetime = life;
        // Without jitter the particles share one lifetime, so the moment the burst ends can be
        // predicted.
        fx.lifetimeJitter = 0;
        go.SetActive(true);
        return fx;
    }

    [Fact]
    public void A_burst_plays_when_switched_on_and_dies_after_its_lifetime()
    {
        var fx = Burst();
        Assert.Equal(10, fx.particleCount);
        StepSeconds(0.25);
        Assert.True(fx.isPlaying);
        var p = fx.Alive[0];
        Assert.True(Vector3.Distance(p.position, fx.transform.position) > 0.1f, "particles fly out");
        // In total 0.55 seconds have passed, just over the lifetime of 0.5.
        StepSeconds(0.3);
        Assert.False(fx.isPlaying);

        fx.loop = true;
        fx.Play();
        StepSeconds(0.6);
        Assert.True(fx.isPlaying, "a looping burst starts again");
    }

    [Fact]
    public void Effects_stop_with_game_time_and_leave_the_game_random_numbers_alone()
    {
        Runtime.Random.Reseed(42);
        float a1 = GameRandom.value, a2 = GameRandom.value;
        // Reseeding with the same number restarts the sequence. If the burst drew from it, the
        // next two values would no longer equal a1 and a2.
        Runtime.Random.Reseed(42);
        var fx = Burst(50);
        StepSeconds(0.1);
        Assert.Equal(a1, GameRandom.value);
        Assert.Equal(a2, GameRandom.value);

        Time.timeScale = 0;
        var before = fx.Alive[0].age;
        // One second is twice the lifetime, so particles that still aged would be gone by now.
        StepSeconds(1);
        Assert.Equal(before, fx.Alive[0].age);
        Assert.Equal(50, fx.particleCount);
    }

    [Fact]
    public void Reading_material_gives_the_renderer_its_own_copy_and_copies_start_shared_again()
    {
        var shared = new Material(Color.red);
        var a = new GameObject("A").AddComponent<MeshRenderer>();
        var b = new GameObject("B").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;
        a.material!.color = Color.blue;
        Assert.Equal(Color.red, b.sharedMaterial!.color);
        Assert.Equal(Color.red, shared.color);
        // The copy is made once. A second read must return the same object, or earlier changes to
        // it would be lost.
        Assert.Same(a.material, a.material);

        var copy = EngineObject.Instantiate(a.gameObject).GetComponent<MeshRenderer>()!;
        // The clone starts out with a's blue material, and this read gives it a copy of its own,
        // so turning it green leaves a untouched.
        copy.material!.color = Color.green;
        Assert.Equal(Color.blue, a.sharedMaterial!.color);
    }

    [Fact]
    public void A_line_in_local_space_follows_its_object_and_rejects_bad_indices()
    {
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.positionCount = 2;
        line.SetPosition(1, new Vector3(1, 0, 0));
        line.transform.position = new Vector3(0, 5, 0);
        line.transform.localScale = new Vector3(2);
        // The point (1, 0, 0) is scaled by 2 and then moved up by 5, which gives (2, 5, 0).
        Assert.Equal(new Vector3(2, 5, 0), line.WorldPoint(1));
        // With two positions the last index is 1. Index 2 is reported in the log and does not
        // throw.
        line.SetPosition(2, Vector3.One);
        Assert.True(Log.Contains("outside 0..1"));
        // Growing the count keeps the points already set and fills the new ones with zero.
        line.positionCount = 4;
        Assert.Equal(Vector3.Zero, line.GetPosition(3));
        Assert.Equal(new Vector3(1, 0, 0), line.GetPosition(1));
        line.startWidth = 1; line.endWidth = 0; line.widthMultiplier = 2;
        // Halfway between 1 and 0 is 0.5, and the multiplier of 2 makes it 1.
        Assert.Equal(1f, line.WidthAt(0.5f), 4);
    }

    [Fact]
    public void Pixels_count_from_the_lower_left_and_drawn_shapes_have_soft_transparent_corners()
    {
        var px = new Color[4] { Color.red, Color.green, Color.blue, Color.white };
        var s = Sprite.FromPixels(2, 2, px);
        Assert.Equal(Color.red, s.texture.GetPixel(0, 0));
        Assert.Equal(Color.white, s.texture.GetPixel(1, 1));
        Assert.Throws<ArgumentException>(() => Texture2D.FromPixels(2, 2, new Color[3]));
        // The rectangle is in pixels and uvRect in fractions of the texture: x 1 of 2 becomes 0.5,
        // and the full height of 2 becomes 1.
        var sub = Sprite.Create(s.texture, new Rect(1, 0, 1, 2), new Vector2(0.5f));
        Assert.Equal(new Rect(0.5f, 0, 0.5f, 1), sub.uvRect);

        var round = SpriteShapes.RoundedRect(40, 40, 10);
        Assert.Equal(0f, round.texture.GetPixel(0, 0).a, 3);
        Assert.Equal(1f, round.texture.GetPixel(20, 20).a, 3);
        Assert.Equal(1f, round.texture.GetPixel(20, 0).a, 1);
        Assert.InRange(round.border.X, 10, 12);
        var ring = SpriteShapes.Ring(64, 8);
        Assert.Equal(0f, ring.texture.GetPixel(32, 32).a, 3);
        // This pixel is 28 above the middle, inside the solid band, while the middle itself is the
        // hole.
        Assert.Equal(1f, ring.texture.GetPixel(32, 60).a, 3);
    }

    [Fact]
    public void Interface_tweens_move_anchors_fills_alpha_and_texture_offsets()
    {
        var canvas = Canvas.Create("Canvas");
        var img = new GameObject("Img", canvas.transform, typeof(RectTransform)).AddComponent<Image>();
        var group = img.gameObject.AddComponent<CanvasGroup>();
        var mat = new Material(Color.white);
        img.fillAmount = 0;
        img.rectTransform.DOAnchorPos(new Vector2(100, 0), 1).SetEase(Ease.Linear);
        img.rectTransform.DOSizeDelta(new Vector2(300, 300), 1).SetEase(Ease.Linear);
        // The target is limited to 1 before the tween runs. Heading for 2 would already give 1 at
        // half time, where 0.5 is expected.
        img.DOFillAmount(2f, 1).SetEase(Ease.Linear);
        group.DOFade(0, 1).SetEase(Ease.Linear);
        img.DOFade(0.5f, 1).SetEase(Ease.Linear);
        mat.DOOffset(new Vector2(2, 0), "_MaskTex", 1).SetEase(Ease.Linear);
        StepSeconds(0.5);
        Assert.Equal(50, img.rectTransform.anchoredPosition.X, 0);
        Assert.Equal(200, img.rectTransform.sizeDelta.X, 0);
        Assert.Equal(0.5f, img.fillAmount, 2);
        Assert.Equal(0.5f, group.alpha, 2);
        // Alpha goes from 1 to 0.5, so half time gives 0.75. The group's own alpha fades
        // separately.
        Assert.Equal(0.75f, img.color.a, 2);
        Assert.Equal(1f, mat.GetTextureOffset("_MaskTex").X, 2);
        // At 1.1 seconds the tweens have passed their end and must sit exactly on their targets,
        // hence the comparisons without a tolerance.
        StepSeconds(0.6);
        Assert.Equal(1f, img.fillAmount);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(new Vector2(2, 0), mat.GetTextureOffset("_MaskTex"));
    }
}
