namespace Ringspin.Screens;

/// <summary>Turns a showcased model about its own up axis at the tuning's showcase speed.</summary>
public class RotateInUIShowModel : MonoBehaviour
{
    protected override void Update()
    {
        transform.Rotate(0, GameData.Instance.m_RotateSpeedInUi * Time.deltaTime, 0, Space.Self);
    }
}
