/// <summary>What a button does when pressed.</summary>
public enum E_Button
{
    quit = 0,
    kelo = 1,
    rate = 2,
    sound = 3,
    home = 5,
    next = 6,
    back = 7,
    done = 8,
    nextDecor = 9,
    lack = 10,
    lackShine = 11,
    textures = 12,
    stikers = 13,
    clear = 14,
    photo = 15,
    share = 16,
    /// <summary>Takes the last step of the nail's painting back.</summary>
    undo = 17,
}
