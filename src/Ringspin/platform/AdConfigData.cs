namespace Ringspin.Platform;

/// <summary>The advertisement plan: one row per spot, one column per channel, a type name per cell.</summary>
public class AdConfigData : ICSVData<AdConfigData>
{
    /// <summary>The table's name under the CSV folder.</summary>
    public const string FileName = "AdConfigData";

    public AdConfigData() => RefreshData();

    public void RefreshData() => InitData(FileName);

    public ADType GetADType(ADSpot adSpot) => GetADType(adSpot, BuildSetting.adChannel);

    public ADType GetADType(ADSpot adSpot, AdChannelsType channel) => GetADType(adSpot.ToString(), channel.ToString());

    public ADType GetADType(string adspot, string adChannels)
    {
        string cell = GetProperty(adChannels, adspot);
        if (cell.Length == 0) return ADType.NoAd;
        // a designer's stray space should not switch an advertisement off; anything else unknown shows none
        string name = cell.Trim();
        foreach (var t in Enum.GetValues<ADType>())
            if (t.ToString() == name) return t;
        Debug.LogWarning($"AdConfigData: '{cell}' at {adChannels}_{adspot} is no advertisement type; showing none");
        return ADType.NoAd;
    }
}
