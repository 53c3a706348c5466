namespace Ringspin.Screens;

/// <summary>Turning top models shown over the screens.</summary>
public class UIShowModel : MonoBehaviour
{
}
