namespace Ringspin.Platform;

public enum ADSpot { OpenGame }
