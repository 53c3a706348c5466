namespace Ringspin.Battle;

/// <summary>The rest pose of an animated stage piece, taken the first time one of its clips samples it.</summary>
public class StagePose : MonoBehaviour
{
    public Vector3 restLocalPosition;
    public Vector3 restLocalScale = Vector3.One;

    public static StagePose Of(GameObject go)
    {
        var pose = go.GetComponent<StagePose>();
        if (pose is not null) return pose;
        pose = go.AddComponent<StagePose>();
        pose.restLocalPosition = go.transform.localPosition;
        pose.restLocalScale = go.transform.localScale;
        return pose;
    }
}
