/*
 * Builds the challenge row's object tree in code and connects its parts to the fields of a
 * ChallengeItem component on the root. Positions are offsets from the parent's centre with y
 * upwards, so the row spans -250 to 250 across and -105 to 105 up. Creation order is also drawing
 * order: background first, then content and buttons, then the mask and the tip. Parts that show or
 * hide together share a holder object.
 */
namespace Ringspin.Progression;

// The row template: title and prize on the left, best and world-best times on the right, the action button at
// the lower right, and the closed look (dim mask, lock, when-it-opens tip) over everything.
public partial class ChallengeItem
{
    public const float Width = 500f;
    public const float Height = 210f;

    /// <summary>The row as a template; the pool copies it.</summary>
    public static GameObject BuildTemplate()
    {
        // Held until the method returns, so the whole tree and its component are created inside
        // the scope.
        using var scope = GameObject.TemplateScope();
        // Asking for a RectTransform at creation is what makes the cast valid; a plain Transform
        // would make it throw.
        var root = (RectTransform)new GameObject("ChallengeItem", null, typeof(RectTransform)).transform;
        root.sizeDelta = new Vector2(Width, Height);
        var bg = root.gameObject.AddComponent<Image>();
        bg.sprite = UiKit.RoundedCard;
        bg.type = Image.Type.Sliced;
        bg.color = Palette.CardLight;

        // Twelve smaller each way, so a 6 wide edge of the card shows around it. It takes no
        // pointer presses.
        var bgUnlock = UiKit.Image(root, "obj_BgUnlock", Vector2.Zero, new Vector2(Width - 12, Height - 12), new Color(0.86f, 0.97f, 0.88f), UiKit.RoundedCard);
        bgUnlock.raycastTarget = false;
        var title = UiKit.Label(root, "tmp_Title", "", new Vector2(-110, 70), new Vector2(260, 44), 32, Palette.Slate, TextAnchor.MiddleLeft);

        UiKit.Label(root, "PrizeLabel", "首胜奖励", new Vector2(-150, 28), new Vector2(180, 30), 22, Palette.Grey, TextAnchor.MiddleLeft);
        var reward = UiKit.Image(root, "img_Reward", new Vector2(-190, -40), new Vector2(88, 88), Color.white);
        reward.preserveAspect = true;
        // The prize line runs left to right without overlap: picture -234 to -146, plus sign -143
        // to -113, coin mark -111 to -81, amount -79 to -9.
        var and = UiKit.Label(root, "obj_tmpAnd", "+", new Vector2(-128, -40), new Vector2(30, 40), 34, Palette.Slate);
        UiKit.Mark(root, "CoinMark", new Vector2(-96, -40), new(30), TopArt.Coin);
        var coin = UiKit.Label(root, "tmp_Coin", "", new Vector2(-44, -40), new Vector2(70, 36), 28, Palette.Slate, TextAnchor.MiddleLeft);

        // Children are placed relative to this holder: the value at 58 lies at 120 + 58 = 178 in
        // the row and ends at 240, inside the edge at 250.
        var best = UiKit.Rect(root, "obj_BestTime", new Vector2(120, 72), new Vector2(240, 36));
        UiKit.Label(best, "Label", "最佳", new Vector2(-66, 0), new Vector2(104, 36), 24, Palette.Grey, TextAnchor.MiddleLeft);
        var bestTime = UiKit.Label(best, "tmp_BestTime", "-", new Vector2(58, 0), new Vector2(124, 36), 26, Palette.Slate, TextAnchor.MiddleLeft);

        var world = UiKit.Rect(root, "obj_WorldBestTime", new Vector2(120, 32), new Vector2(240, 36));
        UiKit.Label(world, "Label", "世界纪录", new Vector2(-66, 0), new Vector2(104, 36), 24, Palette.Grey, TextAnchor.MiddleLeft);
        var worldTime = UiKit.Label(world, "tmp_WorldBestTime", "", new Vector2(58, 0), new Vector2(124, 36), 26, Palette.Slate, TextAnchor.MiddleLeft);
        // A child of the world-record holder, so it disappears with it; its centre in the row is
        // (120 - 100, 32 - 62) = (20, -30).
        var rewardButton = UiKit.Button(world, "btn_WorldBestTimeReward", new Vector2(-100, -62), new Vector2(110, 50), UiKit.Face(UiKit.Skin.Grey), Color.white);
        var rewardText = UiKit.Label(rewardButton.transform, "tmp_WorldBestTimeReward", "领取", Vector2.Zero, new Vector2(104, 44), 24, Color.white, TextAnchor.MiddleCenter, 1.5f);

        // Play, Ads and Unlock occupy the same rectangle, 60 to 240 across. If more than one is
        // active, the one created later covers the others, so a row should show one at a time.
        var play = UiKit.Button(root, "btn_Play", new Vector2(150, -60), new Vector2(180, 72), UiKit.Face(UiKit.Skin.Green), Color.white);

        UiKit.Label(play.transform, "Text", "开始", new(0, 3), new(164, 68), 32, Color.white, outline: 1.5f);
        var ads = UiKit.Button(root, "btn_Ads", new Vector2(150, -60), new Vector2(180, 72), UiKit.Face(UiKit.Skin.Purple), Color.white);
        // The icon is 39 by 30, wider than high by the factor 1.3.
        UiKit.Mark(ads.transform, "AdMark", new Vector2(-56, 0), new(30 * 1.3f, 30), UiKit.Icon("Ad"));
        UiKit.Label(ads.transform, "Text", "再来一次", new Vector2(22, 0), new Vector2(130, 40), 26, Color.white, TextAnchor.MiddleCenter, 1.5f);
        var unlock = UiKit.Button(root, "btn_Unlock", new Vector2(150, -60), new Vector2(180, 72), UiKit.Face(UiKit.Skin.Yellow), Color.white);
        UiKit.Label(unlock.transform, "Text", "购买", new Vector2(-46, 0), new Vector2(80, 40), 28, Color.white, TextAnchor.MiddleCenter, 1.5f);
        UiKit.Mark(unlock.transform, "CoinMark", new Vector2(8, 0), new(28), TopArt.Coin);
        // Belongs to the unlock button, so the price hides with it.
        var need = UiKit.Label(unlock.transform, "tmp_NeedCoin", "", new Vector2(60, 0), new Vector2(70, 36), 26, Color.white, TextAnchor.MiddleLeft, 1.5f);

        // Ends at 52, just left of the action buttons at 60. It is created before the mask and so
        // is dimmed by it.
        var lockIcon = UiKit.Image(root, "obj_imgLock", new Vector2(22, -60), new Vector2(60, 60), new Color(0.42f, 0.45f, 0.56f), UiKit.Icon("Lock"));
        // Covers the full row at 60 percent opacity. Whatever must stay bright on a closed row has
        // to be created after it, as the tip is.
        var mask = UiKit.Image(root, "obj_Mask", Vector2.Zero, new Vector2(Width, Height), new Color(0.08f, 0.1f, 0.2f, 0.6f), UiKit.RoundedCard);
        var tips = UiKit.Rect(root, "obj_Tips", new Vector2(70, -10), new Vector2(300, 60));
        var tipsText = UiKit.Label(tips, "tmp_Tips", "", Vector2.Zero, new Vector2(300, 60), 30, Color.white, TextAnchor.MiddleCenter, 2f);

        // Added once the parts exist, but its fields are filled only by the lines below, so code
        // that runs during AddComponent would find them unset.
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
        // The obj_ fields hold game objects rather than components, so a whole part can be
        // switched on or off, children included.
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
