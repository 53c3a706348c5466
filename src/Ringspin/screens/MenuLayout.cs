/*
 * Builds the top bar beneath a UIMenu: Build makes the strip and pins it to the top edge, parents
 * the controls to it, and stores those the menu needs in its fields.
 */
namespace Ringspin.Screens;

/// <summary>The top bar's layout: coin icon and count on the left, the league or challenge label in the middle, settings on the right.</summary>
internal static class MenuLayout
{
    public static void Build(UIMenu m)
    {
        var bar = UiKit.Rect(m.transform, "Bar", Vector2.Zero, new(540, 92));
        bar.anchorMin = new Vector2(0, 1);
        bar.anchorMax = new Vector2(1, 1);
        bar.pivot = new Vector2(0.5f, 1);
        // With the anchors spread from left to right, a zero width delta means exactly the
        // parent's width, replacing the 540 above; the height stays 92.
        bar.sizeDelta = new Vector2(0, 92);
        bar.anchoredPosition = Vector2.Zero;

        // Created before the coin and the count, since later siblings draw over earlier ones.
        UiKit.Image(bar, "CoinPill", new(-176, 0), new(164, 52), new Color(0.05f, 0.07f, 0.16f, 0.75f), HomeSprites.Pill).Fitted().NoHit();
        m.img_Coin = UiKit.Image(bar, "img_Coin", new(-234, 0), new(50, 50), Color.white, HomeSprites.Coin).Fitted().NoHit();
        m.tmp_Coin = UiKit.Label(bar, "tmp_Coin", "0", new(-136, 0), new(100, 44), 30, Palette.Honey, TextAnchor.MiddleLeft, outline: UiKit.RimWidth(30), rim: Palette.NightRim, wrap: false);

        // The label is a child of this plate, so switching obj_Level off hides both.
        m.obj_Level = UiKit.Image(bar, "obj_Level", new(40, 0), new(210, 58), Color.white, UiKit.Face(UiKit.Skin.Blue)).Fitted().NoHit().gameObject;
        m.tmp_League = UiKit.Label(m.obj_Level.transform, "tmp_League", UIMenu.LeagueLabel + "1", Vector2.Zero, new(200, 50), 30, Color.white,
            outline: UiKit.RimWidth(30), rim: Palette.NightRim, wrap: false);

        m.btn_Setting = UiKit.Button(bar, "btn_Setting", new(222, 0), new(66, 66), UiKit.Face(UiKit.Skin.Grey), Color.white).Fitted();
        UiKit.Image(m.btn_Setting.transform, "img_Setting", Vector2.Zero, new(44, 44), Color.white, HomeSprites.Setting).Fitted().NoHit();
    }
}
