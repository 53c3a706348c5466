namespace Ringspin.Progression;

public class UIGetSkinPanel : BasePanel
{
}
