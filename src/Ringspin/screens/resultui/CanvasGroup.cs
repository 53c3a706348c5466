namespace Ringspin.Screens.ResultUI;

// Stand-in until the UI lands: the alpha of a block of controls.
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
}
