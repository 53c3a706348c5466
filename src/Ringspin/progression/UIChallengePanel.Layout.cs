namespace Ringspin.Progression;

// The challenge list: a title bar with the close button over a scrolling column of rows.
public partial class UIChallengePanel
{
    /// <summary>Makes the screen, hidden, under the canvas, and registers the row template the pool copies.</summary>
    public static UIChallengePanel Create(Transform canvas)
    {
        if (!Resources.IsRegistered(ChallengeItem.TemplatePath)) Resources.Register(ChallengeItem.TemplatePath, ChallengeItem.BuildTemplate);

        var panel = UiKit.Panel<UIChallengePanel>(canvas, "UIChallengePanel");
        var root = (RectTransform)panel.transform;
        UiKit.Backdrop(root, "Backdrop", Palette.Backdrop);
        UiKit.Label(root, "Title", "挑战赛", new Vector2(0, 336), new Vector2(360, 64), 44, Palette.Yellow, TextAnchor.MiddleCenter, 3f);
        var close = UiKit.IconButton(root, "btn_Close", new Vector2(218, 336), 70, UiKit.Skin.Red, UiKit.Icon("Close"));

        var view = UiKit.Image(root, "Viewport", new Vector2(0, -84), new Vector2(524, 752), new Color(1, 1, 1, 0.06f), UiKit.RoundedCard);
        view.gameObject.AddComponent<RectMask2D>();
        var content = UiKit.Rect(view.transform, "Content", Vector2.Zero, new Vector2(500, 0));
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.Zero;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;

        panel.btn_Close = close;
        panel.rectTrans_Content = content;
        return panel;
    }
}
