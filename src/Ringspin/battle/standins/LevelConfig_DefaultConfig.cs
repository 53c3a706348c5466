/*
 * Carries one level's settings as a value type, so changing a copy read from a list leaves the
 * entry untouched.
 */
namespace Ringspin.Frame;

// Stand-in until the configuration records land.
public struct LevelConfig_DefaultConfig
{
    public int id;
    public string name;
    public string bgName;
    public float colliderForce;
    public float moveSpeed;
    public float moveStepLength;
    public float stiffTime;
    public bool isDropLevel;
}
