namespace Ringspin.Tests.Battle;

/// <summary>The home screen's upgrade levels as the next bout's top carries them.</summary>
public class TopUpgradeTests : BattleFixture
{
    [Theory]
    // speed level, power level, speed factor, power factor
    [InlineData(3, 1, 1.2f, 1f)]
    [InlineData(1, 5, 1f, 1.4f)]
    public void Upgrade_levels_scale_speed_and_power_by_a_tenth_a_level(int speed, int power, float speedMul, float powerMul)
    {
        Save.CurAp_Speed = speed;
        Save.CurAp_Power = power;
        StartBout();
        var player = Level.playerController!;
        Assert.Equal(speedMul, player.AP_Speed_Mul, 4);
        Assert.Equal(powerMul, player.AP_Power_Mul, 4);
    }
}
