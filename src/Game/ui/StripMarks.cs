using Salon.Engine;

/// <summary>
/// The marks of a decor strip (the tattoo designs, their colours, the bracelets): the entry of what the
/// hand wears, or of the tattoo colour chosen, pulses with its shadow as a painting strip's chosen
/// entry does, from the moment the strip opens; none is marked while nothing is worn.
/// </summary>
public sealed class StripMarks : Component
{
    /// <summary>The strip's entries, by position.</summary>
    public C_WorkButton[] c_workButton = Array.Empty<C_WorkButton>();
    /// <summary>The position of the entry to mark now; -1 for none.</summary>
    public Func<int> mf_chosen = () => -1;

    protected override void OnEnable() => f_Refresh();

    /// <summary>The strip marks the entry chosen now; a closed strip does so when it opens.</summary>
    public void f_Refresh()
    {
        if (SceneObject.ActiveInHierarchy) C_WorkButton.f_MarkOne(c_workButton, mf_chosen());
    }
}
