namespace Ringspin.Progression;

/// <summary>The player top's four attributes, each a level from 1 up; ring length is never offered for sale.</summary>
public enum AttributePonitType
{
    Speed = 0,
    Power = 1,
    Line = 2,
    Coin = 3,
}
