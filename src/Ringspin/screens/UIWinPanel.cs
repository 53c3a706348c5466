namespace Ringspin.Screens;

public class UIWinPanel : BasePanel
{
}
