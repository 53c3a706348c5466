/*
 * Builds the challenge row as a tree of UI objects and wires its parts into the ChallengeItem
 * component on the root. BuildTemplate creates the children from back to front, because later
 * siblings are drawn over earlier ones, so moving a block changes what covers what. The component
 * is added once the tree stands, and its fields are then set from the local variables. Parts that
 * belong together hang under one parent, so a single switch shows or hides them.
 */
namespace Ringspin.Progression;

// The row template: title and prize on the left, best and world-best times on the right, the action button at
// the lower right, and the closed look (dim mask, lock, when-it-opens tip) over everything.
public partial class ChallengeItem
{
    /// <summary>
    /// The background, the inner card and the mask all take their size from these two; the other
    /// positions are fixed numbers laid out for 500 by 210 and do not follow a change.
    /// </summary>
    public const float Width = 500f;
    public const float Height = 210f;

    /// <summary>The row as a template; the pool copies it.</summary>
    public static GameObject BuildTemplate()
    {
        // Held until the method returns, so every object below is created inside the scope.
        using var scope = GameObject.TemplateScope();
        // Asking for a RectTransform at creation is what makes the cast succeed; a plain object
        // would carry an ordinary Transform.
        var root = (RectTransform)new GameObject("ChallengeItem", null, typeof(RectTransform)).transform;
        root.sizeDelta = new Vector2(Width, Height);
        var bg = root.gameObject.AddComponent<Image>();
        bg.sprite = ProgressionUi.Rounded;
        // Slicing stretches the middle of the sprite and leaves its rounded corners undistorted at
        // this size.
        bg.type = Image.Type.Sliced;
        bg.color = ProgressionUi.CardLight;

        // 12 smaller each way, 488 by 198, so a rim of 6 of the root's own colour stays visible
        // all round.
        var bgUnlock = ProgressionUi.Card("obj_BgUnlock", root, Vector2.Zero, new Vector2(Width - 12, Height - 12), new Color(0.86f, 0.97f, 0.88f));
        // Pure decoration, so it must not catch pointer input meant for the row.
        bgUnlock.raycastTarget = false;
        // Positions are offsets from the row's centre: 260 wide at x -110, the title runs from
        // -240 to 20, inside the row's left edge at -250.
        var title = ProgressionUi.Label("tmp_Title", root, new Vector2(-110, 70), new Vector2(260, 44), "", 32, ProgressionUi.Ink, TextAnchor.MiddleLeft);

        ProgressionUi.Label("PrizeLabel", root, new Vector2(-150, 28), new Vector2(180, 30), "首胜奖励", 22, ProgressionUi.Grey, TextAnchor.MiddleLeft);
        var reward = ProgressionUi.Image("img_Reward", root, new Vector2(-190, -40), new Vector2(88, 88), Color.white);
        // A prize picture that is not square is fitted into the 88 by 88 box instead of being
        // stretched.
        reward.preserveAspect = true;
        // Kept in a field of its own, so the plus sign can be hidden apart from the prize picture
        // and the coins.
        var and = ProgressionUi.Label("obj_tmpAnd", root, new Vector2(-128, -40), new Vector2(30, 40), "+", 34, ProgressionUi.Ink);
        ProgressionUi.CoinMark("CoinMark", root, new Vector2(-96, -40), 30);
        var coin = ProgressionUi.Label("tmp_Coin", root, new Vector2(-44, -40), new Vector2(70, 36), "", 28, ProgressionUi.Ink, TextAnchor.MiddleLeft);

        // Label and time share this parent, which the component holds as obj_BestTime, so both go
        // on and off together.
        var best = ProgressionUi.Rect("obj_BestTime", root, new Vector2(120, 72), new Vector2(240, 36));
        ProgressionUi.Label("Label", best, new Vector2(-66, 0), new Vector2(104, 36), "最佳", 24, ProgressionUi.Grey, TextAnchor.MiddleLeft);
        var bestTime = ProgressionUi.Label("tmp_BestTime", best, new Vector2(58, 0), new Vector2(124, 36), "-", 26, ProgressionUi.Ink, TextAnchor.MiddleLeft);

        var world = ProgressionUi.Rect("obj_WorldBestTime", root, new Vector2(120, 32), new Vector2(240, 36));
        ProgressionUi.Label("Label", world, new Vector2(-66, 0), new Vector2(104, 36), "世界纪录", 24, ProgressionUi.Grey, TextAnchor.MiddleLeft);
        var worldTime = ProgressionUi.Label("tmp_WorldBestTime", world, new Vector2(58, 0), new Vector2(124, 36), "", 26, ProgressionUi.Ink, TextAnchor.MiddleLeft);
        // A child of the world-best group, so it vanishes with it. Its offset counts from that
        // group: (120, 32) plus (-100, -62) puts it at (20, -30) in the row.
        var rewardButton = ProgressionUi.Button("btn_WorldBestTimeReward", world, new Vector2(-100, -62), new Vector2(110, 50), RewardOff, "");
        var rewardText = ProgressionUi.Label("tmp_WorldBestTimeReward", rewardButton.transform, Vector2.Zero, new Vector2(104, 44), "领取", 24, Color.white, TextAnchor.MiddleCenter, 1.5f);

        // btn_Play, btn_Ads and btn_Unlock take the same place and size. With more than one
        // active, the one created last would cover the others.
        var play = ProgressionUi.Button("btn_Play", root, new Vector2(150, -60), new Vector2(180, 72), ProgressionUi.Green, "开始", 32);
        var ads = ProgressionUi.Button("btn_Ads", root, new Vector2(150, -60), new Vector2(180, 72), ProgressionUi.Purple, "");
        ProgressionUi.AdMark("AdMark", ads.transform, new Vector2(-56, 0), 30);
        ProgressionUi.Label("Text", ads.transform, new Vector2(22, 0), new Vector2(130, 40), "再来一次", 26, Color.white, TextAnchor.MiddleCenter, 1.5f);
        var unlock = ProgressionUi.Button("btn_Unlock", root, new Vector2(150, -60), new Vector2(180, 72), ProgressionUi.Orange, "");
        ProgressionUi.Label("Text", unlock.transform, new Vector2(-46, 0), new Vector2(80, 40), "购买", 28, Color.white, TextAnchor.MiddleCenter, 1.5f);
        ProgressionUi.CoinMark("CoinMark", unlock.transform, new Vector2(8, 0), 28);
        var need = ProgressionUi.Label("tmp_NeedCoin", unlock.transform, new Vector2(60, 0), new Vector2(70, 36), "", 26, Color.white, TextAnchor.MiddleLeft, 1.5f);

        // Created before the mask, so the lock is dimmed along with the rest of the row.
        var lockIcon = ProgressionUi.Image("obj_imgLock", root, new Vector2(22, -60), new Vector2(60, 60), new Color(0.42f, 0.45f, 0.56f), TopArt.Lock);
        // Covers the full row at 0.6 opacity, and comes after the buttons so that it lies over
        // them.
        var mask = ProgressionUi.Card("obj_Mask", root, Vector2.Zero, new Vector2(Width, Height), new Color(0.08f, 0.1f, 0.2f, 0.6f));
        // Created after the mask, so the tip stays bright on a closed row.
        var tips = ProgressionUi.Rect("obj_Tips", root, new Vector2(70, -10), new Vector2(300, 60));
        var tipsText = ProgressionUi.Label("tmp_Tips", tips, Vector2.Zero, new Vector2(300, 60), "", 30, Color.white, TextAnchor.MiddleCenter, 2f);

        // The fields are still unset while the component is being added, so code that runs on
        // adding must not rely on them.
        var item = root.gameObject.AddComponent<ChallengeItem>();
        item.btn_Play = play;
        item.btn_Ads = ads;
        item.btn_Unlock = unlock;
        item.btn_WorldBestTimeReward = rewardButton;
        item.img_Reward = reward;
        item.tmp_Title = title;
        item.tmp_Coin = coin;
        item.tmp_NeedCoin = need;
        item.tmp_BestTime = bestTime;
        item.tmp_WorldBestTime = worldTime;
        item.tmp_WorldBestTimeReward = rewardText;
        item.tmp_Tips = tipsText;
        // From here on the game objects are stored rather than their components, since these parts
        // are switched on and off as a whole.
        item.obj_Mask = mask.gameObject;
        item.obj_Tips = tips.gameObject;
        item.obj_BestTime = best.gameObject;
        item.obj_WorldBestTime = world.gameObject;
        item.obj_BgUnlock = bgUnlock.gameObject;
        item.obj_tmpAnd = and.gameObject;
        item.obj_imgLock = lockIcon.gameObject;
        return root.gameObject;
    }
}
