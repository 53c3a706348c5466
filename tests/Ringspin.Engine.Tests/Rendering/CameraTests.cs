/*
 * Checks the camera's mapping between world, viewport and screen coordinates, and which camera
 * counts as the main one. MakeCamera places a camera on a new object, and the tests compare
 * projected points with values worked out by hand for a 540 by 960 screen. Screen points carry the
 * depth in front of the camera as Z, which is what lets them be turned back into world points. The
 * Round and AssertClose helpers absorb floating point error before values are compared.
 */
using System.Numerics;

namespace Ringspin.Engine.Tests.Rendering;

public class CameraTests : EngineFixture
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler, bool ortho = false)
    {
        var go = new GameObject("Camera");
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.orthographic = ortho;
        return cam;
    }

    [Fact]
    public void Default_view_has_plus_x_to_the_right_plus_y_up_and_plus_z_away()
    {
        var cam = MakeCamera(new Vector3(0, 1, -10), Vector3.Zero);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 1, 0));
        // The point lies straight ahead of the camera, so it lands in the middle of the 540 by 960
        // screen. Its depth is 10, from z -10 to z 0.
        Assert.Equal(270, centre.X, 3);
        Assert.Equal(480, centre.Y, 3);
        Assert.Equal(10, centre.Z, 4);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 1, 0)).X > 270);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 2, 0)).Y > 480);
        var far = cam.WorldToScreenPoint(new Vector3(1, 1, 10));
        Assert.Equal(20, far.Z, 4);
        // farther away, closer to the centre: perspective
        Assert.True(far.X > 270 && far.X < cam.WorldToScreenPoint(new Vector3(1, 1, 0)).X);
    }

    [Fact]
    public void Turning_the_camera_by_yaw_90_makes_it_look_along_plus_x_with_plus_z_on_its_left()
    {
        var cam = MakeCamera(Vector3.Zero, new Vector3(0, 90, 0));
        var ahead = cam.WorldToScreenPoint(new Vector3(5, 0, 0));
        Assert.Equal(270, ahead.X, 3);
        Assert.Equal(5, ahead.Z, 4);
        Assert.True(cam.WorldToScreenPoint(new Vector3(5, 0, 1)).X < 270);
        // pitched down 45° from above and behind, it looks straight at the origin
        var down = MakeCamera(new Vector3(0, 5, -5), new Vector3(45, 0, 0));
        var target = down.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(480, target.Y, 2);
        // The depth is the distance from (0, 5, -5) to the origin, the root of 25 + 25, about
        // 7.07, because the origin lies exactly on the line of sight.
        Assert.Equal(MathF.Sqrt(50), target.Z, 3);
    }

    /// <summary>
    /// The flag selects the orthographic projection. The points vary in side, height and depth, so
    /// an error in one axis or in the depth cannot hide.
    /// </summary>
    public static TheoryData<bool, Vector3> RoundTrips => new()
    {
        { false, new Vector3(0, 0, 0) },
        { false, new Vector3(3, -2, 7) },
        { false, new Vector3(-4, 6, 30) },
        { true, new Vector3(2, 3, 1) },
        { true, new Vector3(-6, -1, 50) },
    };

    [Theory, MemberData(nameof(RoundTrips))]
    public void World_screen_and_viewport_conversions_round_trip(bool ortho, Vector3 world)
    {
        // Turning about three axes from an off-centre position makes a swapped axis or a wrong
        // rotation order show up in the round trip.
        var cam = MakeCamera(new Vector3(1, 4, -12), new Vector3(15, -10, 5), ortho);
        cam.fieldOfView = 50;
        AssertClose(world, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(world)));
        AssertClose(world, cam.ViewportToWorldPoint(cam.WorldToViewportPoint(world)));
        var s = cam.WorldToScreenPoint(world);
        var ray = cam.ScreenPointToRay(s);
        // the ray through a point's screen position passes through the point
        var along = Vector3.Dot(world - ray.origin, ray.direction);
        AssertClose(world, ray.GetPoint(along), 1e-2f);
    }

    [Fact]
    public void An_orthographic_camera_sees_size_units_above_and_below_the_centre()
    {
        var cam = MakeCamera(new Vector3(270, 480, -100), Vector3.Zero, ortho: true);
        // Half the height is 480 units, so the view is 960 units high on 960 pixels, one unit to a
        // pixel. With the camera at (270, 480), world x 0 to 540 and y 0 to 960 fill the screen.
        cam.orthographicSize = 480;
        // sized to the canvas, its screen points are the canvas's logical pixels
        var p = cam.WorldToScreenPoint(new Vector3(100, 900, 0));
        Assert.Equal(100, p.X, 3);
        Assert.Equal(900, p.Y, 3);
        // Z is a depth from the camera and not a world coordinate, so the expected world z is the
        // camera's -100 plus the far distance.
        var w = cam.ScreenToWorldPoint(new Vector3(540, 0, cam.farClipPlane));
        AssertClose(new Vector3(540, 0, -100 + cam.farClipPlane), w, 1e-2f);
    }

    [Fact]
    public void A_render_texture_camera_measures_in_its_texture_and_its_viewport_rect()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        cam.targetTexture = new RenderTexture(200, 100);
        Assert.Equal(2f, cam.aspect, 4);
        // The middle is now that of the 200 by 100 texture, not of the screen.
        Assert.Equal(new Vector3(100, 50, 5), Round(cam.WorldToScreenPoint(new Vector3(0, 0, 5))));
        cam.targetTexture = null;
        // The right half of the screen starts at x 270 and is 270 wide, so its middle is at 270 +
        // 135 = 405. Screen points stay measured from the corner of the whole screen.
        cam.rect = new Rect(0.5f, 0, 0.5f, 1);
        Assert.Equal(new Rect(270, 0, 270, 960), cam.pixelRect);
        Assert.Equal(405, cam.WorldToScreenPoint(new Vector3(0, 0, 5)).X, 3);
    }

    [Fact]
    public void A_camera_can_take_the_screen_area_of_an_interface_panel()
    {
        var canvas = Canvas.Create("Canvas");
        var panel = (RectTransform)new GameObject("Panel", canvas.transform, typeof(RectTransform)).transform;
        // Anchoring both corners to the canvas's lower left makes anchoredPosition count from
        // there. The panel is centred on (430, 560), so its corner is at 430 - 90 = 340 and 560 -
        // 120 = 440.
        panel.anchorMin = panel.anchorMax = Vector2.Zero;
        panel.sizeDelta = new Vector2(180, 240);
        panel.anchoredPosition = new Vector2(430, 560);
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        cam.SetViewportTo(panel);
        Assert.Equal(new Rect(340, 440, 180, 240), Round(cam.pixelRect));
        Assert.Equal(0.75f, cam.aspect, 4);
    }

    private static Rect Round(Rect r) => new(MathF.Round(r.x, 3), MathF.Round(r.y, 3), MathF.Round(r.width, 3), MathF.Round(r.height, 3));

    [Fact]
    public void Main_is_the_tagged_camera_or_else_the_lowest_screen_camera()
    {
        Assert.Null(Camera.main);
        var a = MakeCamera(Vector3.Zero, Vector3.Zero); a.depth = 2;
        var b = MakeCamera(Vector3.Zero, Vector3.Zero); b.depth = 1;
        // This camera has the lowest depth, yet it must not be chosen because it draws into a
        // texture.
        var rt = MakeCamera(Vector3.Zero, Vector3.Zero); rt.depth = -5; rt.targetTexture = new RenderTexture(8, 8);
        Assert.Same(b, Camera.main);
        // The tag wins over depth: a has depth 2 against b's 1 and is still picked.
        a.gameObject.tag = Camera.MainCameraTag;
        Assert.Same(a, Camera.main);
        a.enabled = false;
        Assert.Same(b, Camera.main);
        // The count covers b and the texture camera. The disabled one is left out.
        Assert.Equal(2, Camera.allCamerasCount);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    private static void AssertClose(Vector3 expected, Vector3 actual, float tol = 1e-3f)
    {
        // The tolerance grows with the distance from the origin but never drops below tol. A point
        // 50 units out may be off by 0.05 at the default.
        Assert.True(Vector3.Distance(expected, actual) < tol * MathF.Max(1, expected.Length()), $"expected {expected}, got {actual}");
    }
}
