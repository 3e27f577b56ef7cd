/// <summary>The nail art of one client kind, one record per finger.</summary>
[Serializable]
public class C_NailsCharacter
{
    /// <summary>A label for the people who fill in the scene; nothing reads it.</summary>
    public string ms_nameCharacter = "";
    /// <summary>Indexed by finger number.</summary>
    public C_FingerID[] c_fingers = Array.Empty<C_FingerID>();
}
