/*
 * Builds by code the whole scene that the render bench draws, with no asset files named. Build
 * sets up the arena, then the interface, then a preview model, and the small helpers at the end
 * create and place each object. Three cameras share the work: the main one draws the arena, one
 * looks down into a render texture shown in the interface, and one draws the preview model over
 * the interface. The Preview layer keeps that model out of the other two views. Positions and
 * sizes are fixed numbers laid out for 540 × 960, and several depend on each other.
 */
using System.Numerics;
using Ringspin.Engine;

namespace Ringspin.Bench;

/// <summary>
/// The drawing bench's scene: an arena with ten lit meshes of about 500 triangles (spinning tops, a ball,
/// a ring, a post...) casting blob shadows, a polyline, an effect, 50 interface images (sliced panels,
/// buttons, gauges filled horizontally, vertically and radially) and 20 labels with Chinese text, a
/// render-texture view and a model drawn over the interface.
/// </summary>
internal static class RenderBenchScene
{
    /// <summary>
    /// Sum over the meshes passed to Add, so the polyline, the particles and the interface are not
    /// in it. It holds a scene's count only once Build has run.
    /// </summary>
    public static int Triangles { get; private set; }

    private sealed class Spin : MonoBehaviour
    {
        /// <summary>
        /// Turn per second: Update scales it by the frame's time, so an uncapped frame rate changes
        /// the step and not the speed. At 180, a frame of 0.02 s turns 3.6.
        /// </summary>
        public float speed = 180;
        protected override void Update() => transform.Rotate(0, speed * Time.deltaTime, 0);
    }

    public static void Build()
    {
        // The count is static and the bench builds the scene once per window size in one process,
        // so without this reset the second build would add to the first.
        Triangles = 0;
        var camGo = new GameObject("ArenaCamera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Vector3(0, 10.5f, -11.5f);
        camGo.transform.eulerAngles = new Vector3(40, 0, 0);
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 55;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.FromHex("#3B6EA8");
        // Everything except the Preview layer, which belongs to the camera that draws over the
        // interface.
        cam.cullingMask = ~LayerMask.GetMask("Preview");

        // the stage: a thick disc with a bright rim, its top at y = 0
        Add("Stage", MeshPrimitives.Cylinder(5, 0.5f, 64, Color.FromHex("#B8C4D6")), new Vector3(0, -0.25f, 0), new Material(Color.white), false);
        // The ring's radius of 5 equals the disc's, which puts the rim on the stage's edge; change
        // both together.
        Add("Rim", MeshPrimitives.Torus(5, 0.12f, 64, 8, Color.FromHex("#FF9F1C")), new Vector3(0, 0, 0), new Material(Color.white) { metallic = 0.5f }, false);

        var topColors = new[] { "#E63946", "#2A9D8F", "#F4A261", "#6A4C93", "#1D3557", "#8AC926" };
        for (int i = 0; i < 6; i++)
        {
            // Six tops stand 60 degrees apart on a circle of radius 3; i = 1 lands at about (1.5,
            // 0.55, 2.6). The height 0.55 cancels the lowest profile point in TopMesh, -0.55, so
            // each tip touches the stage at y = 0.
            float a = i * MathF.PI * 2 / 6;
            var pos = new Vector3(MathF.Cos(a) * 3, 0.55f, MathF.Sin(a) * 3);
            var top = Add($"Top{i}", TopMesh(Color.FromHex(topColors[i])), pos, new Material(Color.white) { metallic = 0.35f }, true);
            top.gameObject.AddComponent<Spin>().speed = 120 + 40 * i;
        }
        Add("Ball", MeshPrimitives.Sphere(0.6f, 22, 12, Color.FromHex("#FFD166")), new Vector3(0, 1.6f, 0.5f), new Material(Color.white) { metallic = 0.8f }, true);
        Add("Post", MeshPrimitives.Cylinder(0.35f, 1.4f, 125, Color.FromHex("#8D99AE")), new Vector3(-1.2f, 0.7f, -1.2f), new Material(Color.white), true);
        // Lies 0.02 above the stage's top so that the two faces do not share a plane. The outer
        // colour has zero alpha, which fades the disc out towards its edge.
        var glow = Add("Glow", MeshPrimitives.Disc(1.1f, 32, new Color(1, 0.9f, 0.3f, 0.9f), new Color(1, 0.5f, 0, 0)), new Vector3(1.3f, 0.02f, -1.1f), new Material(Color.white, ShaderKind.Glow), false);
        glow.sharedMaterial!.doubleSided = true;

        var line = new GameObject("Stroke").AddComponent<LineRenderer>();
        line.startWidth = 0.18f;
        line.endWidth = 0.05f;
        line.startColor = Color.FromHex("#FF006E");
        line.endColor = Color.FromHex("#FFBE0B");
        var pts = new List<Vector3>();
        for (int i = 0; i <= 60; i++)
        {
            // A spiral of 61 points: t runs from 0 to 1, the angle through one and a half turns
            // and the radius from 0.5 to 1.8, so the last point is near (-1.8, 0.05, 0).
            float t = i / 60f;
            float a = t * MathF.PI * 3;
            pts.Add(new Vector3(MathF.Cos(a) * (0.5f + 1.3f * t), 0.05f, MathF.Sin(a) * (0.5f + 1.3f * t)));
        }
        line.SetPositions(pts);

        var fxGo = new GameObject("Sparks");
        fxGo.transform.position = new Vector3(3.2f, 2.2f, 3.5f);
        var fx = fxGo.AddComponent<ParticleBurst>();
        fx.count = 24;
        fx.shape = ParticleShape.Spark;
        fx.startColor = new Color(1, 0.85f, 0.3f);
        fx.endColor = new Color(1, 0.3f, 0, 0);
        // Looping keeps the effect alive through the whole run; a single burst of 0.7 s would be
        // gone for most of the measured frames.
        fx.loop = true;
        fx.lifetime = 0.7f;
        fx.gravity = 4;
        var hex = new GameObject("Flash").AddComponent<ParticleBurst>();
        hex.transform.position = new Vector3(-2.5f, 1.2f, -1.4f);
        // One particle launched with no speed: a single hexagon that grows from 0.6 to 1.8 while
        // its alpha falls to zero, then starts again.
        hex.count = 1; hex.minSpeed = hex.maxSpeed = 0; hex.shape = ParticleShape.Hexagon;
        hex.startSize = 0.6f; hex.endSize = 1.8f; hex.lifetime = 1.2f; hex.loop = true; hex.lifetimeJitter = 0;
        hex.startColor = new Color(1, 0.2f, 0.2f, 1); hex.endColor = new Color(1, 0.2f, 0.2f, 0);

        BuildInterface();
    }

    /// <summary>
    /// Creates a mesh object and adds its triangles to the count. The layer is an index, not a bit
    /// mask. The renderer is returned so that callers can scale it or attach components.
    /// </summary>
    private static MeshRenderer Add(string name, Mesh mesh, Vector3 pos, Material mat, bool shadow, int layer = 0)
    {
        var go = new GameObject(name);
        go.layer = layer;
        go.transform.position = pos;
        go.AddComponent<MeshFilter>().mesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = mat;
        r.castShadows = shadow;
        Triangles += mesh.TriangleCount;
        return r;
    }

    /// <summary>A spinning top: a point at the bottom, a wide banded body, a crown and a knob; about 500 triangles.</summary>
    public static Mesh TopMesh(Color body)
    {
        var dark = Color.Lerp(body, Color.black, 0.45f);
        var light = Color.Lerp(body, Color.white, 0.5f);
        // Radius and height from the tip upwards. The points at (0.75, -0.02) and (0.6, 0.14)
        // appear twice so that each can carry two colours, which gives a hard edge between bands
        // instead of a blend.
        var profile = new[]
        {
            new Vector2(0, -0.55f), new Vector2(0.12f, -0.45f), new Vector2(0.45f, -0.2f), new Vector2(0.75f, -0.02f),
            new Vector2(0.75f, -0.02f), new Vector2(0.78f, 0.06f), new Vector2(0.6f, 0.14f), new Vector2(0.6f, 0.14f),
            new Vector2(0.35f, 0.2f), new Vector2(0.15f, 0.3f), new Vector2(0.12f, 0.5f),
        };
        // One colour per profile point, 11 of each, so a point added above needs an entry here at
        // the same index.
        var cols = new[] { dark, dark, body, body, light, light, light, body, body, dark, dark };
        return MeshPrimitives.Lathe(profile, 24, cols);
    }

    /// <summary>
    /// Root positions are centres measured from the bottom left with y upwards: the top bar at y =
    /// 925 and 60 high spans 895 to 955. Children are measured from their parent's bottom left
    /// corner instead.
    /// </summary>
    private static void BuildInterface()
    {
        var canvas = Canvas.Create("Canvas");
        var root = canvas.transform;
        var panel = SpriteShapes.RoundedRect(48, 48, 16);
        var pill = SpriteShapes.RoundedRect(64, 64, 30, null, 4, new Color(1, 1, 1, 0.6f));
        var circle = SpriteShapes.Circle(64, null, 5, new Color(0.6f, 0.4f, 0));
        var ring = SpriteShapes.Ring(128, 18);
        var star = SpriteShapes.Star(64);

        // top bar
        var bar = Img(root, "TopBar", panel, new Vector2(270, 925), new Vector2(520, 60), Color.FromHex("#16213ECC"), Image.Type.Sliced);
        // Relative to the bar, whose left edge is at 270 - 260 = 10, so the coin's centre comes
        // out at (50, 925) on the canvas.
        Img(bar.transform, "Coin", circle, new Vector2(40, 30), new Vector2(40, 40), Color.FromHex("#FFC300"));
        Label(bar.transform, "CoinText", "12 580", new Vector2(135, 30), new Vector2(120, 40), 28, Color.white, TextAnchor.MiddleLeft);
        Img(bar.transform, "Star", star, new Vector2(300, 30), new Vector2(40, 40), Color.FromHex("#FFD60A"));
        Label(bar.transform, "Level", "锦标赛 1", new Vector2(400, 30), new Vector2(160, 40), 28, Color.white, TextAnchor.MiddleCenter);

        Label(root, "Title", "陀螺对战竞技场 锦标赛 1", new Vector2(270, 850), new Vector2(520, 70), 40, Color.white, TextAnchor.MiddleCenter, outline: 2);
        Label(root, "Sub", "Ringspin Arena — draw your ring!", new Vector2(270, 805), new Vector2(520, 30), 22, Color.FromHex("#FFE66D"), TextAnchor.MiddleCenter, shadow: true);

        // gauges: horizontal, vertical, radial
        var back = Img(root, "HBack", pill, new Vector2(150, 110), new Vector2(240, 30), new Color(0, 0, 0, 0.5f), Image.Type.Sliced);
        var h = Img(back.transform, "HFill", null, new Vector2(120, 15), new Vector2(228, 18), Color.FromHex("#06D6A0"));
        // Img has already set the type to its default, Simple, so the filled type must be set
        // after it. The label below spells out 65% by hand and has to follow this amount.
        h.type = Image.Type.Filled; h.fillMethod = Image.FillMethod.Horizontal; h.fillAmount = 0.65f;
        Label(root, "HLabel", "能量 65%", new Vector2(150, 140), new Vector2(200, 28), 20, Color.white, TextAnchor.MiddleCenter);

        Img(root, "VBack", null, new Vector2(30, 300), new Vector2(26, 200), new Color(0, 0, 0, 0.5f));
        // A sibling of its backing and not a child, so it repeats the same centre; 194 against 200
        // leaves a margin of 3 at top and bottom.
        var v = Img(root, "VFill", null, new Vector2(30, 300), new Vector2(20, 194), Color.FromHex("#EF476F"));
        v.type = Image.Type.Filled; v.fillMethod = Image.FillMethod.Vertical; v.fillAmount = 0.4f;

        Img(root, "RBack", ring, new Vector2(460, 170), new Vector2(120, 120), new Color(1, 1, 1, 0.25f));
        var r = Img(root, "RFill", ring, new Vector2(460, 170), new Vector2(120, 120), Color.FromHex("#FFD166"));
        // The origin is a plain int, so the cast picks the enum that goes with the Radial360
        // method.
        r.type = Image.Type.Filled; r.fillMethod = Image.FillMethod.Radial360; r.fillOrigin = (int)Image.Origin360.Top; r.fillAmount = 0.7f;
        Label(root, "RLabel", "技能", new Vector2(460, 170), new Vector2(100, 40), 26, Color.white, TextAnchor.MiddleCenter, outline: 1.5f);

        // buttons: normal, pressed-looking and greyed
        var start = Btn(root, "Start", pill, "开始游戏", new Vector2(180, 40), Color.FromHex("#FF8C42"), true);
        // a light sweep frozen mid-way across the start button
        var sweep = new Material(Color.white);
        sweep.SetTextureOffset("_MaskTex", new Vector2(-0.15f, 0));
        // The button sits on the same object as its image, so the lookup finds it. The material is
        // this button's own, so the offset does not reach other images.
        start.GetComponent<Image>()!.material = sweep;

        // a clipped list: the third row is cut by the mask's bottom edge
        var list = Img(root, "List", panel, new Vector2(430, 370), new Vector2(200, 110), Color.FromHex("#0B132BCC"), Image.Type.Sliced);
        list.gameObject.AddComponent<RectMask2D>();
        for (int i = 0; i < 4; i++)
        {
            // Row centres are 85, 45, 5 and -35 in a list 110 high. Row 2 spans -12 to 22 and is
            // cut at 0; row 3 spans -52 to -18 and is wholly clipped, yet it still counts as an
            // image.
            var row = Img(list.transform, $"Row{i}", panel, new Vector2(100, 85 - i * 40), new Vector2(180, 34), Color.FromHex(i % 2 == 0 ? "#3A86FF" : "#8338EC"), Image.Type.Sliced);
            Label(row.transform, "Text", $"挑战赛 {i + 1}", new Vector2(90, 17), new Vector2(170, 30), 20, Color.white, TextAnchor.MiddleCenter);
        }
        Btn(root, "Claimed", pill, "已领取", new Vector2(400, 40), Color.FromHex("#FF8C42"), false);

        // a row of badges to reach 50 images
        for (int i = 0; i < 14; i++)
        {
            var c = Color.Lerp(Color.FromHex("#4CC9F0"), Color.FromHex("#F72585"), i / 13f);
            var badge = Img(root, $"Badge{i}", i % 2 == 0 ? circle : panel, new Vector2(30 + i * 37, 230), new Vector2(30, 30), c, i % 2 == 0 ? Image.Type.Simple : Image.Type.Sliced);
            // Hits i = 0, 3, 6, 9 and 12, so 5 dots. With the 14 badges, the 12 ticks and the 16
            // images before them that makes 47; the mini frame, the raw image and the showcase
            // panel bring it to 50.
            if (i % 3 == 0) Img(badge.transform, "Dot", star, new Vector2(15, 15), new Vector2(16, 16), Color.white);
        }
        for (int i = 0; i < 12; i++)
            Img(root, $"Tick{i}", null, new Vector2(70 + i * 36, 280), new Vector2(24, 6), new Color(1, 1, 1, 0.35f + 0.05f * i));

        var tips = new[] { "画出你的攻击环", "通过挑战赛获得", "选择一个打开", "打开剩余宝箱", "第 3 关", "失败", "普通", "史诗", "传说", "秒", "×2" };
        // Three columns at x = 95, 270 and 445, filled row by row through integer division: the
        // last tip, i = 10, goes to column 1 of row 3, at (270, 632).
        for (int i = 0; i < tips.Length; i++)
            Label(root, $"Tip{i}", tips[i], new Vector2(95 + (i % 3) * 175, 740 - (i / 3) * 36), new Vector2(170, 32), 20, Color.white, TextAnchor.MiddleCenter, shadow: true);

        // a camera view in a frame (render texture) and a model drawn over the interface
        var rtex = new RenderTexture(160, 160);
        var miniGo = new GameObject("MiniCamera");
        miniGo.transform.position = new Vector3(0, 12, 0);
        miniGo.transform.eulerAngles = new Vector3(90, 0, 0);
        var mini = miniGo.AddComponent<Camera>();
        // Drawing goes to the texture that the raw image below displays, so both must hold the
        // same object. The clear colour has zero alpha.
        mini.targetTexture = rtex; mini.clearFlags = CameraClearFlags.SolidColor; mini.backgroundColor = new Color(0, 0, 0, 0);
        mini.cullingMask = ~LayerMask.GetMask("Preview");
        Img(root, "MiniFrame", panel, new Vector2(95, 560), new Vector2(150, 150), Color.FromHex("#0B132BDD"), Image.Type.Sliced);
        var raw = new GameObject("Mini", root, typeof(RectTransform)).AddComponent<RawImage>();
        Place(raw.rectTransform, new Vector2(95, 560), new Vector2(140, 140));
        raw.texture = rtex;

        Img(root, "ShowcasePanel", panel, new Vector2(430, 560), new Vector2(180, 180), Color.FromHex("#F1FAEEE6"), Image.Type.Sliced);
        var prevGo = new GameObject("PreviewCamera");
        prevGo.transform.position = new Vector3(100, 1.6f, -4);
        prevGo.transform.eulerAngles = new Vector3(18, 0, 0);
        var prev = prevGo.AddComponent<Camera>();
        // Clearing only depth keeps the interface already drawn as the backdrop, while the model
        // is still depth-tested against itself.
        prev.renderOverUI = true; prev.cullingMask = LayerMask.GetMask("Preview"); prev.fieldOfView = 30; prev.clearFlags = CameraClearFlags.Depth;
        // The showcase panel's rectangle as fractions of 540 × 960: centre (430, 560) less half of
        // 180 gives the corner (340, 470). Move the panel and this view together.
        prev.rect = new Rect(340 / 540f, 470 / 960f, 180 / 540f, 180 / 960f);
        // Stands at x = 100, in front of the preview camera and far from the arena. Add takes the
        // layer's index here, while the culling masks take bits from GetMask.
        var show = Add("ShowTop", TopMesh(Color.FromHex("#E63946")), new Vector3(100, 0.2f, 0), new Material(Color.white) { metallic = 0.5f }, false, LayerMask.Preview);
        show.transform.localScale = new Vector3(1.3f);
        show.gameObject.AddComponent<Spin>().speed = 90;
    }

    /// <summary>
    /// With both anchors on the parent's bottom left corner, sizeDelta is the size itself and does
    /// not stretch with the parent.
    /// </summary>
    private static void Place(RectTransform rt, Vector2 centre, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = centre;
    }

    private static Image Img(Transform parent, string name, Sprite? sprite, Vector2 centre, Vector2 size, Color color, Image.Type type = Image.Type.Simple)
    {
        // The RectTransform is requested at creation because Place needs it at once; Label does
        // the same.
        var img = new GameObject(name, parent, typeof(RectTransform)).AddComponent<Image>();
        Place(img.rectTransform, centre, size);
        img.sprite = sprite;
        img.color = color;
        img.type = type;
        return img;
    }

    private static Text Label(Transform parent, string name, string text, Vector2 centre, Vector2 size, int fontSize, Color color, TextAnchor align, float outline = 0, bool shadow = false)
    {
        var t = new GameObject(name, parent, typeof(RectTransform)).AddComponent<Text>();
        Place(t.rectTransform, centre, size);
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = align;
        t.outlineWidth = outline;
        // Set only on request, so other labels keep the component's own default offset.
        if (shadow) t.shadowOffset = new Vector2(1.5f, -1.5f);
        return t;
    }

    private static Button Btn(Transform parent, string name, Sprite sprite, string label, Vector2 centre, Color color, bool interactable)
    {
        // Each button is 200 × 64, and the label's centre (100, 32) below is half of that, so the
        // two must change together.
        var img = Img(parent, name, sprite, centre, new Vector2(200, 64), color, Image.Type.Sliced);
        var b = img.gameObject.AddComponent<Button>();
        b.interactable = interactable;
        Label(img.transform, "Label", label, new Vector2(100, 32), new Vector2(190, 56), 28, Color.white, TextAnchor.MiddleCenter, outline: 1.5f);
        return b;
    }
}
