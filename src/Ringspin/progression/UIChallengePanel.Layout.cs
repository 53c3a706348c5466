namespace Ringspin.Progression;

// The challenge list: a title bar with the close button over a scrolling column of rows.
public partial class UIChallengePanel
{
    /// <summary>Makes the screen, hidden, under the canvas, and registers the row template the pool copies.</summary>
    public static UIChallengePanel Create(Transform canvas)
    {
        if (!Resources.IsRegistered(ChallengeItem.TemplatePath)) Resources.Register(ChallengeItem.TemplatePath, ChallengeItem.BuildTemplate);

        var root = ProgressionUi.PanelRoot(canvas, "UIChallengePanel");
        ProgressionUi.FillImage("Backdrop", root, ProgressionUi.Backdrop);
        ProgressionUi.Label("Title", root, new Vector2(0, 336), new Vector2(360, 64), "挑战赛", 44, ProgressionUi.Yellow, TextAnchor.MiddleCenter, 3f);
        var close = ProgressionUi.IconButton("btn_Close", root, new Vector2(218, 336), 70, ProgressionUi.Red, "Close");

        var view = ProgressionUi.Image("Viewport", root, new Vector2(0, -84), new Vector2(524, 752), new Color(1, 1, 1, 0.06f), ProgressionUi.Rounded);
        view.gameObject.AddComponent<RectMask2D>();
        var content = ProgressionUi.Rect("Content", view.transform, Vector2.Zero, new Vector2(500, 0));
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.Zero;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;

        var panel = root.gameObject.AddComponent<UIChallengePanel>();
        panel.btn_Close = close;
        panel.rectTrans_Content = content;
        return panel;
    }
}
