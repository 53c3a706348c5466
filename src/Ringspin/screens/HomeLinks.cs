namespace Ringspin.Screens;

/// <summary>
/// What the home screen needs from the battle screen and the showcase, in one place while those are still
/// coming in; each member says what it will call.
/// </summary>
internal static class HomeLinks
{
    // UIGamePanel.ShowDrawTips(null)
    public static void ShowDrawTips() { }

    // UIShowModel.ShowTop() and ShowTrophy(); the top's icon and a tinted cup show which one meanwhile
    public static void ShowTop(UIHomePanel home) => home.img_TopStandIn.sprite = HomeSprites.TopIcon(PlayerData.Instance.CurTopId);

    public static void ShowTrophy(UIHomePanel home) => home.img_TrophyStandIn.color = PlayerData.Instance.CurTrophyID switch
    {
        0 => Color.FromBytes(205, 127, 50),
        1 => Color.FromBytes(200, 208, 220),
        _ => HomePanelLayout.Gold,
    };
}
