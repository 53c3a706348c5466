/*
 * Builds and refreshes the top bar. Create makes the panel and fills its fields through
 * MenuLayout, Awake wires the settings button, and each showing of the panel runs UpdateUI. The
 * texts are copies of the player's data, not bound to it, so code that changes coins or league
 * must call UpdateUI or end in a coin flight, which calls it.
 */
using System.Globalization;

namespace Ringspin.Screens;

/// <summary>The top bar, on screen all the time: coins, the league or challenge label, settings, and the coin flight every reward uses.</summary>
public class UIMenu : BasePanel
{
    public const string LeagueLabel = "锦标赛 ";
    public const string ChallengeLabel = "挑战赛 ";

    public Text tmp_League = null!;
    public Text tmp_Coin = null!;
    public Image img_Coin = null!;
    public Button btn_Setting = null!;
    public GameObject obj_Level = null!;

    private CoinFlight? _flight;
    private bool _setUp;

    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UIMenu Create(Transform canvas)
    {
        var menu = UiKit.Panel<UIMenu>(canvas, "UIMenu");
        MenuLayout.Build(menu);
        return menu;
    }

    protected override void Awake()
    {
        // A second run would add the listener again, and one press would then open the settings
        // twice.
        if (_setUp) return;
        _setUp = true;
        btn_Setting.onClick.AddListener(BtnOnClick_Setting);
    }

    public override void OnShowPanel()
    {
        base.OnShowPanel();
        UpdateUI();
    }

    public void UpdateUI()
    {
        tmp_Coin.text = PlayerData.Instance.CurCoin.ToString(CultureInfo.InvariantCulture);
        // "is var" matches null as well, so the truth test after it is what guards the field
        // access.
        var home = UIManager.Instance is var ui && ui ? ui.uIHomePanel : null;
        if (home && home.isChallengePage)
        {
            // A negative id on the home screen falls back to the level controller's: -1 does so,
            // while 0 is shown as it is.
            int id = home.m_ChallengeID >= 0 ? home.m_ChallengeID : LevelController.Instance.m_ChallengeID;
            tmp_League.text = ChallengeLabel + id.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            tmp_League.text = LeagueLabel + PlayerData.Instance.CurLeague.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void ShowOrHideLevelAndSetting(bool isShow)
    {
        obj_Level.SetActiveEx(isShow);
        btn_Setting.gameObject.SetActiveEx(isShow);
    }

    /// <summary>Five coins fly from <paramref name="parent"/> to the coin icon; the coins were credited already, this only shows it.</summary>
    public void StartCoinAnim(Transform parent, Action? callBack = null)
    {
        var coins = new List<GameObject>(CoinFlight.CoinCount);
        var pools = PoolManager.Instance;
        for (int i = 0; i < CoinFlight.CoinCount; i++)
        {
            var coin = pools ? pools.Spawn(CoinFlight.PoolName) : null;
            // A coin that can't be spawned is skipped, so the flight may get fewer than CoinCount
            // coins, or none.
            if (coin is null) continue;
            coin.transform.SetParent(parent, false);
            coin.transform.localPosition = Vector3.Zero;
            coin.transform.localScale = Vector3.One;
            coins.Add(coin);
        }
        _flight?.Stop();
        // The caller's callback runs before UpdateUI, so the coin text includes whatever the
        // callback credits.
        _flight = new CoinFlight(this, coins, img_Coin.transform, () =>
        {
            callBack?.Invoke();
            UpdateUI();
        });
    }

    public void BtnOnClick_Setting() => UIManager.Instance!.uISettingPanel.OpenPanel();
}
