/*
 * Draws one top of the collection grid and turns a press on it into the choice of the current top.
 * Create builds the pictures and the button; UpdateInfo then binds a top id and a page, and picks
 * the owned or locked look from SkinController and PlayerData. The cell stores the id but not the
 * ownership, so UpdateInfo has to run again after a top is won or the current top changes.
 */
namespace Ringspin.Progression;

/// <summary>One of the nine cells of a collection page: the top's picture, tinted grey while locked, and a selection frame.</summary>
public class TopCell : MonoBehaviour
{
    public Image img_Mask = null!;
    public Image img_Select = null!;
    public Image img_Top = null!;
    public Image img_Bg = null!;
    public Button btn_Select = null!;
    public int TopID;
    public Color _lockColor = Color.FromBytes(132, 132, 132, 255);

    /// <summary>The collection screen this cell reports presses to.</summary>
    public UISkinPanel? skinPanel;

    /// <summary>
    /// Create assigns btn_Select after adding this component, so the press is wired only when Awake
    /// runs later than that, as it does under a panel that is still inactive while being built.
    /// </summary>
    protected override void Awake() => btn_Select?.onClick.AddListener(BtnOnClick_Select);

    /// <summary>A cell: the selection frame peeking out behind the card, the picture, and the lock mask over it.</summary>
    public static TopCell Create(Transform parent, string name, Vector2 pos, float size)
    {
        var root = UiKit.Image(parent, name, pos, new Vector2(size), Color.clear);
        // 14 units larger than the card and added before it, so it is drawn behind and shows as a
        // 7-unit rim.
        var select = UiKit.Image(root.transform, "img_Select", Vector2.Zero, new Vector2(size + 14), Palette.Yellow, UiKit.RoundedCard);
        var bg = UiKit.Image(root.transform, "img_Bg", Vector2.Zero, new Vector2(size), Color.white, UiKit.RoundedCard);
        var top = UiKit.Image(root.transform, "img_Top", new Vector2(0, 2), new Vector2(size * 0.8f), Color.white);
        top.preserveAspect = true;
        var mask = UiKit.Image(root.transform, "img_Mask", Vector2.Zero, new Vector2(size), Color.white);
        var padlock = UiKit.Image(mask.transform, "Lock", new Vector2(size * 0.3f, -size * 0.3f), new Vector2(size * 0.34f), Color.white, UiKit.Icon("Lock"));
        padlock.preserveAspect = true;
        // The child graphics ignore raycasts so that presses land on the clear root image, which
        // carries the button.
        foreach (var g in new Graphic[] { select, bg, top, mask, padlock }) g.raycastTarget = false;
        var cell = root.gameObject.AddComponent<TopCell>();
        var button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        cell.btn_Select = button;
        cell.img_Select = select;
        cell.img_Bg = bg;
        cell.img_Top = top;
        cell.img_Mask = mask;
        select.gameObject.SetActive(false);
        return cell;
    }

    public void UpdateInfo(int topId, int pageIndex)
    {
        TopID = topId;
        if (img_Mask is not null) img_Mask.sprite = TopArt.PageMask(pageIndex);
        if (img_Top is not null) img_Top.sprite = TopArt.Top(topId);
        if (SkinController.Instance.CheckSkinIsGet(topId))
        {
            UiKit.Show(img_Mask, false);
            UiKit.Show(img_Select, topId == PlayerData.Instance.CurTopId);
            Tint(Color.white);
        }
        else
        {
            // a locked top shows its mask (the lock) over the grey picture
            UiKit.Show(img_Mask, true);
            UiKit.Show(img_Select, false);
            Tint(_lockColor);
        }
    }

    /// <summary>
    /// Does not check ownership: the roulette uses it to flash the cells of locked tops.
    /// </summary>
    public void ShowSelect() => UiKit.Show(img_Select, true);

    public void HideSelect() => UiKit.Show(img_Select, false);

    public bool IsSelectShown => img_Select && img_Select.gameObject.activeSelf;

    public void BtnOnClick_Select()
    {
        AudioManager.PlaySound(SoundName.Click);
        // A press on a locked top leaves the current one as it is, yet still reaches UpdateImg.
        // CurTopId is set before the refresh, so a redrawn cell compares itself with the new
        // choice.
        if (SkinController.Instance.CheckSkinIsGet(TopID)) PlayerData.Instance.CurTopId = TopID;
        if (!skinPanel) return;
        skinPanel.UpdateCells();
        skinPanel.UpdateImg(TopID);
    }

    private void Tint(Color c)
    {
        if (img_Top is not null) img_Top.color = c;
        if (img_Bg is not null) img_Bg.color = c;
    }
}
