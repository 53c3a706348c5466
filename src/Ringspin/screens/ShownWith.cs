namespace Ringspin.Screens;

/// <summary>Keeps another object (a 3D stage outside the interface) shown exactly while this one is.</summary>
public class ShownWith : MonoBehaviour
{
    public GameObject? target;

    protected override void OnEnable() => target.SetActiveEx(true);

    protected override void OnDisable() => target.SetActiveEx(false);
}
