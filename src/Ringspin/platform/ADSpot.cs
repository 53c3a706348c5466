namespace Ringspin.Platform;

/// <summary>Where in the game an advertisement is wanted; the name travels to the host and keys the table's row.</summary>
public enum ADSpot
{
    AddPoint = 0,
    GetCoin = 1,
    Revive = 2,
    MulCoin = 3,
    GetTop = 4,
    OpenAnotherChest = 5,
    ChallengeAgain = 6,
    OpenChest = 7,
    GetTopEpic = 8,
    ShowTopSkinProgress = 9,
    UIWinPanel = 10,
    UILosePanel = 11,
    UISkinPanel = 12,
    UIChallengePanel = 13,
    UIHomePanel = 14,
    UIOpenChestPanel = 15,
    UISettingPanel = 16,
    CoinTopAddPointThree = 17,
    CoinUnlockTop = 18,
    UIWinPanel_FinishAdContinue = 19,
    UIWinPanel_No = 20,
    UIWinPanel_Continue = 21,
    UIOpenChestPanel_No = 22,
    UILosePanel_No = 23,
    UISettingPanel_Home = 24,
    UIHomePanel_Stay20s = 25,
    OpenGame = 26,
    Banner = 27,
}
