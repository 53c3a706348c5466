namespace Ringspin.Engine;

/// <summary>Text weight: bold is drawn slightly thicker.</summary>
public enum FontStyle { Normal, Bold }
