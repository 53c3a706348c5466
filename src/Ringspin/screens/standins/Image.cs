namespace Ringspin.Screens.StandIns;

/// <summary>Holds a picture and a tint until the interface's own image control is in.</summary>
public class Image : MonoBehaviour
{
    public Sprite? sprite;
    public Color color = Color.white;
}
