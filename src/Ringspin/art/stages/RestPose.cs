namespace Ringspin.Art;

/// <summary>The pose an animated stage piece or chest part returns to; recorded when the template is made.</summary>
public sealed class RestPose : MonoBehaviour
{
    public Vector3 restLocalPosition;
    public Quaternion restLocalRotation = Quaternion.Identity;
    public Vector3 restLocalScale = Vector3.One;

    public static RestPose Record(GameObject go)
    {
        var pose = go.GetComponent<RestPose>() ?? go.AddComponent<RestPose>();
        pose.restLocalPosition = go.transform.localPosition;
        pose.restLocalRotation = go.transform.localRotation;
        pose.restLocalScale = go.transform.localScale;
        return pose;
    }

    /// <summary>The rest pose of <paramref name="go"/>, recorded now if it had none.</summary>
    public static RestPose Of(GameObject go) => go.GetComponent<RestPose>() ?? Record(go);
}
