namespace Ringspin.Frame;

// Stand-in until the configuration records land.
public class LevelConfig_DataConfig
{
    public List<LevelConfig_DefaultConfig> LevelConfig_DefaultConfigList = new();
}
