namespace Ringspin.Screens;

public class UILosePanel : BasePanel
{
}
