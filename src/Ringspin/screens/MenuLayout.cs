/*
 * Builds the bar's controls once and stores those that change or take presses in the UIMenu's
 * fields, so Build must run before anything uses them. The texts "0" and "1" are only starting
 * values.
 */
namespace Ringspin.Screens;

/// <summary>The top bar's layout: coin icon and count on the left, the league or challenge label in the middle, settings on the right.</summary>
internal static class MenuLayout
{
    public static void Build(UIMenu m)
    {
        var bar = UiNode.Rect("Bar", m.transform, 0, 0, 540, 92);
        bar.anchorMin = new Vector2(0, 1);
        bar.anchorMax = new Vector2(1, 1);
        bar.pivot = new Vector2(0.5f, 1);
        // With the anchors spread across the parent's width, sizeDelta.x is added to that width,
        // so it must be 0; leaving 540 would make the bar 540 too wide.
        bar.sizeDelta = new Vector2(0, 92);
        bar.anchoredPosition = Vector2.Zero;

        UiNode.Picture("CoinPill", bar, -176, 0, 164, 52, HomeSprites.Pill, new Color(0.05f, 0.07f, 0.16f, 0.75f));
        m.img_Coin = UiNode.Picture("img_Coin", bar, -234, 0, 50, 50, HomeSprites.Coin, Color.white);
        m.tmp_Coin = UiNode.Label("tmp_Coin", bar, -136, 0, 100, 44, "0", 30, HomePanelLayout.Gold, TextAnchor.MiddleLeft);

        m.obj_Level = UiNode.Picture("obj_Level", bar, 40, 0, 210, 58, HomeSprites.ButtonFace("Blue"), Color.white).gameObject;
        // Being a child of obj_Level, the label hides and shows with it.
        m.tmp_League = UiNode.Label("tmp_League", m.obj_Level.transform, 0, 0, 200, 50, UIMenu.LeagueLabel + "1", 30, Color.white);

        m.btn_Setting = UiNode.Button("btn_Setting", bar, 222, 0, 66, 66, HomeSprites.ButtonFace("Grey"), Color.white);
        UiNode.Picture("img_Setting", m.btn_Setting.transform, 0, 0, 44, 44, HomeSprites.Setting, Color.white);
    }
}
