/// <summary>The nail art of one client kind, one record per finger.</summary>
[Serializable]
public class C_NailsCharacter
{
    /// <summary>The client's art name, which names its nails' colour layers.</summary>
    public string ms_nameCharacter = "";
    /// <summary>Indexed by finger number.</summary>
    public C_FingerID[] c_fingers = Array.Empty<C_FingerID>();
}
