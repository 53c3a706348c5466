namespace Ringspin.Screens;

/// <summary>Turning top models shown over the screens.</summary>
public class UIShowModel : MonoBehaviour
{
    public static UIShowModel Create(Transform canvas) => new GameObject("UIShowModel", canvas).AddComponent<UIShowModel>();
}
