using System.Collections;

namespace Ringspin.Progression;

// The coin roulette of the normal page: 1300 coins, six flashes over the locked tops, the last one is the prize.
public partial class UISkinPanel
{
    [NonSerialized] private Routine? _roulette;
    // the roulette's prize, fixed at the press; granted when the roulette ends or the screen closes first
    [NonSerialized] private int _roulettePrize = -1;

    public void BtnOnClick_Unlock()
    {
        if (m_IsUnlocking) return;
        // the button is disabled below the price; a press that still gets here must not run into debt
        if (PlayerData.Instance.CurCoin < SkinController.RouletteCost) return;
        var locked = LockedOfPage();
        if (locked.Count == 0) return;
        m_IsUnlocking = true;
        AudioManager.PlaySound(SoundName.Click);
        PlayerData.Instance.AddCoin(-SkinController.RouletteCost);
        SelectLockTop(locked);
        UpdateInfo();
        if (UIManager.Home is var home && home) home.UpdateBtnState();
        UIManager.Menu?.UpdateUI();
        AdManager.Instance.ShowAD(ADSpot.CoinUnlockTop);
    }

    private List<int> LockedOfPage()
    {
        int page = Math.Clamp(m_PageIndex, 1, 3);
        return Enumerable.Range(GamePaths.TopsPerKind * (page - 1), GamePaths.TopsPerKind).Where(id => !SkinController.Instance.CheckSkinIsGet(id)).ToList();
    }

    public void SelectLockTop() => SelectLockTop(LockedOfPage());

    private void SelectLockTop(List<int> list)
    {
        if (list.Count == 0) return;
        if (_roulette is not null) StopCoroutine(_roulette);
        // the six flashes are drawn up front; the last one is the prize
        var picks = new int[RouletteFlashes];
        for (int i = 0; i < picks.Length; i++) picks[i] = RandomGet(list);
        _roulettePrize = picks[^1];
        _roulette = StartCoroutine(Roulette(picks));
    }

    /// <summary>One id of the list, uniformly.</summary>
    public static int RandomGet(List<int> list) => list[Random.RangeInt(0, list.Count)];

    private IEnumerator Roulette(int[] picks)
    {
        var wait = RouletteStep;
        TopCell? lit = null;
        foreach (int id in picks)
        {
            lit?.HideSelect();
            lit = topCells[id % GamePaths.TopsPerKind];
            lit.ShowSelect();
            yield return new WaitForSeconds(wait);
        }
        int prize = picks[^1];
        HideAllSwordSelect();
        GrantRoulettePrize();
        lit!.UpdateInfo(prize, m_PageIndex);
        lit.HideSelect();
        yield return new WaitForSeconds(wait);
        lit.ShowSelect();
        yield return new WaitForSeconds(wait);
        lit.HideSelect();
        yield return new WaitForSeconds(wait);
        lit.ShowSelect();
        UpdateInfo();
        m_IsUnlocking = false;
        _roulette = null;
    }

    private void GrantRoulettePrize()
    {
        if (_roulettePrize < 0) return;
        int id = _roulettePrize;
        _roulettePrize = -1;
        SkinController.Instance.GetSkin(id);
    }

    /// <summary>Ends a running roulette on the spot: the paid prize is granted (if not yet) and the screen may roulette again.</summary>
    private void FinishRouletteAtOnce()
    {
        if (!m_IsUnlocking) return;
        if (_roulette is not null) StopCoroutine(_roulette);
        _roulette = null;
        GrantRoulettePrize();
        HideAllSwordSelect();
        m_IsUnlocking = false;
        if (gameObject.activeInHierarchy) UpdateInfo();
    }

    public void HideAllSwordSelect()
    {
        foreach (var cell in topCells) cell.HideSelect();
    }
}
