namespace Ringspin.Engine;

/// <summary>A game object the host may call back, standing for one of the host's own interfaces (by its host name).</summary>
public interface IHostInterface
{
    string HostInterfaceName { get; }
}
