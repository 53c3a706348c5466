/*
 * Checks when progress is written. Changes only mark the record, and the frame step writes it, so
 * a test acts, steps and then reads the file back. Save.SaveCount tells how many writes that took,
 * which guards against both missing writes and needless ones. The last two tests follow the play
 * time through many writes and the coin count at the ends of its range.
 */
using Ringspin.Frame;
using Ringspin.Tests.Screens;

namespace Ringspin.Tests.Frame;

/// <summary>
/// Progress reaches the disk in the frame it is made, not only at quit: what a crash right after it would find
/// is read from the file alone, with no focus change or quit in between.
/// </summary>
public class SaveMomentTests : ResultsFixture
{
    /// <summary>
    /// Parses the file afresh on each use, so it shows what was written and not what the running
    /// game holds in memory.
    /// </summary>
    private PlayerDataParam OnDisk => PlayerDataJson.Read(File.ReadAllText(DataFile(PlayerData.FileName)));

    /// <summary>A moment of progress the player makes, and what the file must then say.</summary>
    private static readonly Dictionary<string, (Action<SaveMomentTests> Act, Func<PlayerDataParam, bool> Saved)> Moments = new()
    {
        ["a won bout"] = (t => { t.EnterBattle(); t.WinBout(); }, p => p.Level == 2 && p.WinStreakCount == 1 && p.Coin == UIWinPanel.BaseReward(1)),
        ["an upgrade paid in coins"] = (t => { Save.CurCoin = 100; UI.uIHomePanel.UpdateBtnState(); t.Press(UI.uIHomePanel.btn_Speed); },
            p => p.AP_Speed == 2 && p.Coin == 70 && p.CoinTopAddPointCount == 1),
        ["a top revealed"] = (_ => SkinController.Instance.Available(12), p => p._availableDict.ContainsKey(12)),
        ["a top taken"] = (_ => SkinController.Instance.GetSkin(3), p => p.SkinDict[3] && p.TopId == 3),
        ["coins from a chest"] = (_ => UI.uIOpenChestPanel.AddCoin(UI.uIOpenChestPanel.transform, null, 250), p => p.Coin == 250),
        ["a challenge time"] = (t => { t.EnterChallenge(1); t.StepSeconds(2); t.WinBout(); }, p => p.challengeDataDict[1].bestTime > 1.9f),
        ["music switched off"] = (t => { UI.uISettingPanel.OpenPanel(); t.Press(UI.uISettingPanel.btn_MusicOff); }, p => !p.MusicOn),
    };

    /// <summary>
    /// Only the names go into the theory data; the delegates are looked up in Moments by the test.
    /// </summary>
    public static TheoryData<string> MomentNames => new(Moments.Keys);

    [Theory]
    [MemberData(nameof(MomentNames))]
    public void Progress_is_on_disk_at_the_end_of_the_frame_it_was_made(string moment)
    {
        BootGame();
        int before = Save.SaveCount;
        Moments[moment].Act(this);
        Step(1);
        Assert.True(Moments[moment].Saved(OnDisk), $"after {moment} the file says: {File.ReadAllText(DataFile(PlayerData.FileName))}");
        // Some moments run over several frames, so a few writes are allowed, but not one for every
        // frame of the two-second challenge.
        Assert.InRange(Save.SaveCount - before, 1, 4);
    }

    [Fact]
    public void A_burst_of_changes_in_one_frame_costs_one_write_and_a_quiet_frame_none()
    {
        BootGame();
        // Lets the changes made by starting up be written first, so they do not count towards the
        // burst.
        Step(2);
        int before = Save.SaveCount;
        for (int i = 0; i < 50; i++) Save.AddCoin(10);
        SkinController.Instance.Available(10);
        Save.CurAp_Power = 4;
        Step(1);
        Assert.Equal(before + 1, Save.SaveCount);
        Assert.Equal((500, 4), (OnDisk.Coin, OnDisk.AP_Power));

        Step(30);
        // Setting a field to the value it already has is not a change and must not cause a write.
        Save.CurCoin = Save.CurCoin;
        Step(1);
        Assert.Equal(before + 1, Save.SaveCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_play_time_kept_comes_out_the_same_however_often_the_record_is_written(bool everyFrame)
    {
        File.WriteAllText(DataFile(PlayerData.FileName), "{\"_PlayGameTotalTime\":100}");
        BootGame();
        // 600 simulated seconds are 10 minutes, so a total of 100 must end at 110.
        for (int second = 0; second < 10 * 60; second++)
        {
            // Marks the record once per simulated second, which forces a write in each; part
            // minutes lost or rounded at a write would add up to a wrong total.
            if (everyFrame) Save.MarkChanged();
            StepSeconds(1);
            // the reports read it now and then, which is when the minutes are added
            if (second % 97 == 0) _ = Save.PlayGameTotalTime;
        }
        Assert.Equal(110, Save.PlayGameTotalTime);
        EngineRuntime.Current.NotifyQuit();
        Assert.Equal(110, OnDisk._PlayGameTotalTime);
    }

    [Fact]
    public void Coins_stop_at_the_largest_count_instead_of_wrapping_to_a_debt()
    {
        // Starts 5 below the largest int, so the win reward would overflow a plain addition.
        File.WriteAllText(DataFile(PlayerData.FileName), $"{{\"Coin\":{int.MaxValue - 5}}}");
        BootGame();
        EnterBattle();
        WinBout();
        Step(1);
        Assert.Equal(int.MaxValue, OnDisk.Coin);
        Save.AddCoin(-SkinController.RouletteCost);
        // The balance is positive but smaller than this debt, so the sum is below zero and stops
        // at 0.
        Save.AddCoin(int.MinValue);
        Assert.Equal(0, Save.CurCoin);
    }
}
