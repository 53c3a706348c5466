namespace Ringspin.Screens.ResultUI;

// Stand-in until the UI lands: keeps the label, draws nothing.
public sealed class Text : Behaviour
{
    public string text = "";
}
