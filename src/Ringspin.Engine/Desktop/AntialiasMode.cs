namespace Ringspin.Engine;

/// <summary>The player's antialiasing choice: left to the graphics renderer, or always on, or always off.</summary>
public enum AntialiasMode { Auto, On, Off }
