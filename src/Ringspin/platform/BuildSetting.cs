namespace Ringspin.Platform;

/// <summary>The packaged switch record; the host may change it at run time.</summary>
public class BuildSetting
{
    public static bool showCompanyInfo = true;

    public static event Action? eventChange;

    public static void EventChange() => eventChange?.Invoke();
}
