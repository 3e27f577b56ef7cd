using Salon.Engine;

/// <summary>
/// The lobby's clients controller. It holds, so far, what the rest of the game reads: its singleton
/// and the character id of the client picked last, which picks the hand at the manicure table.
/// </summary>
public class C_CharacterController : Component
{
    /// <summary>Character id of the client picked last.</summary>
    public int m_characterId;
    public static C_CharacterController mc_this;

    public void f_Init()
    {
        if (mc_this.IsEmpty()) mc_this = this;
    }
}
