/*
 * Builds the collection screen and gives its parts to the panel's fields. Create works under an
 * inactive panel and adds the background first, because later siblings are drawn over earlier
 * ones. The cells hold no top until their UpdateInfo is called, so what is built here is a frame
 * for any of the pages. The order of topCells matters beyond the layout: the roulette finds a cell
 * by the top's id.
 */
namespace Ringspin.Progression;

// The collection's layout on the portrait canvas: title and close at the top, the quality badge and the big
// picture, the 3 × 3 page with its arrows, and the page's offer buttons at the bottom.
public partial class UISkinPanel
{
    public const float CellSize = 124f;
    /// <summary>
    /// Leaves 14 units between cards of 124, exactly what the selection frame adds to a card, so
    /// the frames of neighbouring cells meet without overlapping.
    /// </summary>
    public const float CellStep = 138f;

    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UISkinPanel Create(Transform canvas)
    {
        var panel = UiKit.Panel<UISkinPanel>(canvas, "UISkinPanel");
        var root = (RectTransform)panel.transform;
        UiKit.Backdrop(root, "Backdrop", Palette.Backdrop);
        // 20 units larger than img_Bg both ways, so it shows as a 10-unit border round it.
        var frame = UiKit.Image(root, "Frame", new Vector2(0, -52), new Vector2(516, 800), Palette.CardDark, UiKit.RoundedCard);
        var bg = UiKit.Image(frame.transform, "img_Bg", new Vector2(0, 0), new Vector2(496, 780), Color.white);
        bg.type = Image.Type.Sliced;
        bg.raycastTarget = false;

        UiKit.Label(root, "Title", "陀螺收藏", new Vector2(0, 336), new Vector2(360, 60), 40, Color.white, TextAnchor.MiddleCenter, 2.5f);
        var close = UiKit.IconButton(root, "btn_Close", new Vector2(212, 336), 70, UiKit.Skin.Red, UiKit.Icon("Close"));

        var quality = UiKit.Image(root, "img_Quality", new Vector2(0, 284), new Vector2(150, 48), Color.white, UiKit.RoundedCard);
        var qualityText = UiKit.Label(quality.transform, "tmp_Quality", "普通", Vector2.Zero, new Vector2(140, 44), 28, Color.white, TextAnchor.MiddleCenter, 2f);

        var stage = UiKit.Image(root, "TopStage", new Vector2(0, 180), new Vector2(220, 200), new Color(1, 1, 1, 0.12f), UiKit.Dot);
        stage.raycastTarget = false;
        var big = UiKit.Image(root, "img_Top", new Vector2(0, 186), new Vector2(180, 180), Color.white);
        big.preserveAspect = true;
        big.raycastTarget = false;
        // the showcase turns the previewed top's model here, in place of the picture
        UiKit.Rect(root, UIShowModel.TopAreaName, new Vector2(0, 190), new Vector2(200, 200));

        var grid = UiKit.Rect(root, "Cells", new Vector2(0, -100), new Vector2(3 * CellStep, 3 * CellStep));
        var cells = new TopCell[GamePaths.TopsPerKind];
        for (int i = 0; i < GamePaths.TopsPerKind; i++)
        {
            // Column i % 3 and row i / 3 are centred on the grid, top row first: i = 0 gives
            // (-138, 138), i = 4 the centre and i = 5 (138, 0).
            var pos = new Vector2((i % 3 - 1) * CellStep, (1 - i / 3) * CellStep);
            // The index must match the top's place on its page, since the roulette lights
            // topCells[id % TopsPerKind]: with nine to a page, id 22 is cell 4.
            cells[i] = TopCell.Create(grid, "TopCell" + (i + 1), pos, CellSize);
        }

        var prev = UiKit.IconButton(root, "btn_Preview", new Vector2(-226, -100), 58, UiKit.Skin.Blue, UiKit.Icon("Previous"));
        var next = UiKit.IconButton(root, "btn_Next", new Vector2(226, -100), 58, UiKit.Skin.Blue, UiKit.Icon("Next"));

        var tip = UiKit.Label(root, "tip", "", new Vector2(0, -313), new Vector2(470, 24), 22, Color.white, TextAnchor.MiddleCenter, 1.5f);

        var unlock = UiKit.Button(root, "btn_Unlock", new Vector2(-118, -364), new Vector2(224, 76), UiKit.Face(UiKit.Skin.Yellow), Color.white);
        UiKit.Label(unlock.transform, "Text", "随机解锁", new Vector2(0, 18), new Vector2(210, 36), 28, Color.white, TextAnchor.MiddleCenter, 1.5f);
        UiKit.Mark(unlock.transform, "Coin", new Vector2(-48, -20), new(30), TopArt.Coin);
        // Taken from the constant that BtnOnClick_Unlock charges, so the label and the price
        // cannot drift apart.
        UiKit.Label(unlock.transform, "Price", SkinController.RouletteCost.ToString(), new Vector2(24, -20), new Vector2(100, 34), 26, Color.white, TextAnchor.MiddleLeft, 1.5f);

        var ads = UiKit.Button(root, "btn_Ads", new Vector2(118, -364), new Vector2(224, 76), UiKit.Face(UiKit.Skin.Purple), Color.white);
        UiKit.Mark(ads.transform, "AdMark", new Vector2(-82, 18), new(30 * 1.3f, 30), UiKit.Icon("Ad"));
        UiKit.Label(ads.transform, "Text", "免费金币", new Vector2(18, 18), new Vector2(150, 36), 28, Color.white, TextAnchor.MiddleCenter, 1.5f);
        UiKit.Mark(ads.transform, "Coin", new Vector2(-36, -20), new(30), TopArt.Coin);
        UiKit.Label(ads.transform, "Amount", "+" + AdCoins, new Vector2(36, -20), new Vector2(100, 34), 26, Color.white, TextAnchor.MiddleLeft, 1.5f);

        // Shares its row with btn_Unlock and btn_Ads: it spans x from -165 to 165, while they span
        // -230 to -6 and 6 to 230, so it would cover part of both if shown together with them.
        var adGet = UiKit.Button(root, "btn_AdGet", new Vector2(0, -364), new Vector2(330, 76), UiKit.Face(UiKit.Skin.Purple), Color.white);
        UiKit.Mark(adGet.transform, "AdMark", new Vector2(-118, 0), new(34 * 1.3f, 34), UiKit.Icon("Ad"));
        UiKit.Label(adGet.transform, "Text", "领取史诗陀螺", new Vector2(24, 0), new Vector2(250, 40), 30, Color.white, TextAnchor.MiddleCenter, 1.5f);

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
