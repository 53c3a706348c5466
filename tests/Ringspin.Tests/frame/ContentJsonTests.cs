using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Ringspin.Tests.Frame;

public class ContentJsonTests
{
    private static string Packaged(string file) => File.ReadAllText(Path.Combine(Repo.Root, "src", "Ringspin", "content", file));

    public static TheoryData<string, Type> Records => new()
    {
        // the packaged switches are a fresh asset's, so every one is turned here, the channel by name
        { """{ "adEnable": false, "adDefaultEnable": true, "isVeyraShowToast": true, "showMoreGame": true, "showCompanyInfo": true, "adChannel": "OPPO", }""", typeof(BuildSettingAsset) },
        { Packaged("GameData.json"), typeof(GameData) },
        { Packaged("AssetConfig/LevelConfig.json"), typeof(LevelConfig_DataConfig) },
        { Packaged("AssetConfig/ChallengeConfig.json"), typeof(ChallengeConfig_DataConfig) },
    };

    /// <summary>
    /// The readers compiled with the game read each kind of packaged record to the same values as reading
    /// by reflection: no field left at its default, no converter passed over.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void The_compiled_reader_reads_a_record_as_reflection_does(string text, Type type)
    {
        var reflection = new JsonSerializerOptions(Resources.RecordJson) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
        var compiled = new JsonSerializerOptions(Resources.RecordJson)
        {
            TypeInfoResolver = JsonTypeInfoResolver.Combine(ContentJson.Default, new DefaultJsonTypeInfoResolver()),
        };
        Assert.NotNull(ContentJson.Default.GetTypeInfo(type));

        var byReflection = JsonSerializer.Serialize(JsonSerializer.Deserialize(text, type, reflection), type, reflection);
        var byCompiled = JsonSerializer.Serialize(JsonSerializer.Deserialize(text, type, compiled), type, reflection);

        Assert.Equal(byReflection, byCompiled);
        // the record really was read: its text is more than the defaults of an empty one
        Assert.NotEqual(JsonSerializer.Serialize(Activator.CreateInstance(type), type, reflection), byCompiled);
    }
}
