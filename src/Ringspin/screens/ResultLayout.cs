using Button = Ringspin.Screens.ResultUI.Button;
using CanvasGroup = Ringspin.Screens.ResultUI.CanvasGroup;
using Image = Ringspin.Screens.ResultUI.Image;
using Text = Ringspin.Screens.ResultUI.Text;

namespace Ringspin.Screens;

/// <summary>The small building blocks the win, lose and settings screens are laid out with.</summary>
internal static class ResultLayout
{
    public static GameObject Node(Transform parent, string name) => new(name, parent);

    public static Image Picture(Transform parent, string name)
    {
        var go = Node(parent, name);
        return go.AddComponent<Image>();
    }

    public static Text Label(Transform parent, string name, string text)
    {
        var t = Node(parent, name).AddComponent<Text>();
        t.text = text;
        return t;
    }

    public static Button Button(Transform parent, string name, string label, bool adMark = false)
    {
        var go = Node(parent, name);
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        Label(go.transform, "Text", label);
        if (adMark) Picture(go.transform, "AdMark");
        return b;
    }

    public static CanvasGroup Group(Transform parent, string name) => Node(parent, name).AddComponent<CanvasGroup>();
}
