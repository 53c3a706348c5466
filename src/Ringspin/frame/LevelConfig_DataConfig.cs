namespace Ringspin.Frame;

/// <summary>The packaged list of level records, loaded from <see cref="ResourcePath"/>.</summary>
public class LevelConfig_DataConfig
{
    public const string ResourcePath = GamePaths.LevelConfig;

    public List<LevelConfig_DefaultConfig> LevelConfig_DefaultConfigList = new();
}
