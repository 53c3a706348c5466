namespace Ringspin.Screens;

/// <summary>Builds the lose screen's objects and hands the panel its references.</summary>
internal static class UILosePanelLayout
{
    public static void Build(UILosePanel p)
    {
        var root = p.transform;
        ResultLayout.Picture(root, "Dim");
        ResultLayout.Label(root, "Title", "失败");
        ResultLayout.Label(root, "Tip", "看广告复活，原地再战");
        p.btn_Ads = ResultLayout.Button(root, "btn_Ads", "复活", adMark: true);
        p.btn_No = ResultLayout.Button(root, "btn_No", "放弃");
        p.btn_No.gameObject.SetActive(false);
    }
}
