/*
 * Drives ChallengeReward on bare objects rather than in a booted game. The constructor registers a
 * template under the resource path that ShowTop(20) loads from, and NewReward supplies the TopRoot
 * the prize hangs on and an effect object that starts switched off. The tests then call ShowTop,
 * HideModel and OpenChest and read the result from curTop, topDict and the scene objects. Id 99
 * has no template registered here, so it takes the logging path.
 */
namespace Ringspin.Tests.Screens;

public class ChallengeRewardTests : GameFixture
{
    public ChallengeRewardTests()
    {
        // a small stand-in for the packaged top 20: a body with a cursor child that must not show on the prize
        Resources.Register("Top/Top20", () =>
        {
            var t = GameObject.CreateTemplate("Top20");
            new GameObject("ui_cursor_player", t.transform);
            new GameObject("Model", t.transform);
            t.AddComponent<Rigidbody>();
            return t;
        });
    }

    private static ChallengeReward NewReward()
    {
        var go = new GameObject("ChallengeReward");
        var reward = go.AddComponent<ChallengeReward>();
        reward.TopRoot = new GameObject("TopRoot", go.transform).transform;
        reward.obj_Effect = new GameObject("obj_Effect", go.transform);
        reward.obj_Effect.SetActive(false);
        return reward;
    }

    [Fact]
    public void The_won_top_is_made_once_on_the_preview_layer_tipped_towards_the_viewer_and_turns_a_degree_a_frame()
    {
        var reward = NewReward();
        reward.ShowTop(20);
        var top = reward.curTop!;
        Assert.Same(reward.TopRoot, top.transform.parent);
        Assert.Equal(Vector3.Zero, top.transform.localPosition);
        Assert.All(new[] { top, top.transform.Find("Model")!.gameObject }, g => Assert.Equal(LayerMask.Preview, g.layer));
        Assert.False(top.transform.Find("ui_cursor_player")!.gameObject.activeSelf);
        Assert.False(top.GetComponent<Rigidbody>()!.useGravity);

        var start = top.transform.localRotation;
        // A dot product above 0.9999 lets the tilt be off by about 1.6 degrees at most.
        Assert.True(Quaternion.Dot(start, MathEx.Euler(-50, 0, 0)) > 0.9999f);
        Step(10);
        // The angle between two rotations is twice the arc cosine of their dot product: ten
        // degrees gives cos 5° = 0.9962. Abs is needed because q and -q are the same rotation, and
        // the clamp keeps rounding above 1 from making Acos return NaN.
        float turned = 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(start, top.transform.localRotation)), 0, 1)) * 180 / MathF.PI;
        Assert.InRange(turned, 9.9f, 10.1f);

        reward.HideModel();
        Assert.False(top.activeSelf);
        reward.ShowTop(20);
        Assert.Same(top, reward.curTop);
        Assert.True(top.activeSelf);
        Assert.Single(reward.topDict);
    }

    [Fact]
    public void A_top_without_a_model_logs_and_shows_nothing()
    {
        var reward = NewReward();
        reward.ShowTop(99);
        Assert.Null(reward.curTop);
        Assert.True(Log.Contains("no top model for id 99"));
    }

    [Fact]
    public void Opening_restarts_the_effect_and_opens_the_chest()
    {
        var reward = NewReward();
        var chest = new GameObject("Chest", reward.transform).AddComponent<ChestAnim>();
        reward.chestAnim = chest;
        int enables = 0;
        reward.obj_Effect!.AddComponent<EnableCounter>().Enabled = () => enables++;
        reward.obj_Effect.SetActive(true);
        // Switching the effect on has already counted once. From zero, a count of 1 can only come
        // from OpenChest turning the active object off and on again.
        enables = 0;
        reward.OpenChest();
        Assert.Equal(1, enables);
        Assert.True(chest.m_IsOpened);
    }

    private sealed class EnableCounter : MonoBehaviour
    {
        public Action? Enabled;
        protected override void OnEnable() => Enabled?.Invoke();
    }
}
