namespace Ringspin.Screens;

public class UIMenu : BasePanel
{
}
