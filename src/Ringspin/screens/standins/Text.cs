namespace Ringspin.Screens.StandIns;

/// <summary>Holds a label's text until the interface's own text control is in.</summary>
public class Text : MonoBehaviour
{
    public string text = "";
    public Color color = Color.white;
    public int fontSize = 24;
}
