using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Ringspin;

/// <summary>
/// Readers for the packaged records, written when the game is compiled. Read by reflection instead, the
/// first of them cost some 35 ms and all four about 65 ms of the start, most of it before the start screen
/// could show.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(BuildSettingAsset))]
[JsonSerializable(typeof(GameData))]
[JsonSerializable(typeof(LevelConfig_DataConfig))]
[JsonSerializable(typeof(ChallengeConfig_DataConfig))]
internal sealed partial class ContentJson : JsonSerializerContext
{
    private static bool s_saidTooLate;

    /// <summary>
    /// Puts these readers ahead of the reflection-based one in the resource loader's options. Options that
    /// have already read something cannot change; they go on reading by reflection, to the same result, and
    /// the log says so once, since that makes every start slower.
    /// </summary>
    public static void Install()
    {
        var options = Resources.RecordJson;
        if (options.TypeInfoResolverChain.Contains(Default)) return;
        if (options.IsReadOnly)
        {
            if (!s_saidTooLate) Debug.LogWarning("records: something was read before the compiled readers were installed; every record is read by reflection (slower, same result)");
            s_saidTooLate = true;
            return;
        }
        if (options.TypeInfoResolverChain.Count == 0) options.TypeInfoResolverChain.Add(new DefaultJsonTypeInfoResolver());
        options.TypeInfoResolverChain.Insert(0, Default);
    }
}
