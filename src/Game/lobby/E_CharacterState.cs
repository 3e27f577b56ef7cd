/// <summary>A client's animation state; each value names the animator trigger of the same name.</summary>
public enum E_CharacterState
{
    idleSide = 0,
    walkSide = 1,
    idleStand = 2,
    walk = 3,
    hello = 4,
    idleSit = 5,
    clik = 6,
}
