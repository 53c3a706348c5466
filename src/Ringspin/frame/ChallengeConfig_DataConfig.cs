namespace Ringspin.Frame;

/// <summary>The packaged challenge list, loaded from <see cref="ResourcePath"/>; ids 1 to N in list order.</summary>
public class ChallengeConfig_DataConfig
{
    public const string ResourcePath = GamePaths.ChallengeConfig;

    public List<ChallengeConfig_DefaultConfig> ChallengeConfig_DefaultConfigList = new();
}
