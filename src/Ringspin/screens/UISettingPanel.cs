namespace Ringspin.Screens;

public class UISettingPanel : BasePanel
{
}
