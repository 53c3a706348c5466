namespace Ringspin.Screens.StandIns;

/// <summary>A pressable control until the interface's own button is in: a press reaches the listeners only while it is interactable and shown.</summary>
public class Button : MonoBehaviour
{
    public bool interactable = true;
    public ButtonClickedEvent onClick = new();
    public Image? image;

    /// <summary>What a finger lifting over the button does.</summary>
    public bool Press()
    {
        if (!interactable || !gameObject.activeInHierarchy) return false;
        onClick.Invoke();
        return true;
    }
}
