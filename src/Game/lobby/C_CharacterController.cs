using System.Numerics;
using Salon.Engine;

/// <summary>
/// The ten clients of the lobby: draws their order once per game, seats the first three, queues the
/// rest, and hands the picked client over to the manicure level.
/// </summary>
public sealed class C_CharacterController : Component
{
    /// <summary>The lobby's clients: three seats and a queue of seven.</summary>
    public const int c_clients = 10;

    public C_Character[] c_character = Array.Empty<C_Character>();
    /// <summary>Entries 0 to 2 are the seats, 3 to 9 the queue; the last entry is the end of the queue.</summary>
    public Vector3[] m_posCharacter = Array.Empty<Vector3>();
    public List<int> l_allCharacter = new();
    /// <summary>The order of the clients: positions 0 to 2 for the seats, 3 to 9 for the queue.</summary>
    public List<int> l_usedCharacter = new();
    public int m_characterId;
    public static C_CharacterController mc_this = null!;

    public void f_Init()
    {
        if (mc_this.IsEmpty()) mc_this = this;
        l_allCharacter.Clear();
        l_usedCharacter.Clear();
        for (var i = 0; i < c_character.Length; i++) l_allCharacter.Add(i);
        for (var i = 0; i < c_character.Length; i++)
        {
            var index = World.Current.Random.Range(0, l_allCharacter.Count);
            l_usedCharacter.Add(l_allCharacter[index]);
            l_allCharacter.RemoveAt(index);
        }
        f_InitCharacter();
    }

    public void f_InitCharacter()
    {
        for (var i = 0; i < c_character.Length; i++) c_character[i].f_Init(i);
    }

    public void f_Start(int _id)
    {
        var i = _id;
        do
        {
            var c = c_character[l_usedCharacter[i]];
            if (i <= 2) c.f_ActivCharacter(m_posCharacter[i], i);
            else c.f_ActivCharacter(m_posCharacter[i]);
            i++;
        } while (i < c_clients);
    }

    public void f_ActivGame(bool _start)
    {
        f_InitCharacter();
        if (_start)
        {
            f_Start(0);
            return;
        }
        for (var i = 0; i < l_usedCharacter.Count; i++)
        {
            var c = c_character[l_usedCharacter[i]];
            if (i <= 1) c.f_ActivCharacter(m_posCharacter[i], i);
            else if (i == 2) c.f_MuveCharacter(true, m_posCharacter[2]);
            else c.f_ActivCharacter(m_posCharacter[i]);
        }
    }

    public void f_ChoiseCharacter(int _idCharacter)
    {
        C_MG_ChoiseFinger.mc_this.f_ResetStart();
        m_characterId = _idCharacter;
        l_usedCharacter.Remove(_idCharacter);
        l_usedCharacter.Add(_idCharacter);
        c_character[_idCharacter].m_usedPos = m_posCharacter[^1];
        C_GameMananger.mc_this.f_ChoiseLevel(1);
    }
}
