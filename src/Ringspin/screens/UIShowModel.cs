namespace Ringspin.Screens;

/// <summary>Turning top models shown over the screens.</summary>
public class UIShowModel : MonoBehaviour
{
    public static UIShowModel Create(Transform canvas) => new GameObject("UIShowModel", canvas).AddComponent<UIShowModel>();

    /// <summary>The top last asked for in the collection's preview and on the new-top screen.</summary>
    public int m_PreviewTopId = -1, m_GetTopId = -1;

    public void ShowTopById(int id) => m_PreviewTopId = id;

    public void ShowGetTop(int id) => m_GetTopId = id;
}
