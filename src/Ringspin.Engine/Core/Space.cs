/*
 * Names the frame a move or turn is given in.
 */
namespace Ringspin.Engine;

public enum Space { World, Self }
