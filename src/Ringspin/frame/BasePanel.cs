namespace Ringspin.Frame;

/// <summary>Base of every screen: opened and closed by showing and hiding its object, never destroyed.</summary>
public class BasePanel : MonoBehaviour
{
    public bool m_IsShowing;

    public virtual void OpenPanel()
    {
        m_IsShowing = true;
        gameObject.SetActiveEx(true);
        OnShowPanel();
    }

    public virtual void ClosePanel()
    {
        m_IsShowing = false;
        gameObject.SetActiveEx(false);
        OnHidePanel();
    }

    public virtual void OnShowPanel() { }

    public virtual void OnHidePanel() { }
}
