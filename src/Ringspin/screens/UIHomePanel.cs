namespace Ringspin.Screens;

public class UIHomePanel : BasePanel
{
    public void InitRankSlider() { }
}
