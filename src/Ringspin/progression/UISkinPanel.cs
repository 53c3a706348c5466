namespace Ringspin.Progression;

public class UISkinPanel : BasePanel
{
}
