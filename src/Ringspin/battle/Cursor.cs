namespace Ringspin.Battle;

/// <summary>Keeps a marker turned towards the arena camera.</summary>
public class Cursor : MonoBehaviour
{
    public Camera? m_Camera;

    protected override void Awake() => m_Camera = Camera.main;

    protected override void Update()
    {
        if (!m_Camera) return;
        var cam = m_Camera.transform.position;
        transform.LookAt(new Vector3(cam.X, transform.position.Y, -cam.Z));
    }
}
