/*
 * Turns text messages from the host into the static switches of BuildSetting, and passes three
 * requests the other way. Handlers parse first and write only on success, so a bad message leaves
 * the former value standing. The more-games and company-info handlers also call
 * BuildSetting.EventChange after writing; the other handlers do not. Requests go through
 * CallActivity, which turns a host failure into a warning.
 */
using System.Globalization;

namespace Ringspin.Platform;

/// <summary>
/// Receives the host's switches (messages to "PlatformSetting") into <see cref="BuildSetting"/>, and carries the
/// game's requests to the host activity: leave, more games, about.
/// </summary>
public class PlatformSetting : MonoSingletonBase<PlatformSetting>
{
    /// <summary>
    /// These fields are separate from BuildSetting: the host message handlers below do not write
    /// them.
    /// </summary>
    public bool showMoreGame;
    public bool showAboutInfo;
    public string companyName = "";
    public string telephoneNumber = "";
    public string appName = "";
    public string channelID = "";

    public bool ShowMoreGame { get => showMoreGame; set => showMoreGame = value; }
    public bool ShowAboutInfo { get => showAboutInfo; set => showAboutInfo = value; }
    public string CompanyName { get => companyName; set => companyName = value; }
    public string TelephoneNumber { get => telephoneNumber; set => telephoneNumber = value; }
    public string AppName { get => appName; set => appName = value; }
    public string ChannelID { get => channelID; set => channelID = value; }

    public override void Init()
    {
        // Keeps the object through scene changes, so host messages still find a receiver
        // afterwards.
        DontDestroyOnLoad(gameObject);
        // Host messages are addressed to this object name, so renaming the object would cut them
        // off.
        gameObject.name = "PlatformSetting";
        showMoreGame = false;
        showAboutInfo = false;
        // channelID is not reset here, unlike the other texts.
        companyName = telephoneNumber = appName = "";
    }

    // host messages: a value that cannot be read changes nothing and only reaches the log

    public void SetAllAdsEnable(string value)
    {
        // Parsed before the log line, so an unreadable value shows up only as the error from
        // ReadBool. The handlers that call EventChange log the raw text first.
        if (!ReadBool(value, nameof(SetAllAdsEnable), out bool b)) return;
        Debug.Log("SetAllAdsEnable: " + BoolText(b));
        BuildSetting.adEnable = b;
    }

    public void SetAdsDefaultEnable(string value)
    {
        if (!ReadBool(value, nameof(SetAdsDefaultEnable), out bool b)) return;
        Debug.Log("SetAdsDefaultEnable: " + BoolText(b));
        BuildSetting.adDefaultEnable = b;
    }

    public void SetIsShowMoreGame(string value)
    {
        Debug.Log("SetIsShowMoreGame:" + value);
        if (!ReadBool(value, nameof(SetIsShowMoreGame), out bool b)) return;
        BuildSetting.showMoreGame = b;
        // Must follow the assignment, so that whatever it sets off reads the new value.
        BuildSetting.EventChange();
    }

    public void IsShowCompanyInfo(string value)
    {
        Debug.Log("IsShowCompanyInfo:" + value);
        if (!ReadBool(value, nameof(IsShowCompanyInfo), out bool b)) return;
        BuildSetting.showCompanyInfo = b;
        BuildSetting.EventChange();
    }

    public void IsShowVeyraToast(string value)
    {
        Debug.Log("isVeyraShowToast:" + value);
        if (!ReadBool(value, nameof(IsShowVeyraToast), out bool b)) return;
        BuildSetting.isVeyraShowToast = b;
    }

    public void SetAdChannel(string value)
    {
        Debug.Log("SetAdChannel:" + value);
        // The host sends the channel as a number in text, such as "2"; a channel name is refused
        // and the current channel stays.
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int channel))
        {
            Debug.LogError($"PlatformSetting: cannot read '{value}' as a channel number ({nameof(SetAdChannel)})");
            return;
        }
        // a number outside 1..4 is kept as it is and matches no table column
        BuildSetting.adChannel = (AdChannelsType)channel;
    }

    /// <summary>
    /// Changes no switch: a readable value is only logged, an unreadable one becomes an error line.
    /// </summary>
    public void SetExchangeCodeState(string value)
    {
        if (ReadBool(value, nameof(SetExchangeCodeState), out bool b)) Debug.Log("ExchangeCodeState: " + BoolText(b));
    }

    public void SetCompanyInfoState(string value)
    {
        if (ReadBool(value, nameof(SetCompanyInfoState), out bool b)) Debug.Log("SetCompanyInfoState: " + BoolText(b));
    }

    // the game's requests to the host activity

    public void ExitGame() => CallActivity("OnExitGame");

    public void MoreGame() => CallActivity("MoreGame");

    public void AboutInfo() => CallActivity("OnAboutInfo");

    /// <summary>
    /// Getting the activity is inside the try as well, so a missing host is handled like a failing
    /// call. The caller is not told, and ExitGame can return with the game still running.
    /// </summary>
    private static void CallActivity(string method)
    {
        try { HostBridge.GetCurrentActivity().Call(method); }
        catch (HostCallException e) { Debug.LogWarning(e.Message); }
    }

    /// <summary>
    /// Spaces around the word and any letter case are accepted, "1" and "0" are not. A null value
    /// passes through the ?. as null, fails to parse and is reported like any other bad text.
    /// </summary>
    private static bool ReadBool(string? value, string handler, out bool b)
    {
        if (bool.TryParse(value?.Trim(), out b)) return true;
        Debug.LogError($"PlatformSetting: cannot read '{value}' as true or false ({handler})");
        return false;
    }

    private static string BoolText(bool b) => b ? "True" : "False";
}
