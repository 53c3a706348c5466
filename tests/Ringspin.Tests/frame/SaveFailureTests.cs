using Ringspin.Frame;
using Ringspin.Tests.Screens;

namespace Ringspin.Tests.Frame;

/// <summary>A save that cannot be written is never silent: the window says so, the next save moment tries again, and a failed quit save fails the process.</summary>
public class SaveFailureTests : ResultsFixture
{
    private string SaveFile => DataFile(PlayerData.FileName);

    private static GameObject Banner => GameObject.Find("SaveNotice")!.GetComponent<SaveNotice>()!.obj_Banner;

    [Fact]
    public void A_failed_save_shows_the_notice_until_the_next_save_moment_writes_again()
    {
        BootGame();
        Assert.False(Banner.activeSelf);
        // the save file's place is taken by a folder: every write of it fails
        File.Delete(SaveFile);
        Directory.CreateDirectory(SaveFile);
        EnterBattle();
        WinBout();
        Step(1);

        Assert.True(Save.LastSaveFailed);
        Assert.True(Banner.activeInHierarchy);
        var notice = Banner.GetComponentInParent<SaveNotice>()!;
        Assert.Equal("进度未能保存", notice.tmp_Title.text);
        Assert.Contains("磁盘空间", notice.tmp_Detail.text);
        Assert.True(Log.Contains("progress could not be saved"));
        // no retry on every frame while nothing changes
        int tries = Save.SaveCount;
        Step(60);
        Assert.Equal(tries, Save.SaveCount);

        Directory.Delete(SaveFile);
        Save.AddCoin(5);
        Step(1);
        Assert.False(Banner.activeSelf);
        Assert.Equal(2, PlayerDataJson.Read(File.ReadAllText(SaveFile)).Level);
        Assert.True(Log.Contains("saved again after failing"));
    }

    [Fact]
    public void A_quit_save_that_fails_ends_the_process_with_the_data_folder_code()
    {
        Directory.CreateDirectory(SaveFile);
        var (exit, err) = MainWithErrors("--headless", "--frames", "240", "--data-dir", DataRoot);

        Assert.Equal(Program.ExitDataDir, exit);
        Assert.Contains("progress could not be saved", err);
        Assert.Equal(0, Program.Main(["--headless", "--frames", "240", "--data-dir", Path.Combine(DataRoot, "elsewhere")]));
    }
}
