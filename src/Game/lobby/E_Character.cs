/// <summary>The kind of animal a client is.</summary>
public enum E_Character
{
    cat = 0,
    dog = 1,
    goat = 2,
    hare = 3,
    hippo = 4,
    horse = 5,
    monkey = 6,
    sloth = 7,
    squirrel = 8,
    turtle = 9,
}
