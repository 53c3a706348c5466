namespace Ringspin.Platform;

/// <summary>
/// The switches of the packaged "BuildSetting" record, loaded on first use. The host may change them at run
/// time; changes live in memory only and a new runtime starts from the packaged values again.
/// </summary>
public static class BuildSetting
{
    private static BuildSettingAsset? s_asset;

    static BuildSetting()
    {
        // tests boot many runtimes: no switch value or listener may leak into the next one
        EngineRuntime.RuntimeEnded += () =>
        {
            s_asset = null;
            eventChange = null;
        };
    }

    public static BuildSettingAsset Asset => s_asset ??= Load();

    public static bool adEnable { get => Asset.adEnable; set => Asset.adEnable = value; }
    public static bool adDefaultEnable { get => Asset.adDefaultEnable; set => Asset.adDefaultEnable = value; }
    public static bool isVeyraShowToast { get => Asset.isVeyraShowToast; set => Asset.isVeyraShowToast = value; }
    public static bool showMoreGame { get => Asset.showMoreGame; set => Asset.showMoreGame = value; }
    public static bool showCompanyInfo { get => Asset.showCompanyInfo; set => Asset.showCompanyInfo = value; }
    public static AdChannelsType adChannel { get => Asset.adChannel; set => Asset.adChannel = value; }

    /// <summary>Raised after a host switch changed <see cref="showMoreGame"/> or <see cref="showCompanyInfo"/>.</summary>
    public static event Action? eventChange;

    public static void EventChange() => eventChange?.Invoke();

    private static BuildSettingAsset Load()
    {
        var asset = Resources.Load<BuildSettingAsset>(GamePaths.BuildSetting);
        if (asset is not null) return asset;
        Debug.LogWarning("BuildSetting: no packaged record, using the defaults of a new one");
        return new BuildSettingAsset();
    }
}
