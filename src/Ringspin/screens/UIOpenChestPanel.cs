namespace Ringspin.Screens;

public class UIOpenChestPanel : BasePanel
{
}
