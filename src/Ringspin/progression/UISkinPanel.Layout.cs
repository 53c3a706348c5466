/*
 * Builds the whole collection screen in code and returns it hidden, with its controls stored in
 * the panel's fields. Larger y values lie higher on the screen, and later siblings draw over
 * earlier ones, so the order of creation matters where parts overlap. The nine cells come from
 * TopCell.Create without a top or an owner; they need UpdateInfo before they show a top, and
 * skinPanel before a press can refresh the screen.
 */
namespace Ringspin.Progression;

// The collection's layout on the portrait canvas: title and close at the top, the quality badge and the big
// picture, the 3 × 3 page with its arrows, and the page's offer buttons at the bottom.
public partial class UISkinPanel
{
    public const float CellSize = 124f;
    /// <summary>
    /// Equals CellSize plus the 14 that the selection frame adds, so the frames of neighbouring
    /// cells touch without overlapping.
    /// </summary>
    public const float CellStep = 138f;

    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UISkinPanel Create(Transform canvas)
    {
        var root = ProgressionUi.PanelRoot(canvas, "UISkinPanel");
        ProgressionUi.FillImage("Backdrop", root, ProgressionUi.Backdrop);
        var frame = ProgressionUi.Card("Frame", root, new Vector2(0, -52), new Vector2(516, 800), ProgressionUi.CardDark);
        var bg = ProgressionUi.Image("img_Bg", frame.transform, new Vector2(0, 0), new Vector2(496, 780), Color.white);
        // Sliced drawing keeps a bordered sprite's corners at their own size when a small page
        // picture is stretched to 496 × 780.
        bg.type = Image.Type.Sliced;
        bg.raycastTarget = false;

        ProgressionUi.Label("Title", root, new Vector2(0, 336), new Vector2(360, 60), "陀螺收藏", 40, Color.white, TextAnchor.MiddleCenter, 2.5f);
        var close = ProgressionUi.IconButton("btn_Close", root, new Vector2(212, 336), 70, ProgressionUi.Red, "Close");

        var quality = ProgressionUi.Card("img_Quality", root, new Vector2(0, 284), new Vector2(150, 48), Color.white);
        var qualityText = ProgressionUi.Label("tmp_Quality", quality.transform, Vector2.Zero, new Vector2(140, 44), "普通", 28, Color.white, TextAnchor.MiddleCenter, 2f);

        var stage = ProgressionUi.Image("TopStage", root, new Vector2(0, 180), new Vector2(220, 200), new Color(1, 1, 1, 0.12f), ProgressionUi.Dot);
        stage.raycastTarget = false;
        var big = ProgressionUi.Image("img_Top", root, new Vector2(0, 186), new Vector2(180, 180), Color.white);
        big.preserveAspect = true;
        big.raycastTarget = false;
        // the showcase turns the previewed top's model here, in place of the picture
        ProgressionUi.Rect(UIShowModel.TopAreaName, root, new Vector2(0, 190), new Vector2(200, 200));

        var grid = ProgressionUi.Rect("Cells", root, new Vector2(0, -100), new Vector2(3 * CellStep, 3 * CellStep));
        var cells = new TopCell[9];
        for (int i = 0; i < 9; i++)
        {
            // The column is i % 3 and the row i / 3, both shifted to centre on 0, with y flipped
            // so that row 0 is on top: i = 0 gives (-138, 138), i = 5 gives (138, 0) and i = 8
            // gives (138, -138).
            var pos = new Vector2((i % 3 - 1) * CellStep, (1 - i / 3) * CellStep);
            // Object names count from 1 and the array from 0, so cells[0] is TopCell1. The grid
            // sits under the hidden root, which holds back the cell's Awake until its button is
            // set.
            cells[i] = TopCell.Create(grid, "TopCell" + (i + 1), pos, CellSize);
        }

        // Despite its name, btn_Preview is the left arrow with the Previous icon.
        var prev = ProgressionUi.IconButton("btn_Preview", root, new Vector2(-226, -100), 58, ProgressionUi.Blue, "Previous");
        var next = ProgressionUi.IconButton("btn_Next", root, new Vector2(226, -100), 58, ProgressionUi.Blue, "Next");

        var tip = ProgressionUi.Label("tip", root, new Vector2(0, -313), new Vector2(470, 24), "", 22, Color.white, TextAnchor.MiddleCenter, 1.5f);

        // Shares its row with btn_Ads: both are 224 wide, centred at x -118 and 118, which leaves
        // a gap of 12 between them.
        var unlock = ProgressionUi.Button("btn_Unlock", root, new Vector2(-118, -364), new Vector2(224, 76), ProgressionUi.Orange, "");
        ProgressionUi.Label("Text", unlock.transform, new Vector2(0, 18), new Vector2(210, 36), "随机解锁", 28, Color.white, TextAnchor.MiddleCenter, 1.5f);
        ProgressionUi.CoinMark("Coin", unlock.transform, new Vector2(-48, -20), 30);
        // Takes the price from the roulette's constant, so a change there reaches the label too.
        ProgressionUi.Label("Price", unlock.transform, new Vector2(24, -20), new Vector2(100, 34), SkinController.RouletteCost.ToString(), 26, Color.white, TextAnchor.MiddleLeft, 1.5f);

        var ads = ProgressionUi.Button("btn_Ads", root, new Vector2(118, -364), new Vector2(224, 76), ProgressionUi.Purple, "");
        ProgressionUi.AdMark("AdMark", ads.transform, new Vector2(-82, 18), 30);
        ProgressionUi.Label("Text", ads.transform, new Vector2(18, 18), new Vector2(150, 36), "免费金币", 28, Color.white, TextAnchor.MiddleCenter, 1.5f);
        ProgressionUi.CoinMark("Coin", ads.transform, new Vector2(-36, -20), 30);
        ProgressionUi.Label("Amount", ads.transform, new Vector2(36, -20), new Vector2(100, 34), "+" + AdCoins, 26, Color.white, TextAnchor.MiddleLeft, 1.5f);

        // Centred at the same height as btn_Unlock and btn_Ads and spanning x from -165 to 165, so
        // it covers part of both; with all three visible they would overlap.
        var adGet = ProgressionUi.Button("btn_AdGet", root, new Vector2(0, -364), new Vector2(330, 76), ProgressionUi.Purple, "");
        ProgressionUi.AdMark("AdMark", adGet.transform, new Vector2(-118, 0), 34);
        ProgressionUi.Label("Text", adGet.transform, new Vector2(24, 0), new Vector2(250, 40), "领取史诗陀螺", 30, Color.white, TextAnchor.MiddleCenter, 1.5f);

        var panel = root.gameObject.AddComponent<UISkinPanel>();
        panel.img_Bg = bg;
        panel.btn_Close = close;
        panel.img_Quality = quality;
        panel.tmp_Quality = qualityText;
        panel.img_Top = big;
        panel.topCells = cells;
        panel.btn_Preview = prev;
        panel.btn_Next = next;
        panel.tip = tip;
        panel.btn_Unlock = unlock;
        panel.btn_Ads = ads;
        panel.btn_AdGet = adGet;
        // the panel object is inactive, so its set-up (handlers) runs when it is first opened, with the fields set
        return panel;
    }
}
