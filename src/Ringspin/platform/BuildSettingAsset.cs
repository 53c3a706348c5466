using System.Text.Json.Serialization;

namespace Ringspin.Platform;

/// <summary>The packaged switch record ("BuildSetting"); the defaults are those of a freshly made asset.</summary>
public class BuildSettingAsset
{
    public bool adEnable = true;
    public bool adDefaultEnable;
    public bool isVeyraShowToast;
    public bool showMoreGame;
    public bool showCompanyInfo;

    [JsonConverter(typeof(JsonStringEnumConverter<AdChannelsType>))]
    public AdChannelsType adChannel = AdChannelsType.VIVO;
}
