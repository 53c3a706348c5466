namespace Ringspin.Tests.Screens;

public class UIShowModelTests : GameFixture
{
    private readonly UIManager _ui;

    public UIShowModelTests()
    {
        GameBoot.Boot(new HostOptions { ReviewMode = true });
        StepSeconds(UIStartPanel.ShowSeconds + 0.1);
        _ui = UIManager.Instance!;
    }

    private UIShowModel Show => _ui.UIShowModel;

    private static int ModelsUnder(Transform root) => root.childCount;

    [Fact]
    public void A_top_shown_twice_is_made_once_and_switching_away_and_back_reuses_both_models()
    {
        Show.ShowTopById(3);
        var three = Show.m_PreObj!;
        Show.ShowTopById(3);
        Assert.Same(three, Show.m_PreObj);
        Assert.Equal(1, ModelsUnder(Show.m_TopRoot!));

        Show.ShowTopById(5);
        var five = Show.m_PreObj!;
        Assert.False(three.activeSelf);
        Show.ShowTopById(3);
        Assert.Same(three, Show.m_PreObj);
        Assert.True(three.activeSelf);
        Assert.False(five.activeSelf);
        Assert.Equal(2, ModelsUnder(Show.m_TopRoot!));
        Assert.Equal(new[] { 3, 5 }, Show.m_TopDict.Keys.Order());

        // the new-top screen's showcase keeps models of its own
        Show.ShowGetTop(3);
        Assert.NotSame(three, Show.m_PreObj3);
        Assert.True(three.activeSelf);
    }

    [Fact]
    public void A_showcased_top_is_a_still_picture_on_the_preview_layer_that_turns_at_the_showcase_speed()
    {
        PlayerData.Instance.CurTopId = 4;
        Show.ShowTop();
        var model = Show.m_PreObj!;
        Assert.Equal(Show.m_TopRoot, model.transform.parent);
        Assert.Equal(Vector3.Zero, model.transform.localPosition);
        Assert.Null(model.GetComponent<Rigidbody>());
        Assert.All(model.GetComponentsInChildren<Collider>(true), c => Assert.False(c.enabled));
        Assert.False(model.transform.Find("ui_cursor_player")!.gameObject.activeSelf);
        Assert.All(model.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(LayerMask.Preview, r.gameObject.layer));

        var spin = model.transform.Find("Model")!;
        Assert.Single(spin.GetComponents<RotateInUIShowModel>());
        Show.ShowTop();
        Assert.Single(spin.GetComponents<RotateInUIShowModel>());
        var before = spin.localRotation;
        StepSeconds(0.5);
        float turned = MathF.Acos(Math.Clamp(Math.Abs(Quaternion.Dot(before, spin.localRotation)), 0, 1)) * 2 * MathEx.Rad2Deg;
        Assert.Equal(GameData.Instance.m_RotateSpeedInUi * 0.5f, turned, 0);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Only_the_trophy_of_the_current_trophy_id_shows(int id)
    {
        PlayerData.Instance.CurTrophyID = id;
        Show.ShowTrophy();
        Assert.Equal(3, Show.m_TrophyArray.Length);
        for (int i = 0; i < 3; i++) Assert.Equal(i == id, Show.m_TrophyArray[i]!.activeSelf);
    }

    [Fact]
    public void An_unknown_top_id_shows_nothing_and_says_so()
    {
        Show.ShowTopById(2);
        Show.ShowTopById(99);
        Assert.Null(Show.m_PreObj);
        Assert.False(Show.m_TopDict[2].activeSelf);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no top model for id 99"));
    }

    [Fact]
    public void A_showcase_draws_only_inside_its_screen_area_while_that_screen_shows_a_model()
    {
        var screen = UiKit.Fill(_ui.canvas!.transform, "TestScreen").gameObject;
        var area = UiKit.Node(screen.transform, UIShowModel.TopAreaName, Vector2.Zero, new Vector2(270, 600), new Vector2(200, 300));
        var cam = Show.CameraOf(Show.m_TopRoot)!;
        Step();
        Assert.False(cam.enabled);

        Show.ShowTopById(1);
        Step();
        Assert.True(cam.enabled);
        Assert.True(cam.renderOverUI);
        Assert.Equal(1 << LayerMask.Preview, cam.cullingMask);
        var px = cam.pixelRect;
        Assert.Equal(170, px.xMin, 1);
        Assert.Equal(450, px.yMin, 1);
        Assert.Equal(200, px.width, 1);
        Assert.Equal(300, px.height, 1);
        // the model is in that camera's view
        var vp = cam.WorldToViewportPoint(Show.m_PreObj!.transform.position + new Vector3(0, 0.5f, 0));
        Assert.InRange(vp.X, 0.4f, 0.6f);
        Assert.InRange(vp.Y, 0.3f, 0.7f);

        screen.SetActive(false);
        Step();
        Assert.False(cam.enabled);
        screen.SetActive(true);
        Step();
        Assert.True(cam.enabled);

        // other showcases with no area stay dark
        Show.ShowGetTop(1);
        Step();
        Assert.False(Show.CameraOf(Show.m_TopRoot3)!.enabled);
        _ = area;
    }
}
