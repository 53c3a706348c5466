namespace Ringspin;

/// <summary>What every runner does once the runtime is up: register the game's resources and scenes, then show the start screen.</summary>
public static class GameBoot
{
    public static void Boot(HostOptions? host = null)
    {
        DesktopHost.Install(host ?? new HostOptions());
        GameScenes.Register();
        EngineRuntime.Current.Scenes.LoadNow(GameScenes.Start);
    }
}
