using Ringspin.Screens.StandIns;

namespace Ringspin.Screens;

/// <summary>The top bar's layout: coin icon and count on the left, the league or challenge label in the middle, settings on the right.</summary>
internal static class MenuLayout
{
    public static void Build(UIMenu m)
    {
        var bar = UiNode.Rect("Bar", m.transform, 0, 436, 540, 88).transform;
        m.img_Coin = UiNode.Picture("img_Coin", bar, -232, 0, 44, 44, Color.white, new Sprite("UI/icon_Coin"));
        m.tmp_Coin = UiNode.Label("tmp_Coin", bar, -150, 0, 120, 44, "0", 30, HomePanelLayout.Gold);
        m.obj_Level = UiNode.Picture("obj_Level", bar, 0, 0, 200, 56, Color.FromBytes(28, 34, 60)).gameObject;
        m.tmp_League = UiNode.Label("tmp_League", m.obj_Level.transform, 0, 0, 190, 48, UIMenu.LeagueLabel + "1", 30, Color.white);
        m.btn_Setting = UiNode.Button("btn_Setting", bar, 226, 0, 64, 64, Color.white, new Sprite("UI/btn_Setting"));
    }
}
