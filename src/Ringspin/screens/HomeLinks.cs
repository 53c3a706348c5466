namespace Ringspin.Screens;

/// <summary>What the home screen needs from the battle screen and the showcase, in one place.</summary>
internal static class HomeLinks
{
    private static UIManager? UI => UIManager.Instance is var ui && ui ? ui : null;

    public static void ShowDrawTips() => UI?.uIGamePanel.ShowDrawTips(null);

    /// <summary>The turning model of the current top over the home screen's top spot; the picture stays only if there is no showcase.</summary>
    public static void ShowTop(UIHomePanel home)
    {
        var show = UI?.UIShowModel;
        if (!show)
        {
            home.img_TopStandIn.sprite = HomeSprites.TopIcon(PlayerData.Instance.CurTopId);
            return;
        }
        show.Dock(show.m_TopRoot, home.rectTrans_Top);
        show.ShowTop();
        home.img_TopStandIn.gameObject.SetActiveEx(false);
    }

    public static void ShowTrophy(UIHomePanel home)
    {
        var show = UI?.UIShowModel;
        if (!show)
        {
            home.img_TrophyStandIn.color = PlayerData.Instance.CurTrophyID switch
            {
                0 => Color.FromBytes(205, 127, 50),
                1 => Color.FromBytes(200, 208, 220),
                _ => Palette.Honey,
            };
            return;
        }
        show.Dock(show.m_TrophyRoot, home.rectTrans_Trohpy);
        show.ShowTrophy();
        home.img_TrophyStandIn.gameObject.SetActiveEx(false);
    }
}
