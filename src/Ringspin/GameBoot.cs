namespace Ringspin;

/// <summary>What every runner does once the runtime is up: register the game's resources and scenes, then show the start screen.</summary>
public static class GameBoot
{
    /// <summary>The characters of the first screen (the start screen), for a window to rasterise first.</summary>
    public static string FirstText => UIStartPanel.Texts;

    // the runtime the resources were registered for: a new runtime starts with none
    private static EngineRuntime? s_preparedFor;

    /// <summary>
    /// The share of <see cref="Boot"/> that needs no window and touches no scene: the compiled record readers,
    /// the art's resource paths, the start screen's pictures, and the switch record the start screen reads
    /// (parsed into the resource cache, so the game gets the very object it would have read itself), and two
    /// first uses that otherwise cost the game scene's first frame a few ms: the local time zone (the
    /// challenges' clock) and the host call log's writer. A window runs it on a worker while it opens.
    /// </summary>
    public static void Prepare()
    {
        var rt = EngineRuntime.Current;
        ContentJson.Install();
        ArtRegistry.RegisterAll();
        UIStartPanel.PrepareArt();
        Resources.Load<BuildSettingAsset>(GamePaths.BuildSetting);
        _ = TimeZoneInfo.Local;
        HostCallLog.Prepare();
        s_preparedFor = rt;
    }

    public static DesktopHost Boot(HostOptions? host = null)
    {
        if (!ReferenceEquals(s_preparedFor, EngineRuntime.Current)) Prepare();
        var desktopHost = DesktopHost.Install(host ?? new HostOptions());
        // the overlay's own buttons take its presses, so game buttons under it never see them
        desktopHost.View = new UiOverlayView();
        desktopHost.ReadsPointer = false;
        GameScenes.Register();
        EngineRuntime.Current.Scenes.LoadNow(GameScenes.Start);
        return desktopHost;
    }
}
