namespace Ringspin.Battle;

/// <summary>Common part of the player and opponent tops.</summary>
public class BaseTopController : MonoBehaviour
{
    public virtual void Update_S(float deltaTime) { }
}
