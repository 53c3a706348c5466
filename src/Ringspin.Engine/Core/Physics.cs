namespace Ringspin.Engine;

/// <summary>The physics world as the loop sees it: stepped in each fixed step, reports delivered right after.</summary>
public interface IPhysicsSystem : IDisposable
{
    /// <summary>Advances the world by one fixed step of <paramref name="dt"/> seconds.</summary>
    void Step(float dt);

    /// <summary>Hands the contact and trigger reports gathered in the last step to behaviours (main thread).</summary>
    void DeliverReports();
}
