namespace Ringspin.Tests.Battle;

/// <summary>A hit made by the physics engine, as it looks: a spark sized by the impact, the struck tops lit for a few frames, a shake drawn only.</summary>
public class HitFeelTests : BattleFixture
{
    public HitFeelTests()
    {
        StartBout();
        // the level's first opponent, nearest the player; any others out of the way
        var npcs = Level.BaseTopControllerList.OfType<NPCController>().ToList();
        for (int i = 1; i < npcs.Count; i++) npcs[i].transform.position += new Vector3(40, 0, 40);
    }

    private PlayerController Player => Level.playerController!;
    private NPCController Opponent => Level.BaseTopControllerList.OfType<NPCController>().First();
    private static Camera Arena => Camera.main!;

    /// <summary>Sends the two tops at each other at <paramref name="speed"/> each and steps until the hit flash shows.</summary>
    private void Collide(float speed)
    {
        var p = Player.transform.position;
        Opponent.transform.position = p + new Vector3(2.4f, 0, 0);
        Player.m_Rigidbody!.velocity = new Vector3(speed, 0, 0);
        Opponent.m_Rigidbody!.velocity = new Vector3(-speed, 0, 0);
        for (int i = 0; i < 90 && Player.GetComponent<HitTint>() is not { FramesLeft: > 0 }; i++) Step();
        Assert.True(Player.GetComponent<HitTint>() is { FramesLeft: > 0 }, "the tops never met");
    }

    private static IEnumerable<ParticleBurst> Sparks() =>
        EngineObject.FindObjectsOfType<ParticleBurst>().Where(b => b.gameObject.name.StartsWith("VFX_Hit") && b.isPlaying);

    [Fact]
    public void A_hard_hit_throws_a_bigger_spark_lights_both_tops_for_a_few_frames_and_shakes_only_the_drawing()
    {
        var cameraAt = Arena.transform.position;
        var body = Player.trans_Model!.GetComponentInChildren<MeshRenderer>()!;
        var own = body.sharedMaterial;
        Collide(6f);
        var sparks = Sparks().ToList();
        Assert.NotEmpty(sparks);
        Assert.All(sparks, s => Assert.True(s.scale > HitFeel.SparkScale(HitFeel.UsualSpeed), $"spark at {s.scale}"));
        Assert.True(Opponent.GetComponent<HitTint>()!.FramesLeft > 0, "the opponent was struck too");
        Assert.NotSame(own, body.sharedMaterial);
        Assert.True(body.sharedMaterial!.emission.r * body.sharedMaterial.emission.a > 0.1f);

        var shake = Arena.GetComponent<CameraShake>()!;
        Assert.True(shake.Strength > 0.3f, $"shake {shake.Strength}");
        Step();
        Assert.NotEqual(Vector3.Zero, Arena.renderOffset);
        Assert.Equal(cameraAt, Arena.transform.position);

        Step(HitTint.Frames + 1);
        Assert.Same(own, body.sharedMaterial);
        StepSeconds(0.5);
        Assert.Equal(Vector3.Zero, Arena.renderOffset);
    }

    [Fact]
    public void A_graze_throws_a_small_spark_and_the_switch_stills_the_camera()
    {
        PlayerPrefs.SetBool(DesktopOptions.CameraShakeKey, false);
        Collide(0.9f);
        Assert.All(Sparks(), s => Assert.True(s.scale < 1f, $"spark at {s.scale}"));
        Assert.Equal(0f, Arena.GetComponent<CameraShake>()!.Strength);
        Assert.Equal(Vector3.Zero, Arena.renderOffset);
    }
}
