namespace Ringspin.Battle;

/// <summary>
/// A stage part that turns about the world vertical by <see cref="m_Speed"/> degrees every frame once the tops
/// are released: during the start hold nothing moves, and an arm sweeping through weightless tops would
/// send them floating off the stage.
/// </summary>
public class StageActionLevelRotate : MonoBehaviour
{
    public float m_Speed = 1;
    public float m_DeltaTime = 0.02f;

    protected override void Update()
    {
        if (LevelController.Instance.isNpcMove) transform.Rotate(Vector3.UnitY, m_Speed, Space.World);
    }
}
