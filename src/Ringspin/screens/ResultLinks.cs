namespace Ringspin.Screens;

/// <summary>
/// The calls the win, lose and settings screens make into the home screen, the top bar, the battle screen and
/// the collection. Kept in one place while those parts are still being put together; each body says what
/// stands in for the real member until it is there.
/// </summary>
internal static class ResultLinks
{
    private static UIManager? UI => UIManager.Instance is { } ui && ui ? ui : null;

    // ---- home screen and top bar

    public static void UpdateRankSlider() { /* until the home screen lands */ }

    public static void SetHomeChallengeID(int challengeID) { /* until the home screen lands */ }

    public static void UpdateMenuUI() { /* until the top bar lands */ }

    /// <summary>
    /// The five-coin flight to the top bar; the coins are credited before it starts. Until the top bar lands,
    /// only its timing is kept: the last coin lands 0.7 s after the start, and a new flight drops the old one.
    /// </summary>
    public static void StartCoinAnim(Transform parent, Action? callBack)
    {
        _flight?.Cancel();
        _flight = Scheduler.Once(CoinFlightSeconds, () =>
        {
            _flight = null;
            callBack?.Invoke();
            UpdateMenuUI();
        });
    }

    /// <summary>Four launches 0.05 s apart, each coin 0.5 s in the air.</summary>
    public const float CoinFlightSeconds = 4 * 0.05f + 0.5f;

    private static TimerHandle? _flight;

    // ---- battle screen

    /// <summary>Hides the pad's prompt under the result screen.</summary>
    public static void HideCanvansText()
    {
        var game = UI?.uIGamePanel;
        if (game is null || !game) return;
        game.transform.Find("CanvansText")?.SetActiveEx(false);
    }

    // ---- collection

    public static bool CheckSkinIsGet(int id) =>
        PlayerData.Instance.playerData.SkinDict.TryGetValue(id, out var owned) && owned;

    /// <summary>Until the collection lands: the top becomes owned and current.</summary>
    public static void GetSkin(int id)
    {
        PlayerData.Instance.playerData.SkinDict[id] = true;
        PlayerData.Instance.CurTopId = id;
    }

    public static void Available(int id) => PlayerData.Instance.AvailableDict.TryAdd(id, id);

    /// <summary>Opens the new-top screen for this top.</summary>
    public static void OpenGetSkinPanel(int topId)
    {
        var panel = UI?.uIGetSkinPanel;
        if (panel is null || !panel) return;
        LastGetSkinTopID = topId;
        panel.OpenPanel();
    }

    /// <summary>The top the new-top screen was last opened for, until the screen keeps its own.</summary>
    public static int LastGetSkinTopID { get; private set; } = -1;

    // ---- art

    /// <summary>The multiplier digit at this index of the tuning record (0 to 9; 1 is also the first digit of 10).</summary>
    public static Sprite? MulSprite(int index)
    {
        var list = GameData.Instance.sp_MulList;
        if (index < 0 || index >= list.Count || list[index] is not { } sprite)
        {
            Debug.LogError($"win screen: the tuning record has no multiplier digit {index}");
            return null;
        }
        return sprite;
    }
}
