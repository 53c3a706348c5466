namespace Ringspin.Frame;

/// <summary>One league level: its stage, background and the tuning of its opponents. A value: copied when stored or returned.</summary>
public struct LevelConfig_DefaultConfig
{
    public int id;
    /// <summary>Stage name: the stage loads from "Level/" + name, its picture from "LevelImg/" + name.</summary>
    public string name;
    /// <summary>Background name: loads from "Stages/" + bgName.</summary>
    public string bgName;
    public float colliderForce;
    public float moveSpeed;
    public float moveStepLength;
    public float stiffTime;
    public bool isDropLevel;

    /// <summary>The empty record (every number 0, names empty) used when a level has none.</summary>
    public LevelConfig_DefaultConfig()
    {
        name = "";
        bgName = "";
    }
}
