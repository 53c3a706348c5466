namespace Ringspin.Host;

/// <summary>Marks the namespace so every folder's using compiles before its classes land.</summary>
internal static class HostNamespace { }
