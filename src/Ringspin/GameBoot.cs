namespace Ringspin;

/// <summary>What every runner does once the runtime is up: register the game's resources and scenes, then show the start screen.</summary>
public static class GameBoot
{
    public static DesktopHost Boot(HostOptions? host = null)
    {
        ContentJson.Install();
        var desktopHost = DesktopHost.Install(host ?? new HostOptions());
        // the overlay's own buttons take its presses, so game buttons under it never see them
        desktopHost.View = new UiOverlayView();
        desktopHost.ReadsPointer = false;
        ArtRegistry.RegisterAll();
        GameScenes.Register();
        EngineRuntime.Current.Scenes.LoadNow(GameScenes.Start);
        return desktopHost;
    }
}
