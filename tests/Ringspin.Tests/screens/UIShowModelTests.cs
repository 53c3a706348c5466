/*
 * Checks the turning models that screens show in place of flat pictures. UIShowModel keeps the
 * models it makes in dictionaries by top id, one for the ordinary preview and another for the
 * new-top screen, and each root has a camera of its own. The camera draws into an area that a
 * screen marks by name, and is switched off when no visible area is uncovered. Changes to screens
 * therefore take effect at the next step, so the tests step before they read a camera.
 */
namespace Ringspin.Tests.Screens;

public class UIShowModelTests : GameFixture
{
    private readonly UIManager _ui;

    /// <summary>
    /// xUnit makes a new instance for each test, so every test and every theory row starts from a
    /// freshly booted home screen.
    /// </summary>
    public UIShowModelTests()
    {
        World.BootToHome();
        _ui = UIManager.Instance!;
    }

    private UIShowModel Show => _ui.UIShowModel;

    [Fact]
    public void A_top_shown_twice_is_made_once_and_switching_away_and_back_reuses_both_models()
    {
        // The home screen may already have put its own top under this root, so the test counts
        // from here and not from 0.
        int before = Show.m_TopRoot!.childCount;
        Show.ShowTopById(3);
        var three = Show.m_PreObj!;
        Show.ShowTopById(3);
        Assert.Same(three, Show.m_PreObj);
        Assert.Equal(before + 1, Show.m_TopRoot.childCount);

        Show.ShowTopById(5);
        var five = Show.m_PreObj!;
        Assert.False(three.activeSelf);
        Show.ShowTopById(3);
        Assert.Same(three, Show.m_PreObj);
        Assert.True(three.activeSelf);
        Assert.False(five.activeSelf);
        // Two new models for ids 3 and 5. The second showing of 3 added none.
        Assert.Equal(before + 2, Show.m_TopRoot.childCount);
        // However many models are kept, one is active, so tops never overlap in the preview.
        Assert.Equal(1, Enumerable.Range(0, Show.m_TopRoot.childCount).Count(i => Show.m_TopRoot.GetChild(i).gameObject.activeSelf));
        Assert.Contains(3, Show.m_TopDict.Keys);
        Assert.Contains(5, Show.m_TopDict.Keys);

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
        // The model is for show: without a rigid body and with every collider off, it takes no
        // part in physics.
        Assert.Null(model.GetComponent<Rigidbody>());
        Assert.All(model.GetComponentsInChildren<Collider>(true), c => Assert.False(c.enabled));
        Assert.False(model.transform.Find("ui_cursor_player")!.gameObject.activeSelf);
        Assert.All(model.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(LayerMask.Preview, r.gameObject.layer));

        var spin = model.transform.Find("Model")!;
        Assert.Single(spin.GetComponents<RotateInUIShowModel>());
        // Showing the same top again must not add a second spinner, which would make the kept
        // model turn faster at each visit.
        Show.ShowTop();
        Assert.Single(spin.GetComponents<RotateInUIShowModel>());
        var before = spin.localRotation;
        StepSeconds(0.5);
        // The angle between two rotations is twice the arc cosine of their dot product. Abs is
        // needed because a quaternion and its negative are the same rotation, and Clamp because
        // rounding can push the product just above 1.
        float turned = MathF.Acos(Math.Clamp(Math.Abs(Quaternion.Dot(before, spin.localRotation)), 0, 1)) * 2 * MathEx.Rad2Deg;
        // Half a second at the configured speed in degrees per second, compared after rounding to
        // whole degrees.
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
        // Shows a known top first, so the unknown id has something to hide. Top 2 stays in the
        // dictionary but inactive, and the failure is logged and not thrown.
        Show.ShowTopById(2);
        Show.ShowTopById(99);
        Assert.Null(Show.m_PreObj);
        Assert.False(Show.m_TopDict[2].activeSelf);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no top model for id 99"));
    }

    [Fact]
    public void A_showcase_draws_only_inside_the_screen_area_named_for_it_while_nothing_opened_later_covers_it()
    {
        var screen = UiKit.Fill(_ui.canvas!.transform, "TestScreen").gameObject;
        // An area is recognised by its name alone, so a bare test screen will do. Centred at (270,
        // 600) and sized 200 by 300, it spans from 170 and 450, the left and lower edges expected
        // below.
        UiKit.Rect(screen.transform, UIShowModel.Top3AreaName, new Vector2(270, 600), new Vector2(200, 300), UiKit.LowerLeft);
        var cam = Show.CameraOf(Show.m_TopRoot3)!;
        Step();
        // The area is there but no top has been shown yet, so the camera stays off.
        Assert.False(cam.enabled);

        Show.ShowGetTop(1);
        Step();
        Assert.True(cam.enabled);
        Assert.True(cam.renderOverUI);
        // The mask has the one bit of the preview layer, so this camera draws nothing else of the
        // game.
        Assert.Equal(1 << LayerMask.Preview, cam.cullingMask);
        var px = cam.pixelRect;
        Assert.Equal(170, px.xMin, 1);
        Assert.Equal(450, px.yMin, 1);
        Assert.Equal(200, px.width, 1);
        Assert.Equal(300, px.height, 1);
        // the model is in the middle of that camera's view
        var vp = cam.WorldToViewportPoint(Show.m_PreObj3!.transform.position + new Vector3(0, 0.5f, 0));
        Assert.InRange(vp.X, 0.4f, 0.6f);
        Assert.InRange(vp.Y, 0.3f, 0.7f);

        screen.SetActive(false);
        Step();
        Assert.False(cam.enabled);
        screen.SetActive(true);
        Step();
        Assert.True(cam.enabled);

        // Added to the canvas after the test screen, so it lies on top of it. Hiding the cover
        // must bring the camera back without another ShowGetTop.
        var cover = UiKit.Backdrop(_ui.canvas.transform, "LaterScreen", Color.white);
        Step();
        Assert.False(cam.enabled);
        cover.gameObject.SetActive(false);
        Step();
        Assert.True(cam.enabled);
    }

    /// <summary>
    /// Turn between two rotations in degrees. The result lies between 0 and 180 whatever the
    /// direction, so the waits must be too short for a half turn.
    /// </summary>
    private static float Turn(Quaternion a, Quaternion b) => MathF.Acos(Math.Clamp(Math.Abs(Quaternion.Dot(a, b)), 0, 1)) * 2 * MathEx.Rad2Deg;

    [Fact]
    public void The_collection_turns_the_top_it_previews_in_its_own_preview_in_place_of_the_picture()
    {
        var panel = _ui.uISkinPanel;
        panel.OpenPanel();
        Step();
        var area = (RectTransform)panel.transform.Find(UIShowModel.TopAreaName)!;
        var cam = Show.CameraOf(Show.m_TopRoot)!;
        Assert.True(cam.enabled);
        // Home is still open underneath with an area of its own, so this proves that the camera
        // has moved to the collection's preview.
        Assert.True(area.ContainsWorldPoint(cam.pixelRect.center));
        Assert.False(panel.img_Top.gameObject.activeSelf);
        Assert.Same(Show.m_TopDict[PlayerData.Instance.CurTopId], Show.m_PreObj);

        // a locked top inspected from its cell turns there, and keeps turning
        var cell = panel.topCells[5];
        var at = ((RectTransform)cell.btn_Select!.transform).WorldRect().center;
        // A real tap at the middle of the cell, so the press also has to get past whatever lies
        // over it.
        Input.PointerDown(at).PointerUp(at);
        Step(2);
        Assert.Same(Show.m_TopDict[5], Show.m_PreObj);
        Assert.True(Show.m_PreObj!.activeInHierarchy);
        var spin = Show.m_PreObj.transform.Find("Model")!;
        var before = spin.localRotation;
        StepSeconds(0.5);
        Assert.True(Turn(before, spin.localRotation) > 20);
        Assert.True(cam.enabled);
    }

    [Fact]
    public void The_new_top_screen_turns_the_won_top_in_its_own_area()
    {
        var panel = _ui.uIGetSkinPanel;
        var cam = Show.CameraOf(Show.m_TopRoot3)!;
        _ui.uIHomePanel.ClosePanel();
        // The id is set before the panel opens, because opening is what builds the showcase for
        // it.
        panel.m_TopID = 11;
        panel.OpenPanel();
        Step();
        var area = (RectTransform)panel.transform.Find(UIShowModel.Top3AreaName)!;
        Assert.True(cam.enabled);
        Assert.True(area.ContainsWorldPoint(cam.pixelRect.center));
        // The model comes from the showcase's own dictionary, not from the one the collection
        // uses.
        Assert.Same(Show.m_Top3Dict[11], Show.m_PreObj3);
        Assert.False(panel.img_Top.gameObject.activeSelf);
        var spin = Show.m_PreObj3!.transform.Find("Model")!;
        var before = spin.localRotation;
        StepSeconds(0.5);
        Assert.Equal(GameData.Instance.m_RotateSpeedInUi * 0.5f, Turn(before, spin.localRotation), 0);

        panel.ClosePanel();
        Step();
        Assert.False(cam.enabled);
    }

    [Fact]
    public void The_home_screen_hosts_the_current_top_and_trophy_the_collection_takes_the_top_over_and_leaving_home_hides_them()
    {
        var home = _ui.uIHomePanel;
        Assert.True(home.m_IsShowing);
        Step();
        var top = Show.CameraOf(Show.m_TopRoot)!;
        var trophy = Show.CameraOf(Show.m_TrophyRoot)!;
        Assert.True(top.enabled);
        Assert.True(trophy.enabled);
        // Looks up the id by the model on show, since the showcase is asked here for the object
        // and not for its number.
        Assert.Equal(PlayerData.Instance.CurTopId, Show.m_TopDict.Single(kv => kv.Value == Show.m_PreObj).Key);
        Assert.True(home.rectTrans_Top.ContainsWorldPoint(top.pixelRect.center));

        // the collection covers the home screen's spot: the top turns in the collection's own preview instead
        _ui.uISkinPanel.OpenPanel();
        Step();
        Assert.True(top.enabled);
        Assert.False(home.rectTrans_Top.ContainsWorldPoint(top.pixelRect.center));
        _ui.uISkinPanel.ClosePanel();
        Step();
        Assert.True(top.enabled);
        Assert.True(home.rectTrans_Top.ContainsWorldPoint(top.pixelRect.center));

        home.ClosePanel();
        Step();
        Assert.False(top.enabled);
        Assert.False(trophy.enabled);
    }
}
