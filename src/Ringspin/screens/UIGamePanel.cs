namespace Ringspin.Screens;

public class UIGamePanel : BasePanel
{
}
