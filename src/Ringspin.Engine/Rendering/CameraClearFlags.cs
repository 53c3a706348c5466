namespace Ringspin.Engine;

/// <summary>What a camera clears before drawing: colour and depth (Skybox draws as SolidColor), depth only, or nothing.</summary>
public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }
